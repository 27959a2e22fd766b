/*
 * Plays one session and returns its exit code: 0 after a normal end, RunFailure otherwise. Run
 * opens the log and the store, RunWindow opens the window and fills the engine's static services
 * (clock, prefs, audio, input) before loading the first scene, and Loop then runs and draws frames
 * until something ends it. Closing goes the other way: the renderer and window are released as
 * RunWindow returns, then Run closes the store, resets the engine and closes the log.
 */
using System.Numerics;
using Storeys.Desktop.AudioDevices;
using Storeys.Desktop.InputDevices;
using Storeys.Desktop.Rendering;
using Storeys.Desktop.Scripting;
using Storeys.Desktop.Showcase;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>One run of the program: data folder, log, store, window, engine frames and drawing, then a clean close.</summary>
internal static class DesktopHost
{
    /// <summary>Exit code when the window, data folder or screenshot fails at run time.</summary>
    public const int RunFailure = 1;

    public static int Run(RunSettings settings)
    {
        FileLogSink fileLog;
        try
        {
            // The override comes before both OpenInDataFolder calls, which take no path of their
            // own.
            DataFolder.Override(settings.DataDir);
            fileLog = FileLogSink.OpenInDataFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The file sink does not exist yet, so this goes straight to the error stream.
            Console.Error.WriteLine($"data folder '{settings.DataDir ?? "(default)"}' cannot be used: {e.Message}");
            return RunFailure;
        }

        Log.AddSink(fileLog);
        // Declared outside the inner try so the finally can close it; it is still null when
        // opening failed.
        SqliteKeyValueStore? store = null;
        try
        {
            try
            {
                store = SqliteKeyValueStore.OpenInDataFolder();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The message names the file and the reason; the console sink prints it and the file sink keeps it.
                Log.Error(e.Message);
                return RunFailure;
            }

            return RunWindow(settings, store);
        }
        finally
        {
            // Closing the store writes what is pending; the log sink flushes per line and is closed last.
            store?.Dispose();
            EngineRuntime.Reset();
            // Removed before it is disposed, so no later log call reaches a closed sink.
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
        }
    }

    private static int RunWindow(RunSettings settings, SqliteKeyValueStore store)
    {
        using var window = GameWindow.Open(settings.Window, out var fault);
        if (window is null)
        {
            // A null window comes with its reason set, which is what the null-forgiving mark
            // relies on.
            Log.Error(fault!);
            return RunFailure;
        }

        // Null means real time. Loop tests the same variable to choose between pacing and
        // stepping.
        ManualClock? fixedClock = settings.Frames is null ? null : new ManualClock();
        EngineRuntime.Initialize(fixedClock ?? (IClock)new RealClock());
        Prefs.Store = store;
        if (settings.Seed is { } seed)
        {
            EngineRandom.Seed(seed);
        }

        Application.TargetFrameRate = WindowOptions.TargetFrameRate;
        Application.VSyncCount = 0;
        // Takes the size the window really has, which may differ from the one asked for.
        Screen.SetSize(window.Width, window.Height);

        var audio = RaylibAudioOutput.Open();
        Audio.Output = audio;
        // Script events are timed by game time, so in a fixed-step run they follow the stepped
        // clock and not the machine's speed. A scripted resize changes the window alone; Loop
        // passes the new size on to Screen.
        Input.Source = settings.Script is { } script
            ? new ScriptedInputSource(script, ObjectLocator.PixelOf, () => Time.GameTime, window.Resize)
            : new WindowInputSource();

        // Has to come before StartScene.Choose, which falls back to the showcase when no game
        // scene is registered. The showcase itself needs no levels.
        if (!settings.Showcase && !GameStart.Prepare(settings))
        {
            return RunFailure;
        }

        // Declared after the window, so it is disposed first, while the window is still open.
        using var renderer = new FrameRenderer(FrameRenderer.DefaultFontPath);
        try
        {
            SceneManager.LoadScene(StartScene.Choose(settings));
            var code = Loop(window, renderer, settings, fixedClock);
            Log.Info("window closed");
            return code;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            GameStart.Finish();
        }
    }

    private static int Loop(GameWindow window, FrameRenderer renderer, RunSettings settings, ManualClock? fixedClock)
    {
        var frame = 0;
        while (!window.CloseRequested && !Application.IsQuitRequested)
        {
            window.HandleFullscreenKey();
            // Done before RunFrame, so the frame is updated and drawn at the new size.
            if (window.Width != Screen.Width || window.Height != Screen.Height)
            {
                Screen.SetSize(window.Width, window.Height);
            }

            // A fixed-step run goes as fast as the machine allows; its frames are counted, not timed.
            window.Pace(fixedClock is null ? Application.TargetFrameRate : 0, fixedClock is null ? Application.VSyncCount : 0);
            // The clock moves before the frame runs, so the first frame already sees one step. At
            // 1/120 s, 240 frames cover two seconds of game time.
            fixedClock?.Advance(WindowOptions.FixedStep);
            EngineRuntime.RunFrame();

            // The count includes the frame in hand: with Frames at 3, this turns true when frame
            // is 2. Without Frames it stays false, so the screenshot branch belongs to counted
            // runs.
            var last = settings.Frames is { } frames && frame + 1 >= frames;
            renderer.BeginFrame();
            renderer.DrawScene();
            if (last && settings.Screenshot is { } path && !ScreenCapture.SavePng(path))
            {
                // Ends the frame that BeginFrame started before leaving early. The capture itself
                // comes after DrawScene and before EndFrame, while the picture is complete.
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
