/*
 * Checks what the gallery command makes of its arguments: an exit code, run settings and two
 * texts. Each test goes through Run to CliRun.Run and asserts on the returned values; settings are
 * null where the list or an error ends the command, and filled where a page is to open. xUnit
 * builds a new instance for each case, so the temporary folder is never shared between cases and
 * Dispose removes it afterwards.
 */
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Gallery;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>The `gallery` command: its list, a page by name, the window options, and an unknown page.</summary>
public sealed class GalleryCliTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-gallery-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int Code, RunSettings? Settings, string Output, string Error) Run(params string[] args) => CliRun.Run(args);

    [Fact]
    public void The_list_prints_every_page_with_its_description_and_controls_and_opens_no_window()
    {
        var (code, settings, output, error) = Run("gallery", "--list");

        Assert.Equal(0, code);
        Assert.Null(settings);
        Assert.Equal("", error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Two lines are printed for each page, so headings have even indexes. With N pages the
        // closing "every page" line has index 2N, which is even too, and Take(N) drops it.
        Assert.Equal(GalleryPages.All.Select(page => page.Name + ": " + page.Description), lines.Where((_, i) => i % 2 == 0).Take(GalleryPages.All.Count));
        Assert.All(GalleryPages.All, page => Assert.Contains("controls: " + string.Join(", ", page.Controls), lines));
        Assert.StartsWith("every page: BackToList", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_page_by_name_opens_the_gallery_scene_with_the_window_options()
    {
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(script, ["0.1 tap @ExpandX"]);
        var shot = Path.Combine(_folder, "grid.png");

        var (code, settings, _, error) = Run("gallery", "grid", "--seed", "4", "--frames", "30", "--data-dir", _folder, "--script", script, "--screenshot", shot);

        Assert.Equal(7, code);
        Assert.Equal("", error);
        Assert.NotNull(settings);
        // DataDir is a subfolder of the folder given, so the gallery's store never lands directly
        // in the folder named by --data-dir.
        Assert.Equal((4, 30, Path.Combine(_folder, GalleryCommand.DataSubfolder), shot), (settings.Seed, settings.Frames, settings.DataDir, settings.Screenshot));
        Assert.Single(settings.Script!.Events);
        Assert.Equal(GalleryWindow.SceneName, settings.ToolScene!.Value.Name);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("Grid")]
    public void An_unknown_page_exits_2_naming_the_known_pages(string name)
    {
        var (code, settings, _, error) = Run("gallery", name, "--data-dir", _folder);

        Assert.Equal(StoreysCli.UsageError, code);
        Assert.Null(settings);
        Assert.Contains($"there is no page '{name}'", error);
        Assert.All(GalleryPages.All, page => Assert.Contains(page.Name, error));
    }

    [Fact]
    public void Without_a_data_dir_the_gallery_saves_apart_from_the_game_and_an_unusable_folder_is_named()
    {
        // The variable belongs to the whole process, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder);
            DataFolder.Override(null);
            var (code, settings, _, _) = Run("gallery", "grid");

            Assert.Equal(CliRun.WindowCode, code);
            Assert.Equal(Path.Combine(_folder, DataFolder.AppFolderName, GalleryCommand.DataSubfolder), settings!.DataDir);

            // A plain file stands where the data folder's parent should be, so no directory can be
            // made beneath it. The run must then fail with the path in its message.
            var file = Path.Combine(_folder, "not-a-folder");
            File.WriteAllText(file, "");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", file);
            DataFolder.Override(null);
            (code, settings, _, var error) = Run("gallery");

            Assert.Equal(DesktopHost.RunFailure, code);
            Assert.Null(settings);
            Assert.Contains(file, error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
            DataFolder.Override(null);
        }
    }
}

