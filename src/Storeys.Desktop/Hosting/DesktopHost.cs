using System.Numerics;
using Storeys.Backend.InputDevices;
using Storeys.Backend.Rendering;
using Storeys.Backend.Scripting;
using Storeys.Backend.Window;
using Storeys.Desktop.Showcase;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;

namespace Storeys.Desktop.Hosting;

/// <summary>One run of the program: data folder, log, store, window, engine frames and drawing, then a clean close.</summary>
internal static class DesktopHost
{
    /// <summary>Exit code when the window, data folder or screenshot fails at run time.</summary>
    public const int RunFailure = WindowHost.RunFailure;

    /// <summary>The data folder's subfolder that keeps the painted art between runs.</summary>
    public const string ArtFolderName = "art";

    /// <summary>
    /// The game's window opens where the player last left it, from the placement kept in the data folder, and keeps its
    /// place when it closes; a size given with --window holds for its run alone, and tools and the showcase keep none.
    /// </summary>
    public static WindowRun Placed(RunSettings settings)
    {
        var run = settings.WindowRun() with { Icon = ProgramIcon.Paint(ProgramIcon.WindowSize) };
        if (settings.WindowGiven || settings.ToolScene is not null || settings.Showcase)
        {
            return run;
        }

        var file = Path.Combine(DataFolder.Path, WindowPlacement.FileName);
        var placement = WindowPlacement.Load(file);
        return run with { Window = placement?.Size ?? run.Window, Restore = placement, PlacementFile = file };
    }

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
        // The icon is painted before the art cache opens: so small a picture is not worth keeping, or a warning when
        // the data folder cannot take it.
        var run = Placed(settings);
        ArtCache.Folder = Path.Combine(DataFolder.Path, ArtFolderName);
        var fixedClock = WindowHost.StartEngine(run);
        var first = new FirstScene(settings);
        try
        {
            return WindowHost.Run(run, fixedClock, first.Join);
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
}
