/*
 * Checks how a window's size, position and fullscreen flag are saved, loaded, matched against the
 * screens and applied to a run. The first tests write a file in a temporary folder and load it
 * again, and the fit test works on numbers alone. The last one points the global data folder at
 * the temporary one and asks DesktopHost.Placed what a run would use. Tests that need the engine
 * hold its gate before they create a host.
 */
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;
using Storeys.Engine;

namespace Storeys.Desktop.Tests;

/// <summary>The window's kept placement: its file, what a bad file costs, and whether it still fits the screens.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-placement-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Inside this class the name File means this method, so the framework's class has to be
    /// written out as System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_placement_comes_back_as_it_was_written()
    {
        var placement = new WindowPlacement(new WindowSize(800, 600), 120, 45, Fullscreen: true);

        placement.Save(File(WindowPlacement.FileName));

        Assert.Equal(placement, WindowPlacement.Load(File(WindowPlacement.FileName)));
        // A file that does not exist gives null rather than an exception.
        Assert.Null(WindowPlacement.Load(File("none.json")));
    }

    /// <summary>
    /// In order: JSON cut off midway, an object lacking y and fullscreen, a complete object whose
    /// width of 100 is out of limits, and an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 800, \"height\": ", "cannot be read")]
    [InlineData("{\"width\": 800, \"height\": 600, \"x\": 1}", "cannot be read")]
    [InlineData("{\"width\": 100, \"height\": 600, \"x\": 1, \"y\": 2, \"fullscreen\": false}", "outside the window's limits")]
    [InlineData("[1, 2]", "cannot be read")]
    public void A_bad_file_is_named_and_the_window_opens_at_its_default(string text, string fault)
    {
        var path = File("bad.json");
        System.IO.File.WriteAllText(path, text);
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(WindowPlacement.Load(path));
        }
        finally
        {
            Log.RemoveSink(log);
        }

        // Exactly one log entry may name the file, so a fault reported twice fails as well.
        var line = Assert.Single(log.Entries, e => e.Message.Contains(path, StringComparison.Ordinal));
        Assert.Contains(fault, line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second screen spans x 1920 to 3200. A window at 2000 ends at 2800 and fits; one at 1500
    /// ends at 2300 and straddles both screens, so it does not. At y 600 a height of 960 ends at
    /// 1560, below the first screen's 1080.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 800, 600, true)]
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(2000, 100, 800, 600, true)]
    [InlineData(1500, 100, 800, 600, false)]
    [InlineData(3000, 0, 800, 600, false)]
    [InlineData(-10, 0, 800, 600, false)]
    [InlineData(100, 600, 540, 960, false)]
    public void A_window_fits_when_it_lies_whole_on_one_screen(int x, int y, int width, int height, bool fits)
    {
        (int, int, int, int)[] screens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

        Assert.Equal(fits, new WindowPlacement(new WindowSize(width, height), x, y, false).FitsOn(screens));
    }

    [Fact]
    public void A_size_given_on_the_command_line_holds_for_its_run_and_keeps_no_placement()
    {
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        new WindowPlacement(new WindowSize(800, 600), 10, 20, false).Save(File(WindowPlacement.FileName));
        DataFolder.Override(_folder);
        WindowRun plain, given;
        try
        {
            plain = DesktopHost.Placed(new RunSettings());
            given = DesktopHost.Placed(new RunSettings { Window = new WindowSize(600, 900), WindowGiven = true });
        }
        finally
        {
            // The override is global state, so it is cleared even when Placed throws; otherwise
            // later tests would use a folder that has been deleted.
            DataFolder.Override(null);
        }

        Assert.Equal(new WindowSize(800, 600), plain.Window);
        Assert.Equal(File(WindowPlacement.FileName), plain.PlacementFile);
        Assert.Equal((10, 20), (plain.Restore!.X, plain.Restore.Y));
        Assert.Equal(new WindowSize(600, 900), given.Window);
        // With the size given, the saved 800 by 600 at 10, 20 is neither restored nor given a file
        // to be written back to.
        Assert.Null(given.PlacementFile);
        Assert.Null(given.Restore);
        Assert.Equal(ProgramIcon.WindowSize, plain.Icon!.Width);
    }
}
