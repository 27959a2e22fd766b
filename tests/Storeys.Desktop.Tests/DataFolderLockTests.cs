/*
 * Checks that DataFolderLock lets one holder at a time use a data folder, first within this
 * process and then between processes. The second test has an outside flock process hold the lock
 * file, starts the real program against the same folder, then kills the holder and starts the
 * program again.
 */
using System.Diagnostics;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Tests;

/// <summary>One program per data folder: a second one says so in one line and exits 1; a killed holder leaves the folder free.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-lock-").FullName;

    private string LockPath => Path.Combine(_folder, DataFolderLock.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_lock_is_refused_while_held_and_free_once_let_go()
    {
        using (var first = DataFolderLock.TryTake(_folder, out var none))
        {
            Assert.NotNull(first);
            // A successful take leaves the message null; a refused one returns a null lock and
            // fills the message.
            Assert.Null(none);
            Assert.Null(DataFolderLock.TryTake(_folder, out var refusal));
            Assert.Equal($"data folder '{_folder}' is in use by another Storeys program; close that one first, or pass another --data-dir", refusal);
        }

        using var again = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(again);
    }

    [WindowFact]
    public void A_second_program_on_a_folder_in_use_stops_in_one_line_and_a_killed_holder_leaves_the_folder_free()
    {
        var log = Path.Combine(_folder, "storeys.log");
        // Known text in the log shows afterwards that the refused program neither emptied nor
        // appended to it.
        File.WriteAllText(log, "the first program's log\n");
        var holder = HoldLock();
        try
        {
            var refused = DesktopProcess.Run("--frames", "1", "--data-dir", _folder);

            Assert.Equal(1, refused.ExitCode);
            // Both streams are joined, so the refusal must be the only line printed on either.
            var line = Assert.Single((refused.Output + refused.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"data folder '{_folder}' is in use by another Storeys program", line, StringComparison.Ordinal);
            Assert.Equal("the first program's log\n", File.ReadAllText(log));
            Assert.False(File.Exists(Path.Combine(_folder, "storeys.db")), "the second program opened the save");
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
            holder.Dispose();
        }

        var run = DesktopProcess.RunInWindow("--frames", "1", "--data-dir", _folder);
        Assert.True(run.ExitCode == 0, run.Error);
    }

    // Another process holding the same kind of lock the game takes (flock on Linux), until it is killed.
    private Process HoldLock()
    {
        // With --no-fork, flock becomes the sleep process itself, so killing this one process
        // drops the lock; a forked child would keep it open.
        var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--no-fork", LockPath, "sleep", "60"]) { UseShellExecute = false })!;
        var clock = Stopwatch.StartNew();
        // A successful take means the holder has not locked yet, so it is given back at once and
        // tried again. The loop ends at the first refusal.
        while (DataFolderLock.TryTake(_folder, out _) is { } free)
        {
            free.Dispose();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the holder never took the lock");
            Thread.Sleep(20);
        }

        return holder;
    }
}
