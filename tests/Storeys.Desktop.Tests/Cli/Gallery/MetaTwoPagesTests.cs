using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Storeys.Desktop.Cli;
using Storeys.Engine;
using Storeys.Meta.Pick;
using Storeys.Meta.Spinner;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>The wheel, pick, jigsaw, quests and calendar pages of the gallery in the window under Xvfb: each photographed, and a scripted spin.</summary>
[RunsApart]
public sealed partial class MetaTwoPagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-meta-two-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A colour test for one point of a page's screenshot.</summary>
    private sealed record Spot(string What, Func<Vector2> Where, Func<Raylib_cs.Color, bool> Looks);

    private static bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 120 && c.B < 120;

    private static bool Green(Raylib_cs.Color c) => c.G > 150 && c.R < 120 && c.B < 140;

    private static bool Blue(Raylib_cs.Color c) => c.B > 180 && c.R < 100;

    private static bool Orange(Raylib_cs.Color c) => c.R > 200 && c.G is > 110 and < 190 && c.B < 90;

    private static bool White(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static bool Navy(Raylib_cs.Color c) => c.B > c.R + 30 && c.R < 80 && c.G < 90;

    /// <summary>What each page shows after a second and a half, by the places the engine itself gives its parts at 540 x 960.</summary>
    private static Spot[] Spots(string page) => page switch
    {
        "wheel" => [new("the wheel's ribbon", () => Centre("Spinner Wheel/ribbon"), Red), new("the spin button", () => Centre("SpinButton") + new Vector2(-60f, 0f), Green)],
        "pick" => [new("a card's back", () => CardEdge(), Navy), new("the new-cards button", () => Centre("NewCards") + new Vector2(-92f, 0f), Green)],
        "jigsaw" => [new("the collection's ribbon", () => Centre("Jigsaw Collection/panel/ribbon") + new Vector2(-120f, 0f), Blue), new("an empty piece slot", () => Centre("slot 8"), White)],
        "quests" => [new("a quest row", () => Centre("quest bar") + new Vector2(-20f, 0f), White), new("an advance button", () => Centre("Advance00") + new Vector2(-20f, 0f), Green)],
        "calendar" => [new("the month title", () => Centre("Calendar/title") + new Vector2(-140f, 0f), Blue), new("the selector on today", () => Centre("Calendar/selector") + new Vector2(-18f, 0f), Orange)],
        _ => throw new ArgumentOutOfRangeException(nameof(page), page, "no spots for that page"),
    };

    [WindowTheory]
    [InlineData("wheel")]
    [InlineData("pick")]
    [InlineData("jigsaw")]
    [InlineData("quests")]
    [InlineData("calendar")]
    public void Each_page_opens_on_its_module_and_photographs_through_the_command_line(string page)
    {
        var spots = MeasureHeadless(page, Spots(page));

        var (shot, log) = Run(page, 180);

        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
        using var picture = new Picture(shot);
        Assert.Equal((GalleryRun.Width, GalleryRun.Height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 40, "the page looks empty");
        foreach (var (what, at, looks) in spots)
        {
            var colour = picture.At(at());
            Assert.True(looks(colour), $"{page}: {what} is not showing at {at()}: {colour}");
        }
    }

    [WindowFact]
    public void A_scripted_spin_stops_the_wheel_with_the_drawn_wedge_under_the_pointer()
    {
        var (centre, radius) = MeasureHeadless("wheel", static () => (Centre("Spinner Wheel/wheel"), Size("Spinner Wheel/wheel/disc").X / 2f));

        var (shot, log) = Run("wheel", 480, "1.00 tap @SpinButton");

        var drawn = DrawnSlice().Match(log);
        var stopped = StoppedSlice().Match(log);
        Assert.True(drawn.Success && stopped.Success, "the page logged no spin:\n" + log);
        var slice = int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Equal(slice, int.Parse(stopped.Groups[1].Value, CultureInfo.InvariantCulture));

        // Six wedges of 60 degrees: the disc stands turned back by the drawn wedge's middle.
        var disc = int.Parse(stopped.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.Equal((360 - ((slice * 60) + 30)) % 360, disc);

        // Under the pointer, 20 degrees either side of the top, lies the drawn wedge's colour; 40 degrees out, its neighbours'.
        using var picture = new Picture(shot);
        var own = WheelLayout.Colors[slice % 2];
        foreach (var (angle, expected) in new[] { (-20f, own), (20f, own), (-40f, Other(own)), (40f, Other(own)) })
        {
            var at = centre + (new Vector2(MathF.Sin(angle * MathF.PI / 180f), MathF.Cos(angle * MathF.PI / 180f)) * radius * 0.9f);
            var c = picture.At(at);
            Assert.True(Near(c, expected), $"at {angle} degrees from the top the wheel shows {c}, not the colour of wedge {(angle is > -30f and < 30f ? slice : -1)}");
        }
    }

    /// <summary>A table of cases that opens windows: skipped, naming the missing program, where there is no Xvfb.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public WindowTheoryAttribute()
        {
            if (DesktopProcess.WindowSkipReason is { } reason)
            {
                Skip = reason;
            }
        }
    }

    private static Color Other(Color colour) => colour == WheelLayout.Colors[0] ? WheelLayout.Colors[1] : WheelLayout.Colors[0];

    private static bool Near(Raylib_cs.Color c, Color expected) =>
        Math.Abs(c.R - (expected.R * 255f)) < 40 && Math.Abs(c.G - (expected.G * 255f)) < 40 && Math.Abs(c.B - (expected.B * 255f)) < 40;

    [GeneratedRegex(@"wheel: drew slice (\d+)")]
    private static partial Regex DrawnSlice();

    [GeneratedRegex(@"wheel: stopped on slice (\d+) \(\d+ coins\), disc at (\d+) degrees")]
    private static partial Regex StoppedSlice();

    /// <summary>Runs a page in the window; returns its screenshot and the log of the run.</summary>
    private (string Shot, string Log) Run(string page, int frames, params string[] script)
    {
        var data = Path.Combine(_folder, page + frames.ToString(CultureInfo.InvariantCulture));
        var shot = Path.Combine(data, "shot.png");
        GalleryRun.Window(page, data, frames, shot, seed: 11, script);
        var log = File.ReadAllText(Path.Combine(data, Storeys.Desktop.Cli.GalleryCommand.DataSubfolder, "storeys.log"));
        return (shot, log);
    }

    /// <summary>Builds the page headless at the window's size, runs it a second and a half, and measures with <paramref name="measure"/>.</summary>
    private static T MeasureHeadless<T>(string page, Func<T> measure) => GalleryRun.Headless(page, 1.5f, 11, measure);

    private static Spot[] MeasureHeadless(string page, Spot[] spots) =>
        MeasureHeadless(page, () => spots.Select(spot => spot with { Where = Fixed(spot.Where()) }).ToArray());

    private static Func<Vector2> Fixed(Vector2 at) => () => at;

    /// <summary>The left edge of the first card's back, clear of its ring, in pixels.</summary>
    private static Vector2 CardEdge()
    {
        var card = GameObject.FindObjectOfType<PickController>()!._builder!.Items[0].Transform;
        var screen = Camera.Main!.WorldToScreenPoint(card.Position - new Vector3(PickLayout.CardSize.X * 0.42f, 0f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 Centre(string path) => RectTransformUtility.WorldToScreenPoint(null, Named(path).WorldCenter);

    private static Vector2 Size(string path)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Named(path).GetWorldCorners(corners);
        return new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>The rectangle at that path of names: the first part anywhere, each next part a child of the last.</summary>
    private static RectTransform Named(string path)
    {
        var parts = path.Split('/');
        var all = new List<RectTransform>();
        GameObject.FindObjectsOfType(all, includeInactive: true);
        Storeys.Engine.Transform found = all.First(r => r.Name == parts[0]);
        foreach (var part in parts.Skip(1))
        {
            found = Enumerable.Range(0, found.ChildCount).Select(found.GetChild).First(c => c.Name == part);
        }

        return (RectTransform)found;
    }
}
