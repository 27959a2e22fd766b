/*
 * Checks that the window's size outlives the process, by running the program several times on one
 * data folder. The first run resizes the window by script and must leave a placement file; each
 * later run goes through Shot, which reads the window's size from its screenshot.
 */
using Storeys.Backend.Window;

namespace Storeys.Desktop.Tests.Hosting;

/// <summary>The game's window under Xvfb keeps its size between runs.</summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-placement-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_window_resized_before_it_closes_opens_at_that_size_next_time_unless_the_command_line_says_otherwise()
    {
        var script = Path.Combine(_folder, "resize.txt");
        File.WriteAllLines(script, ["# the player drags the window's edge", "0.2 size 800 600"]);
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;

        var resized = DesktopProcess.RunInWindow("--frames", "60", "--script", script, "--data-dir", data);
        Assert.True(resized.ExitCode == 0, $"exit {resized.ExitCode}\n{resized.Output}\n{resized.Error}");
        Assert.True(File.Exists(Path.Combine(data, WindowPlacement.FileName)), "no placement was kept");

        Assert.Equal((800, 600), Shot(data, "plain"));
        // The size on the command line wins for this run only: the next run, without the option,
        // must open at 800 by 600 again, so the given size may not replace the kept one.
        Assert.Equal((600, 900), Shot(data, "given", "--window", "600x900"));
        Assert.Equal((800, 600), Shot(data, "plain-again"));
    }

    private (int, int) Shot(string data, string name, params string[] options)
    {
        // The name keeps the screenshots apart, while the data folder is shared on purpose, as it
        // carries the size from run to run.
        var shot = Path.Combine(_folder, name + ".png");
        var run = DesktopProcess.RunInWindow(["--frames", "5", "--screenshot", shot, "--data-dir", data, .. options]);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        using var picture = new Picture(shot);
        return (picture.Width, picture.Height);
    }
}
