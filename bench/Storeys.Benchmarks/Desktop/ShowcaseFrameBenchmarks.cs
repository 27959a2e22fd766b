using BenchmarkDotNet.Attributes;
using Storeys.Backend.Rendering;
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;
using Storeys.Desktop.Showcase;
using Storeys.Engine;

namespace Storeys.Benchmarks.Desktop;

/// <summary>
/// One window frame of the showcase with 200 extra boxes and a full canvas: the engine frame plus our renderer,
/// against a bare Raylib loop drawing the same things with Raylib's own calls. Run under Xvfb:
/// xvfb-run -a dotnet run -c Release --project bench/Storeys.Benchmarks -- --filter '*ShowcaseFrame*'
/// </summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmarks : IDisposable
{
    internal static readonly ShowcaseOptions FullShowcase = new() { ExtraBoxes = 200, ExtraCanvasRows = 12 };

    private GameWindow? _window;
    private HeadlessHost? _host;
    private FrameRenderer? _renderer;
    private BareShowcaseLoop? _bare;

    [GlobalSetup(Target = nameof(Ours))]
    public void SetUpOurs()
    {
        _window = OpenWindow();
        _host = new HeadlessHost();
        Screen.SetSize(_window.Width, _window.Height);
        ShowcaseScene.Build(FullShowcase);
        _renderer = new FrameRenderer(FrameRenderer.DefaultFontPath);
    }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetUpBare()
    {
        _window = OpenWindow();
        _bare = BareShowcaseLoop.Capture(FullShowcase, _window.Width, _window.Height, FrameRenderer.DefaultFontPath);
    }

    /// <summary>Engine frame on a fixed step, then our drawing of the scene.</summary>
    [Benchmark]
    public void Ours()
    {
        _host!.Step(1f / 120f);
        _renderer!.BeginFrame();
        _renderer.DrawScene();
        _renderer.EndFrame();
    }

    /// <summary>The same boxes, shapes, particles, render texture and canvas drawn straight with Raylib.</summary>
    [Benchmark(Baseline = true)]
    public void BareRaylib() => _bare!.DrawFrame();

    [GlobalCleanup]
    public void Dispose()
    {
        _renderer?.Dispose();
        _host?.Dispose();
        _bare?.Dispose();
        _window?.Dispose();
        (_renderer, _host, _bare, _window) = (null, null, null, null);
        GC.SuppressFinalize(this);
    }

    private static GameWindow OpenWindow()
    {
        var window = GameWindow.Open(WindowSize.Default, WindowOptions.Title, out var fault)
            ?? throw new InvalidOperationException(fault);
        window.Pace(0, 0);
        return window;
    }
}
