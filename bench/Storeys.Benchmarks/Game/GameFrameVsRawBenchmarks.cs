using BenchmarkDotNet.Attributes;
using Storeys.Backend.Rendering;
using Storeys.Backend.Window;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// A window frame of the game at rest on level 200 (fourteen platforms of six, cages, the HUD and the backdrop): the
/// engine frame plus our renderer, against the same picture replayed as plain Raylib calls (<see cref="RawGameLoop"/>).
/// Setup checks pixel for pixel that both draw the same picture, on our first frame and once the board has rested.
/// Loaded runs with busy processes on half the cores. Run under Xvfb:
/// xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- --filter '*GameFrameVsRaw*'
/// </summary>
[MemoryDiagnoser]
public class GameFrameVsRawBenchmarks : IDisposable
{
    private const int SettleFrames = 480;

    private GameWindow? _window;
    private HeadlessGame? _game;
    private FrameRenderer? _renderer;
    private RawGameLoop? _raw;
    private CpuLoad? _load;

    [Params(false, true)]
    public bool Loaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _window = GameWindow.Open(WindowSize.Default, WindowOptions.Title, out var fault)
            ?? throw new InvalidOperationException(fault);
        _window.Pace(0, 0);
        _game = new HeadlessGame(Level200(), _window.Width, _window.Height, SettleFrames);
        _raw = RawGameLoop.Record(FrameRenderer.DefaultFontPath);
        _renderer = new FrameRenderer(FrameRenderer.DefaultFontPath);
        CheckSamePicture("our first frame");
        for (var i = 0; i < 8; i++)
        {
            Ours();
        }

        CheckSamePicture("a frame at rest");
        Console.WriteLine($"// raw twin: {_raw.Steps} recorded calls a frame");
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Ours();
        }

        Console.WriteLine($"// ours allocated {GC.GetAllocatedBytesForCurrentThread() - allocated} bytes over 200 frames at rest");
        _load = Loaded ? new CpuLoad() : null;
    }

    /// <summary>Engine frame on a fixed step, then our drawing of the scene.</summary>
    [Benchmark]
    public void Ours()
    {
        _game!.Host.Step(1f / 120f);
        _renderer!.BeginFrame();
        _renderer.DrawScene();
        _renderer.EndFrame();
    }

    /// <summary>The same picture as flat Raylib calls.</summary>
    [Benchmark(Baseline = true)]
    public void Raw() => _raw!.DrawFrame();

    [GlobalCleanup]
    public void Dispose()
    {
        _load?.Dispose();
        _renderer?.Dispose();
        _raw?.Dispose();
        _game?.Dispose();
        _window?.Dispose();
        (_load, _renderer, _raw, _game, _window) = (null, null, null, null, null);
        GC.SuppressFinalize(this);
    }

    internal static GameContent Level200()
    {
        var folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");
        var level = LevelDataFile.Load(Path.Combine(folder, "level-200.json"));
        return new GameContent([level, level], [], null);
    }

    private static string Rgb(byte[] pixels, int index) => $"#{pixels[index * 4]:x2}{pixels[(index * 4) + 1]:x2}{pixels[(index * 4) + 2]:x2}";

    private void CheckSamePicture(string which)
    {
        _game!.Host.Step(1f / 120f);
        _renderer!.BeginFrame();
        _renderer.DrawScene();
        var ours = ScreenPicture.Read();
        _renderer.EndFrame();

        Raylib_cs.Raylib.BeginDrawing();
        _raw!.DrawSteps();
        var raw = ScreenPicture.Read();
        Raylib_cs.Raylib.EndDrawing();

        var (differ, first) = ScreenPicture.Differences(ours, raw);
        if (differ > 0)
        {
            var width = _window!.Width;
            throw new InvalidOperationException(
                $"{which}: {differ} pixels differ between our frame and the raw twin, the first at ({first % width}, {first / width}): "
                + $"ours {Rgb(ours, first)}, raw {Rgb(raw, first)}");
        }

        Console.WriteLine($"// {which}: same picture as the raw twin, {ours.Length / 4} pixels");
    }
}
