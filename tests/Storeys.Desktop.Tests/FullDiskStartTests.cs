namespace Storeys.Desktop.Tests;

/// <summary>A data folder on a disk that takes no more bytes: the run names the save it cannot create, in one line, and ends with 1.</summary>
public sealed class FullDiskStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-full-disk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_full_disk_at_start_ends_the_run_with_its_one_line()
    {
        // A file size limit of 0 refuses every byte written to a file, as a full disk does.
        var run = RunWithFileSizeLimit(0);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single((run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"Store file '{Path.Combine(_folder, "storeys.db")}' could not be opened", line, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_disk_that_takes_the_save_but_not_the_art_still_plays()
    {
        // 200 KB a file: the save and the log fit, a painted picture to keep does not.
        var run = RunWithFileSizeLimit(400);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains($"art cache '{Path.Combine(_folder, "art")}' cannot be used", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("error:", run.Error, StringComparison.Ordinal);
    }

    // The limit is in blocks of 512 bytes; the output stays pipes, which it does not limit. The runtime's
    // double-mapped code memory is a file too, so it is turned off for these runs.
    private DesktopProcess.Result RunWithFileSizeLimit(int blocks) => DesktopProcess.RunProgramInWindow("sh", _folder, "-c",
        $"export DOTNET_EnableWriteXorExecute=0; trap '' XFSZ; ulimit -f {blocks}; exec dotnet \"$0\" --frames 30 --data-dir \"$1\"",
        DesktopProcess.ProgramPath, _folder);
}
