namespace Storeys.Desktop.Tests;

/// <summary>What stops the game before its first frame is named in one line, with exit code 1 and no stack trace.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_save_that_cannot_be_opened_is_named_and_the_run_ends_with_1()
    {
        // A folder where the save file should be: nothing to read, nothing to move aside.
        var save = Directory.CreateDirectory(Path.Combine(_folder, "storeys.db", "inside")).Parent!.FullName;

        var run = DesktopProcess.RunInWindow("--frames", "1", "--data-dir", _folder);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single((run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"Store file '{save}' could not be opened", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        Assert.Contains(save, File.ReadAllText(Path.Combine(_folder, "storeys.log")), StringComparison.Ordinal);
        Assert.True(Directory.Exists(save), "the folder in the save's place was touched");
    }
}
