/*
 * Checks the command line in-process: each test hands arguments to StoreysCli.Run with a callback
 * in place of the window, then looks at the exit code, the settings the callback got and the error
 * text. An accepted command line reaches the callback and returns its code, while a refused one
 * never reaches it and returns StoreysCli.UsageError with a message. Tests that need files or
 * folders build them in a temporary folder. One test also calls ContentFolder directly, to pin
 * down which levels folder a given name leads to.
 */
using Storeys.Backend.Window;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Tests;

public sealed class CliTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, theory rows included, so each starts with
    /// an empty folder and Dispose removes only its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Settings stay null unless StoreysCli.Run calls the callback, which is how a test tells a
    /// refused command line from one that got as far as the window. Standard output is captured but
    /// not returned.
    /// </summary>
    private (int Code, RunSettings? Settings, string Error) Run(params string[] args)
    {
        RunSettings? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = StoreysCli.Run(args, s =>
        {
            seen = s;
            // Getting 7 back shows that the callback's result became the exit code, as a refusal
            // gives StoreysCli.UsageError instead.
            return 7;
        }, output, error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void No_arguments_plays_with_defaults()
    {
        var (code, settings, _) = Run();

        Assert.Equal(7, code);
        Assert.NotNull(settings);
        Assert.False(settings.Showcase);
        // Null stands for an option that was not given, so these three must not be filled with a
        // default value.
        Assert.Null(settings.Frames);
        Assert.Null(settings.Screenshot);
        Assert.Null(settings.Script);
        Assert.Equal(new WindowSize(540, 960), settings.Window);
    }

    [Fact]
    public void Options_reach_the_run()
    {
        // The config and the script must exist before the run, because a missing file is refused.
        // The screenshot is only named: its folder has to exist, the file does not.
        var config = Path.Combine(_folder, "remote.json");
        File.WriteAllText(config, "{}");
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(script, ["0.5 tap 10 20", "1 key Z"]);
        var shot = Path.Combine(_folder, "last.png");

        var (code, settings, error) = Run("--showcase", "--frames", "12", "--seed", "42", "--data-dir", _folder,
            "--remote-config", config, "--screenshot", shot, "--script", script, "--window", "960x540");

        Assert.Equal(7, code);
        Assert.Equal("", error);
        Assert.NotNull(settings);
        Assert.True(settings.Showcase);
        Assert.Equal(12, settings.Frames);
        Assert.Equal(42, settings.Seed);
        Assert.Equal(_folder, settings.DataDir);
        Assert.Equal(config, settings.RemoteConfig);
        Assert.Equal(shot, settings.Screenshot);
        // One event for each of the two script lines written above, so the script has been parsed
        // by the time the window would open.
        Assert.Equal(2, settings.Script!.Events.Count);
        Assert.Equal(new WindowSize(960, 540), settings.Window);
    }

    /// <summary>
    /// Each row packs its arguments into one string split at '|': "--frames|0" becomes "--frames"
    /// and "0", while "--seed" alone stays a single argument and so lacks its value. The second
    /// string need only occur within the error text. The window rows fail at different stages:
    /// "960" has no WxH shape, "540x9.5" has the shape but no whole number, and "-5x300" parses and
    /// then falls outside the limits.
    /// </summary>
    [Theory]
    [InlineData("--frames|0", "--frames must be at least 1, not 0")]
    [InlineData("--frames|many", "--frames takes a whole number of frames, not 'many'")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed|abc", "--seed takes a whole number, not 'abc'")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--screenshot|out.jpg", "must name a .png file")]
    [InlineData("--screenshot|/no/such/folder/out.png", "folder '/no/such/folder' does not exist")]
    [InlineData("--remote-config|/no/such/remote.json", "--remote-config file '/no/such/remote.json' not found")]
    [InlineData("--script|/no/such/script.txt", "--script file '/no/such/script.txt' not found")]
    [InlineData("--window|960", "--window '960' is not a size WxH, such as 540x960")]
    [InlineData("--window|wide", "--window 'wide' is not a size WxH, such as 540x960")]
    [InlineData("--window|-5x300", "--window -5x300 is outside the window's limits (360x540 to 8192x8192; a smaller window would draw text too small to read)")]
    [InlineData("--window|-540x960", "--window -540x960 is outside the window's limits (360x540 to 8192x8192; a smaller window would draw text too small to read)")]
    [InlineData("--window|540x9.5", "--window '540x9.5' is not a width and a height in whole pixels")]
    [InlineData("--remote-config|/tmp", "--remote-config '/tmp' is a folder, not a file")]
    [InlineData("--script|/tmp", "--script '/tmp' is a folder, not a file")]
    [InlineData("--window|100x200", "--window 100x200 is outside the window's limits (360x540 to 8192x8192; a smaller window would draw text too small to read)")]
    [InlineData("--window|540x99999", "--window 540x99999 is outside the window's limits")]
    [InlineData("--content|/no/such/content", "--content '/no/such/content' is not a folder")]
    public void Wrong_arguments_give_a_message_the_usage_and_exit_code_2(string joined, string expected)
    {
        var (code, settings, error) = Run(joined.Split('|'));

        Assert.Equal(StoreysCli.UsageError, code);
        // The window callback was not called, so a wrong argument stops the run before anything
        // starts.
        Assert.Null(settings);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // An exception type name such as System.IO.IOException in the text would mean a raw
        // exception reached the user in place of a written message.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Contains("--showcase", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_refused()
    {
        var file = Path.Combine(_folder, "plain.txt");
        File.WriteAllText(file, "");

        var (code, _, error) = Run("--data-dir", file);

        Assert.Equal(StoreysCli.UsageError, code);
        Assert.Contains($"--data-dir '{file}' is a file, not a folder", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Content_is_a_folder_with_levels_named_by_the_player_else_the_one_beside_the_program()
    {
        var content = Directory.CreateDirectory(Path.Combine(_folder, "content")).FullName;
        // The folder exists but is still empty, so this refusal is about the missing
        // levels/order.json and not about a missing folder.
        var (refused, _, error) = Run("--content", content);
        Assert.Equal(StoreysCli.UsageError, refused);
        Assert.Contains($"--content: content folder '{content}' holds no levels/order.json", error, StringComparison.Ordinal);

        var levels = Directory.CreateDirectory(Path.Combine(content, "levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "order.json"), "{}");
        // Both the content folder and its levels folder may be named. The settings keep the path
        // as typed, and FindLevels leads from either one to the same levels folder.
        foreach (var named in new[] { content, levels })
        {
            var (code, settings, _) = Run("--content", named);
            Assert.Equal(7, code);
            Assert.Equal(named, settings!.ContentDir);
            Assert.Equal(levels, ContentFolder.FindLevels(named));
        }

        // The build carries the levels beside the program, and they are taken before the repository's above the working folder.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content", "levels"), ContentFolder.FindLevels(null));

        // The level tools work on a checkout's levels above the working folder, which the build's copy only mirrors.
        Assert.Equal(levels, ContentFolder.FindSourceLevels(Path.Combine(content, "levels")));
        // A fresh folder outside any checkout has no levels above it, so the search falls back to
        // the copy beside the program.
        var outside = Directory.CreateTempSubdirectory("storeys-no-checkout-");
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content", "levels"), ContentFolder.FindSourceLevels(outside.FullName));
        outside.Delete();
        // The editor command takes --content too, and the file it is given need not exist for the
        // settings to be handed over.
        var (_, editor, _) = Run("editor", Path.Combine(_folder, "new.json"), "--content", content);
        Assert.Equal(content, editor!.ContentDir);
    }

    [Fact]
    public void A_script_that_is_a_pipe_is_refused_at_once_naming_it()
    {
        var script = Path.Combine(_folder, "play.txt");
        // Nothing ever writes to this pipe, so simply opening it for reading would block and hang
        // the test; the refusal has to come without waiting on it. WaitForExit makes sure the pipe
        // exists before the run looks for it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [script]))
        {
            mkfifo.WaitForExit();
        }

        var (code, _, error) = Run("--script", script);

        Assert.Equal(StoreysCli.UsageError, code);
        Assert.Contains($"script '{script}': the file is empty, or is not a regular file (a device or a pipe)", error, StringComparison.Ordinal);
    }

    [UnreadableFolderFact]
    public void A_content_folder_that_cannot_be_read_says_so_rather_than_that_it_holds_no_levels()
    {
        // Unix file modes cannot be set on Windows, where the assignment below would throw.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var content = Directory.CreateDirectory(Path.Combine(_folder, "locked"));
        Directory.CreateDirectory(Path.Combine(content.FullName, "levels"));
        // The levels really are there, so a message that the folder holds none would be false;
        // only the permissions stand in the way.
        File.WriteAllText(Path.Combine(content.FullName, "levels", "order.json"), "{}");
        content.UnixFileMode = UnixFileMode.None;
        try
        {
            var (code, _, error) = Run("--content", content.FullName);

            Assert.Equal(StoreysCli.UsageError, code);
            Assert.Contains($"--content: content folder '{content.FullName}' cannot be read (", error, StringComparison.Ordinal);
            Assert.DoesNotContain("holds no levels", error, StringComparison.Ordinal);
        }
        finally
        {
            // Owner access has to come back even when an assertion fails, or Dispose could not
            // delete the folder's contents.
            content.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }
    }

    [Fact]
    public void A_faulty_script_is_refused_naming_its_file_and_line()
    {
        var script = Path.Combine(_folder, "bad.txt");
        File.WriteAllLines(script, ["# a recording", "0.1 move 5 5", "0.2 jump 1 1"]);

        var (code, _, error) = Run("--script", script);

        Assert.Equal(StoreysCli.UsageError, code);
        Assert.Contains($"script '{script}' line 3: unknown action 'jump'", error, StringComparison.Ordinal);
    }
}
