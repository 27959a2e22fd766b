using System.Numerics;
using Storeys.Desktop.InputDevices;
using Storeys.Desktop.Rendering;
using Storeys.Desktop.Scripting;
using Storeys.Desktop.Showcase;
using Storeys.Engine;
using Storeys.Game.Scenes;

namespace Storeys.Desktop.Hosting;

/// <summary>One run of the program: data folder, log, store, window, engine frames and drawing, then a clean close.</summary>
internal static class DesktopHost
{
    /// <summary>Exit code when the window, data folder or screenshot fails at run time.</summary>
    public const int RunFailure = 1;

    /// <summary>The data folder's subfolder that keeps the painted art between runs.</summary>
    public const string ArtFolderName = "art";

    public static int Run(RunSettings settings)
    {
        FileLogSink fileLog;
        DataFolderLock? folderLock = null;
        try
        {
            DataFolder.Override(settings.DataDir);

            // Before the log: a second program must not even move the first one's log aside.
            folderLock = DataFolderLock.TryTake(DataFolder.Path, out var refusal);
            if (folderLock is null)
            {
                Console.Error.WriteLine(refusal);
                return RunFailure;
            }

            fileLog = FileLogSink.OpenInDataFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            folderLock?.Dispose();
            Console.Error.WriteLine($"data folder '{settings.DataDir ?? "(default)"}' cannot be used: {e.Message}");
            return RunFailure;
        }

        using var held = folderLock;

        Log.AddSink(fileLog);
        ArtCache.Folder = Path.Combine(DataFolder.Path, ArtFolderName);
        ManualClock? fixedClock = settings.Frames is null ? null : new ManualClock();
        StartEngine(settings, fixedClock);
        var first = new FirstScene(settings);
        try
        {
            return RunWindow(settings, fixedClock, first);
        }
        finally
        {
            // Closing the store writes what is pending; the log sink flushes per line and is closed last.
            first.Settle();
            (first.Audio as IDisposable)?.Dispose();
            GameStart.Finish();
            first.Store?.Dispose();
            EngineRuntime.Reset();
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
        }
    }

    // The engine is started at the size the window is asked for; the loop follows the size the window really has.
    private static void StartEngine(RunSettings settings, ManualClock? fixedClock)
    {
        EngineRuntime.Initialize(fixedClock ?? (IClock)new RealClock());
        if (settings.Seed is { } seed)
        {
            EngineRandom.Seed(seed);
        }

        Application.TargetFrameRate = WindowOptions.TargetFrameRate;
        Application.VSyncCount = 0;
        Screen.SetSize(settings.Window.Width, settings.Window.Height);
    }

    private static int RunWindow(RunSettings settings, ManualClock? fixedClock, FirstScene first)
    {
        using var window = GameWindow.Open(settings.Window, out var fault);
        if (window is null)
        {
            Log.Error(fault!);
            return RunFailure;
        }

        using var renderer = new FrameRenderer(FrameRenderer.DefaultFontPath);
        if (!first.Join())
        {
            return RunFailure;
        }

        Input.Source = settings.Script is { } script
            ? new ScriptedInputSource(script, ObjectLocator.PixelOf, () => Time.GameTime, window.Resize)
            : new WindowInputSource();
        var code = Loop(window, renderer, settings, fixedClock);
        Log.Info("window closed");
        return code;
    }

    private static int Loop(GameWindow window, FrameRenderer renderer, RunSettings settings, ManualClock? fixedClock)
    {
        var frame = 0;
        while (!window.CloseRequested && !Application.IsQuitRequested)
        {
            window.HandleFullscreenKey();
            if (window.Width != Screen.Width || window.Height != Screen.Height)
            {
                Screen.SetSize(window.Width, window.Height);
            }

            // A fixed-step run goes as fast as the machine allows; its frames are counted, not timed.
            window.Pace(fixedClock is null ? Application.TargetFrameRate : 0, fixedClock is null ? Application.VSyncCount : 0);
            fixedClock?.Advance(WindowOptions.FixedStep);
            EngineRuntime.RunFrame();

            var last = settings.Frames is { } frames && frame + 1 >= frames;
            renderer.BeginFrame();
            renderer.DrawScene();
            if (last && settings.Screenshot is { } path && !ScreenCapture.SavePng(path))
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

        return 0;
    }
}
