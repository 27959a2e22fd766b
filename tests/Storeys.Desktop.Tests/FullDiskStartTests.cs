namespace Storeys.Desktop.Tests;

/// <summary>A data folder on a disk that takes no more bytes: the run names the save it cannot create, in one line, and ends with 1.</summary>
public sealed class FullDiskStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-full-disk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_full_disk_at_start_ends_the_run_with_its_one_line()
    {
        // A file size limit of 0 refuses every byte written to a file, as a full disk does; the output stays pipes.
        // The runtime's double-mapped code memory is a file too, so it is turned off for this run.
        var run = DesktopProcess.RunProgramInWindow("sh", _folder, "-c",
            "export DOTNET_EnableWriteXorExecute=0; trap '' XFSZ; ulimit -f 0; exec dotnet \"$0\" --frames 1 --data-dir \"$1\"",
            DesktopProcess.ProgramPath, _folder);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single((run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"Store file '{Path.Combine(_folder, "storeys.db")}' could not be opened", line, StringComparison.Ordinal);
    }
}
