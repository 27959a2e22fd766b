using BenchmarkDotNet.Attributes;
using Storeys.Backend.Rendering;
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// One window frame of the game scene on a ten-platform level: the engine frame plus drawing the board, the backdrop and
/// the HUD. Frames per second are 1 / mean. Run under Xvfb:
/// xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- --filter '*GameWindow*'
/// </summary>
[MemoryDiagnoser]
public class GameWindowBenchmarks : IDisposable
{
    private GameWindow? _window;
    private HeadlessHost? _host;
    private FrameRenderer? _renderer;

    [GlobalSetup]
    public void Setup()
    {
        _window = GameWindow.Open(WindowSize.Default, WindowOptions.Title, out var fault)
            ?? throw new InvalidOperationException(fault);
        _window.Pace(0, 0);
        _host = new HeadlessHost();
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(_window.Width, _window.Height);
        GameScene.Register(GameLevels.TenPlatforms());
        SceneManager.LoadScene(GameScene.Name);
        _renderer = new FrameRenderer(FrameRenderer.DefaultFontPath);
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _host!.Step(1f / 120f);
        _renderer!.BeginFrame();
        _renderer.DrawScene();
        _renderer.EndFrame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _renderer?.Dispose();
        _host?.Dispose();
        _window?.Dispose();
        (_renderer, _host, _window) = (null, null, null);
        GC.SuppressFinalize(this);
    }
}
