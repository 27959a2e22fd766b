using Storeys.Backend.InputDevices;
using Storeys.Backend.Rendering;
using Storeys.Backend.Scripting;
using Storeys.Engine;

namespace Storeys.Backend.Window;

/// <summary>
/// Runs the engine in a native window: starts the engine on the window's clock (or a fixed step), opens the window,
/// then runs and draws frames until the window closes or the fixed frames are done. A host readies its scene in
/// between, on any thread, before the first frame.
/// </summary>
public static class WindowHost
{
    /// <summary>Exit code when the window or the screenshot fails.</summary>
    public const int RunFailure = 1;

    /// <summary>Starts the engine at the size the window is asked for; the fixed clock of a fixed-step run, else null.</summary>
    public static ManualClock? StartEngine(WindowRun run)
    {
        ManualClock? fixedClock = run.Frames is null ? null : new ManualClock();
        EngineRuntime.Initialize(fixedClock ?? (IClock)new RealClock());
        if (run.Seed is { } seed)
        {
            EngineRandom.Seed(seed);
        }

        Application.TargetFrameRate = WindowOptions.TargetFrameRate;
        Application.VSyncCount = 0;
        Screen.SetSize(run.Window.Width, run.Window.Height);
        return fixedClock;
    }

    /// <summary>
    /// Opens the window and runs it; <paramref name="ready"/> is called once the window is open and returns false,
    /// with its reason logged, when the scene cannot be played. Returns the exit code.
    /// </summary>
    public static int Run(WindowRun run, ManualClock? fixedClock, Func<bool> ready)
    {
        using var window = GameWindow.Open(run.Window, run.Title, out var fault);
        if (window is null)
        {
            Log.Error(fault!);
            return RunFailure;
        }

        if (run.Icon is { } icon)
        {
            GameWindow.SetIcon(icon);
        }

        if (run.Restore is { } placement)
        {
            window.Restore(placement);
        }

        using var renderer = new FrameRenderer(FrameRenderer.DefaultFontPath);
        if (!ready())
        {
            return RunFailure;
        }

        Input.Source = run.Script is { } script
            ? new ScriptedInputSource(script, ObjectLocator.PixelOf, () => Time.GameTime, window.Resize)
            : new WindowInputSource();
        var code = Loop(window, renderer, run, fixedClock);
        if (run.PlacementFile is { } file)
        {
            window.Placement.Save(file);
        }

        Log.Info("window closed");
        return code;
    }

    private static int Loop(GameWindow window, FrameRenderer renderer, WindowRun run, ManualClock? fixedClock)
    {
        // A fixed-step run draws every frame, as fast as the machine allows; a window on the real clock may rest.
        var resting = fixedClock is null ? new RestingWindow(new RealClock()) : null;
        var frame = 0;
        while (!window.CloseRequested && !Application.IsQuitRequested)
        {
            resting?.BeginFrame();
            window.HandleFullscreenKey();
            window.Track();
            if (window.Width != Screen.Width || window.Height != Screen.Height)
            {
                Screen.SetSize(window.Width, window.Height);
                resting?.Wake();
            }

            window.Pace(fixedClock is null ? Application.TargetFrameRate : 0, fixedClock is null ? Application.VSyncCount : 0);
            fixedClock?.Advance(WindowOptions.FixedStep);
            EngineRuntime.RunFrame();
            window.PointWith(Input.PointerOverTapTarget);
            if (resting is not null)
            {
                DrawOrRest(renderer, resting);
                continue;
            }

            var last = run.Frames is { } frames && frame + 1 >= frames;
            renderer.BeginFrame();
            renderer.DrawScene();
            if (last && run.Screenshot is { } path && !ScreenCapture.SavePng(path))
            {
                renderer.EndFrame();
                Log.Error($"screenshot '{path}' could not be written");
                return RunFailure;
            }

            renderer.EndFrame();
            frame++;
            if (last)
            {
                break;
            }
        }

        Application.SetPaused(false);
        return 0;
    }

    private static void DrawOrRest(FrameRenderer renderer, RestingWindow resting)
    {
        var hidden = RestingWindow.IsHidden;
        if (hidden != Application.IsPaused)
        {
            Application.SetPaused(hidden);
            resting.Wake();
        }

        if (hidden)
        {
            resting.SkipFrame(RestingWindow.HiddenFrameRate);
            return;
        }

        var signature = renderer.Signature();
        if (!resting.ShouldDraw(signature, RestingWindow.PointerActive))
        {
            resting.SkipFrame(Application.TargetFrameRate > 0 ? Application.TargetFrameRate : WindowOptions.TargetFrameRate);
            return;
        }

        renderer.BeginFrame();
        renderer.DrawScene();
        renderer.EndFrame();
    }
}
