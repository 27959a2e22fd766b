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
        var run = settings.WindowRun();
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
