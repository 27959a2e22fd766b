/*
 * Checks the engine's process-wide settings: the screen and application defaults, the quit
 * request, and the choice and use of the data folder. The state is static, so each test ends with
 * EngineRuntime.Reset through Dispose, and the folder override is cleared separately. The log test
 * works on real files inside a temporary folder.
 */
namespace Storeys.Engine.Tests;

public sealed class PlatformSettingsTests : IDisposable
{
    [Fact]
    public void The_safe_area_follows_the_window_until_the_backend_sets_one_and_a_reset_restores_defaults()
    {
        Screen.SetSize(720, 1280);
        Assert.Equal(new Rect(0, 0, 720, 1280), Screen.SafeArea);

        Screen.SetSafeArea(new Rect(0, 40, 720, 1200));
        // Once set, the safe area no longer follows the window: a new size leaves it as it was.
        Screen.SetSize(800, 1400);
        Assert.Equal(new Rect(0, 40, 720, 1200), Screen.SafeArea);

        // Each value set here differs from its default, so the checks after the reset cannot pass
        // by chance.
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Screen.Orientation = ScreenOrientation.Portrait;
        Application.TargetFrameRate = 120;
        Application.VSyncCount = 0;
        Application.MultiTouchEnabled = false;
        EngineRuntime.Reset();

        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), Screen.SafeArea);
        Assert.Equal((SleepTimeout.SystemSetting, ScreenOrientation.AutoRotation), (Screen.SleepTimeout, Screen.Orientation));
        Assert.Equal((-1, 1, true), (Application.TargetFrameRate, Application.VSyncCount, Application.MultiTouchEnabled));
    }

    [Fact]
    public void A_quit_request_is_raised_once_and_cleared_by_a_reset()
    {
        var raised = 0;
        Application.QuitRequested += () => raised++;
        Application.Quit();
        // The second request while the first is pending must not raise the event again.
        Application.Quit();
        Assert.Equal((1, true), (raised, Application.IsQuitRequested));

        EngineRuntime.Reset();
        Assert.False(Application.IsQuitRequested);
    }

    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/home/p/.local/share", "/tmp/mine")]
    [InlineData(null, "/xdg", "/home/p/.local/share", "/xdg/Storeys")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share", "/home/p/.local/share/Storeys")]
    [InlineData(null, "", "/home/p/.local/share", "/home/p/.local/share/Storeys")]
    public void The_data_folder_is_the_override_else_xdg_else_local_application_data(string? overridePath, string xdg, string local, string expected)
    {
        // An override is taken as it is, while the other bases get the Storeys folder appended. A
        // relative or empty xdg value is passed over in favour of the local folder.
        Assert.Equal(expected, DataFolder.Resolve(overridePath, xdg, local));
    }

    [Fact]
    public void The_data_folder_is_created_on_first_use_and_holds_the_log_file_flushed_per_line()
    {
        using var temp = new TempFolder();
        // Two levels that do not exist yet, so reading DataPath has to create the whole chain.
        var folder = Path.Combine(temp.Path, "nested", "data");
        DataFolder.Override(folder);
        try
        {
            Assert.Equal(folder, Application.DataPath);
            Assert.True(Directory.Exists(folder));

            using var sink = FileLogSink.OpenInDataFolder();
            sink.Write(LogLevel.Warning, "store moved aside");
            sink.Write(LogLevel.Info, "level 3 started");
            var lines = ReadShared(Path.Combine(folder, FileLogSink.FileName));
            Assert.Equal(2, lines.Length);
            // Only the end is compared, because each line has further text before the level.
            Assert.EndsWith(" warning: store moved aside", lines[0], StringComparison.Ordinal);
            Assert.EndsWith(" info: level 3 started", lines[1], StringComparison.Ordinal);

            // Closes the log early so that opening the next sink moves it to the previous file and
            // starts an empty one. The using declaration disposes this sink again at the end of
            // the block, so a second Dispose has to be harmless.
            sink.Dispose();
            using var next = FileLogSink.OpenInDataFolder();
            Assert.Equal(lines, ReadShared(Path.Combine(folder, FileLogSink.PreviousFileName)));
            Assert.Empty(ReadShared(Path.Combine(folder, FileLogSink.FileName)));
        }
        finally
        {
            // Runs after both sinks are closed and before the temporary folder is disposed.
            DataFolder.Override(null);
        }
    }

    public void Dispose() => EngineRuntime.Reset();

    // The sink still holds the file open, so what is read here is what was flushed.
    private static string[] ReadShared(string path)
    {
        // Sharing must allow writing, or opening would conflict with the sink's own write access.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty entries removes the one after the final line break, so the count equals
        // the lines written.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
