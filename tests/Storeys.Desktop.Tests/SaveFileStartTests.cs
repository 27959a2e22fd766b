/*
 * Starts the program on a data folder where the save file cannot be opened, and checks that it
 * ends with code 1 and a single line naming the path, with the path in the log as well.
 */
namespace Storeys.Desktop.Tests;

public sealed class SaveFileStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-save-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_file_that_cannot_be_opened_gives_one_line_naming_it_in_the_output_and_the_log_and_exit_1()
    {
        var save = Path.Combine(_folder, "storeys.db");
        // A directory standing at the file's path makes opening it as a file fail without any
        // change to permissions.
        Directory.CreateDirectory(save);

        var run = DesktopProcess.RunWithoutDisplay("--frames", "1", "--data-dir", _folder);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single((run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(save, line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        Assert.Contains(save, File.ReadAllText(Path.Combine(_folder, "storeys.log")), StringComparison.Ordinal);
    }
}
