/*
 * Compares the picture drawn by the built program with the positions the engine computes for the
 * same page. CubeTops builds the grid headless, grows it and projects chosen cubes to pixels;
 * those pixels serve first as tap targets in the script and then as sample points in the
 * screenshot. This holds only while both sides use the same seed and window size. A second test
 * needs no window and reads just the program's text and exit codes.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Desktop.Tests.Cli.Gallery;
using Storeys.Engine;
using Storeys.Gallery;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>The gallery as the built program runs it: a scripted grid page checked by its pixels, and its command-line answers.</summary>
public sealed class GalleryWindowTests : IDisposable
{
    /// <summary>
    /// Used for the headless build only; the window run passes "3" as text, so the two must be
    /// changed together.
    /// </summary>
    private const int Seed = 3;
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-gallery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Where the engine shows the top face of each cube after the X axis has grown, in engine pixels.</summary>
    private static Dictionary<string, Vector2> CubeTops(params string[] cells) => GalleryRun.Headless("grid", 3 * GalleryRun.FrameTime, Seed, host =>
    {
        GameObject.Find("ExpandX")!.GetComponent<Button>()!.Press();
        // The frames after the press let the new layer be built before its cubes are looked up by
        // name.
        host.StepFrames(3, GalleryRun.FrameTime);
        var camera = Camera.Main!;
        return cells.ToDictionary(cell => cell, cell =>
        {
            var cube = GameObject.Find($"Debug Cell ({cell})")!.Transform;
            // The point lies 0.45 of the cube's height above its position. On a cube centred there
            // the top is at 0.5, so the sample stays just inside the edge.
            var pixel = camera.WorldToScreenPoint(cube.Position + new Vector3(0f, cube.LocalScale.Y * 0.45f, 0f));
            return new Vector2(pixel.X, pixel.Y);
        });
    });

    /// <summary>
    /// Tests whether one channel (0 red, 1 green, 2 blue) is above 90 and more than 40 above both
    /// others. For red, (150, 100, 80) passes, while (150, 110, 80) fails because 150 is not above
    /// 150.
    /// </summary>
    private static bool Dominant(Raylib_cs.Color c, int channel)
    {
        int[] v = [c.R, c.G, c.B];
        return v[channel] > 90 && v.Where((_, i) => i != channel).All(o => v[channel] > o + 40);
    }

    private static string Pixel(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.#} {p.Y:0.#}");

    [WindowFact]
    public void A_script_grows_the_grid_and_draws_a_staircase_the_window_shows_where_the_engine_puts_the_cubes()
    {
        // The cells between the two tapped ends, stepping by one in the first or third number from
        // 0,2,0 to 5,2,3 with the second fixed at 2.
        string[] path = ["1,2,0", "1,2,1", "2,2,1", "2,2,2", "3,2,2", "3,2,3", "4,2,3"];
        var tops = CubeTops(["0,2,0", "5,2,3", .. path]);
        var script = Path.Combine(_folder, "path.txt");
        // The order matters: the layer holding 5,2,3 appears only after ExpandX, and both cubes
        // were measured on the grown grid.
        File.WriteAllLines(script, ["0.1 tap @ExpandX", $"0.2 tap {Pixel(tops["0,2,0"])}", $"0.3 tap {Pixel(tops["5,2,3"])}"]);
        var shot = Path.Combine(_folder, "grid.png");

        var run = DesktopProcess.RunInWindow("gallery", "grid", "--seed", "3", "--frames", "60", "--script", script, "--screenshot", shot, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        using var picture = new Picture(shot);
        Assert.True(Dominant(picture.At(tops["0,2,0"]), 0), $"start cube at {tops["0,2,0"]} shows {picture.At(tops["0,2,0"])}");
        Assert.True(Dominant(picture.At(tops["5,2,3"]), 0), $"end cube of the new layer at {tops["5,2,3"]} shows {picture.At(tops["5,2,3"])}");
        foreach (var cell in path)
        {
            Assert.True(Dominant(picture.At(tops[cell]), 1), $"path cube {cell} at {tops[cell]} shows {picture.At(tops[cell])}");
        }
    }

    [Fact]
    public void The_program_lists_its_pages_and_refuses_an_unknown_one()
    {
        var list = DesktopProcess.Run("gallery", "--list");
        var unknown = DesktopProcess.Run("gallery", "nope");

        Assert.Equal(0, list.ExitCode);
        var lines = list.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Each remaining line is cut just after its first colon, so only names and their order are
        // compared and a description may hold colons of its own.
        Assert.Equal(GalleryPages.All.Select(page => page.Name + ":"), lines.Where(line => !line.StartsWith("controls:", StringComparison.Ordinal) && !line.StartsWith("every page:", StringComparison.Ordinal)).Select(line => line[..(line.IndexOf(':', StringComparison.Ordinal) + 1)]));
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("there is no page 'nope'; the pages are " + string.Join(", ", GalleryPages.All.Select(page => page.Name)), unknown.Error);
    }
}
