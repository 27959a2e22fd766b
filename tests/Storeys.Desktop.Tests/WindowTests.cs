/*
 * Runs the desktop program as a separate process and judges it by exit code, output, log file and
 * screenshot. For the picture tests, ExpectedLandmarks builds the same showcase scene in this
 * process, without a window, and asks the engine where its objects lie. Picture then reads the
 * screenshot at those points, taking engine coordinates with y upward. Rounded and ShowcaseColour
 * bring drawn and expected colours to the same coarse scale before they are compared.
 */
using System.Numerics;
using Raylib_cs;
using Storeys.Desktop.Showcase;
using Storeys.Engine;

namespace Storeys.Desktop.Tests;

/// <summary>The real program in a window under Xvfb: exit codes, screenshots and what lands where.</summary>
[RunsApart]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// The runs pass no window size, so these must equal the one the program opens with; they also
    /// set the engine's screen when landmarks are worked out.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Where the engine itself says the showcase's landmarks are, in engine pixels.</summary>
    private sealed record Landmarks(Vector2 MarkerX, Vector2 MarkerY, Vector2 MarkerZ, Rect Button, Rect Radial, Rect Faded, Rect ScrollView, Rect FirstItem);

    /// <summary>
    /// Steps the scene just once, while the pictures come from later frames, so it suits only
    /// objects that stay where they were built. The engine gate is taken before the host and, as
    /// using declarations end in reverse, released after it.
    /// </summary>
    private static Landmarks ExpectedLandmarks()
    {
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        Screen.SetSize(Width, Height);
        ShowcaseScene.Build(new ShowcaseOptions());
        host.Step(1f / 120f);
        var camera = Camera.Main!;
        Vector2 Project(string name)
        {
            // Markers stand in the 3D scene and need the camera's projection; the depth in Z is
            // dropped.
            var p = camera.WorldToScreenPoint(GameObject.Find(name)!.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        Rect ScreenRect(string name)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            ((RectTransform)GameObject.Find(name)!.Transform).GetWorldCorners(corners);
            // Corners 0 and 2 are opposite ones, lower left and upper right. They are used as
            // pixels directly, with no camera projection.
            return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        }

        return new Landmarks(Project("Marker+X"), Project("Marker+Y"), Project("Marker+Z"), ScreenRect("ShowcaseButton"), ScreenRect("RadialFill"), ScreenRect("FadedPanel"), ScreenRect("ScrollList"), ScreenRect("ListItem 0"));
    }

    /// <summary>
    /// True when one channel (0 red, 1 green, 2 blue) is above 90 and more than twice each of the
    /// others, which allows for shading. Red 200 with green 90 and blue 60 passes, as 200 is above
    /// 180; with green 110 it fails.
    /// </summary>
    private static bool Dominant(Raylib_cs.Color c, int channel)
    {
        int[] v = [c.R, c.G, c.B];
        return v[channel] > 90 && v.Where((_, i) => i != channel).All(o => v[channel] > 2 * o);
    }

    [WindowFact]
    public void Showcase_draws_every_kind_where_the_engine_projects_it()
    {
        var shot = Path.Combine(_folder, "showcase.png");

        var run = DesktopProcess.RunInWindow("--showcase", "--frames", "120", "--screenshot", shot, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        var expected = ExpectedLandmarks();
        using var picture = new Picture(shot);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 300, $"only {picture.DistinctColours()} colours: the picture looks blank");

        // Our axes are left-handed: a mirrored drawing would put these markers elsewhere.
        Assert.True(Dominant(picture.At(expected.MarkerX), 0), $"+x marker at {expected.MarkerX} shows {picture.At(expected.MarkerX)}");
        Assert.True(Dominant(picture.At(expected.MarkerY), 1), $"+y marker at {expected.MarkerY} shows {picture.At(expected.MarkerY)}");
        Assert.True(Dominant(picture.At(expected.MarkerZ), 2), $"+z marker at {expected.MarkerZ} shows {picture.At(expected.MarkerZ)}");

        // Samples 12 pixels in from the left edge, since the label's text could cover the fill at
        // the centre.
        var buttonEdge = new Vector2(expected.Button.X + 12f, expected.Button.Center.Y);
        Assert.Equal(ShowcaseColour(ShowcaseDirector.ButtonColor), Rounded(picture.At(buttonEdge)));

        // 70 % from the top, clockwise: the top-right quarter is filled, the top-left one is not.
        var radial = expected.Radial;
        // The amount covers 252 of 360 degrees. This point lies up and right of the centre, 45
        // degrees clockwise from the top, so it is filled.
        var filled = picture.At(new Vector2(radial.X + (radial.Width * 0.75f), radial.Y + (radial.Height * 0.75f)));
        // On a square this point lies about 14 degrees left of the top, or 346 clockwise, which is
        // past 252 and so unfilled.
        var empty = picture.At(new Vector2(radial.X + (radial.Width * 0.4f), radial.Y + (radial.Height * 0.9f)));
        Assert.True(filled.B > 150 && filled.G > 100, $"radial fill missing: {filled}");
        Assert.True(empty.B < 150, $"radial fill drawn past its amount: {empty}");

        // White under a group at half alpha: neither the white itself nor what lies behind.
        var faded = picture.At(new Vector2(expected.Faded.X + 20f, expected.Faded.Center.Y));
        // Half of white gives about 127, plus half of whatever is behind, so full white and a dark
        // background both fall outside the range.
        Assert.True(faded.R is > 110 and < 200 && faded.G is > 110 and < 200, $"canvas group alpha not applied: {faded}");

        // The list's content runs past the bottom of its viewport; only what lies inside is drawn.
        var item = ShowcaseColour(ShowcaseScene.ListItemColor);
        Assert.Equal(item, Rounded(picture.At(new Vector2(expected.FirstItem.X + 6f, expected.FirstItem.Center.Y))));
        // A rect's Y is its lower edge and y grows upward, so this point is 20 pixels below the
        // viewport, where an unclipped list would still show its item colour.
        Assert.NotEqual(item, Rounded(picture.At(new Vector2(expected.ScrollView.X + 6f, expected.ScrollView.Y - 20f))));

        Assert.Contains("window closed", File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName)), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_script_pressing_the_showcase_button_changes_it()
    {
        var shot = Path.Combine(_folder, "pressed.png");
        var script = Path.Combine(_folder, "press.txt");
        File.WriteAllLines(script, ["# press the showcase button once, then leave it, whose hover would tint it", "0.3 tap @ShowcaseButton", "0.5 move 5 5"]);

        var run = DesktopProcess.RunInWindow("--showcase", "--frames", "120", "--script", script, "--screenshot", shot, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Contains("showcase: button pressed (1)", run.Output, StringComparison.Ordinal);
        var button = ExpectedLandmarks().Button;
        using var picture = new Picture(shot);
        Assert.Equal(ShowcaseColour(ShowcaseDirector.PressedButtonColor), Rounded(picture.At(new Vector2(button.X + 12f, button.Center.Y))));
    }

    [WindowFact]
    public void A_fixed_step_run_repeats_exactly()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");

        // ToList starts both runs here, one after the other; left lazy, the query would run the
        // program only when an assert enumerated it. They share a data folder, so whatever the
        // first run leaves there must not change the second's picture.
        var runs = new[] { first, second }.Select(shot =>
            DesktopProcess.RunInWindow("--showcase", "--frames", "75", "--seed", "5", "--screenshot", shot, "--data-dir", _folder)).ToList();

        Assert.All(runs, run => Assert.Equal(0, run.ExitCode));
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
    }

    [Fact]
    public void A_bad_option_exits_2_with_a_message_before_any_window()
    {
        // Needs no virtual display, because the option is refused before a window is opened; hence
        // a plain Fact.
        var run = DesktopProcess.Run("--frames", "-3");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames must be at least 1, not -3", run.Error, StringComparison.Ordinal);
        Assert.Contains("Usage:", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        var run = DesktopProcess.RunWithoutDisplay("--showcase", "--frames", "1", "--data-dir", _folder);

        Assert.Equal(1, run.ExitCode);
        // Both streams are joined, so the test does not depend on which one carries the message.
        Assert.Contains("could not open a window: DISPLAY is not set", run.Output + run.Error, StringComparison.Ordinal);
    }

    // Flat UI colours come out exact up to rounding and blending: compare in steps of 8.
    private static (int, int, int) Rounded(Raylib_cs.Color c) => (c.R / 8, c.G / 8, c.B / 8);

    /// <summary>
    /// Engine channels run from 0 to 1, so they are scaled to bytes before the same division by 8
    /// that Rounded makes: 0.5 gives 127.5, rounds to 128 and ends as 16. Alpha is left out on both
    /// sides.
    /// </summary>
    private static (int, int, int) ShowcaseColour(Storeys.Engine.Color c) =>
        ((int)MathF.Round(c.R * 255f) / 8, (int)MathF.Round(c.G * 255f) / 8, (int)MathF.Round(c.B * 255f) / 8);
}
