/*
 * Checks five pages by sampling screenshots at points that the engine itself computes. Measure
 * builds a page headless and returns plain pixels or rectangles, Run plays a script on the same
 * page in the window, and the test then reads single pixels or an Average over an area. Both sides
 * use seed 1 and the same window size, without which the points would not match the picture.
 * Values must be fully read inside the Measure callback, because the headless host is disposed
 * when it returns.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Pages;
using Storeys.Meta.PhaseTracker;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>
/// The phases, palette, scroll, colors and formations pages in the window under Xvfb, photographed through the CLI
/// and checked by pixels where the engine itself places their pieces at 540 x 960.
/// </summary>
[RunsApart]
public sealed class MetaThreePagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-meta3-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_phases_page_shows_built_storeys_in_white_markers_and_locked_ones_in_grey()
    {
        // Over the top of each marker's round background, above its icon.
        var rings = Measure("phases", () => GameObject.FindObjectOfType<BasePhaseTracker>()!.Elements.Select(e => PixelOf((RectTransform)e.Transform, new Vector2(0f, 55f))).ToArray());
        Assert.Equal(4, rings.Length);

        // Three taps on Next should leave markers 0 to 2 built and marker 3 locked.
        var shot = Run("phases", 120, "0.30 tap @Next", "0.60 tap @Next", "0.90 tap @Next");

        using var picture = new Picture(shot);
        // Measured points are used as picture coordinates unscaled, so the picture must have
        // exactly the size used for measuring.
        Assert.Equal((GalleryRun.Width, GalleryRun.Height), (picture.Width, picture.Height));
        var shades = rings.Select(p => picture.At(p)).Select(c => (c.R + c.G + c.B) / 3).ToArray();
        Assert.True(shades[0] > 240 && shades[1] > 240 && shades[2] > 240, $"markers 0 to 2 are white: {string.Join(", ", shades)}");
        Assert.InRange(shades[3], 190, 215);
    }

    [WindowFact]
    public void The_palette_page_highlights_the_one_cell_under_the_stopped_pin()
    {
        var cells = Measure("palette", () => Enumerable.Range(1, 5).Select(i => PixelOf("Cell" + i.ToString(CultureInfo.InvariantCulture), new Vector2(-50f, 38f))).ToArray());

        var shot = Run("palette", 200, "0.30 tap @Spin", "1.35 tap @Stop");

        using var picture = new Picture(shot);
        // The strongest channel stands for brightness, so cells of different hues can be compared.
        var brightness = cells.Select(p => picture.At(p)).Select(c => Math.Max(c.R, Math.Max(c.G, c.B))).ToArray();
        var dimmest = brightness.Min();
        // The limit follows the dimmest cell: if that is 100, exactly one cell must be above 160.
        Assert.True(brightness.Count(b => b > dimmest * 1.6) == 1, $"one cell bright, the others dimmed: {string.Join(", ", brightness)}");
    }

    [WindowFact]
    public void The_scroll_page_shows_later_rows_after_a_drag_and_after_a_jump()
    {
        var (storey, center, unit) = Measure("scroll", () =>
        {
            var top = Named("item - 0");
            // The last value is the list's scale on screen, which turns row heights in layout
            // units into pixels for the drag.
            return (GalleryRun.Area(Child(Child(top, "Face"), "Storey")), PixelOf(Storeys.Gallery.Pages.ScrollPage.ListName, Vector2.Zero), top.LossyScale.Y);
        });

        // Three rows up, slowly, held still before the release so that nothing coasts on.
        var rise = 3 * 150f * unit;
        var drag = new List<string> { Line(0.30, "press", center) };
        // Ten moves run from 0.33 to 0.60 seconds, each adding a tenth of the rise. The release
        // comes at 1.20 at the place of the last move.
        for (var i = 1; i <= 10; i++)
        {
            drag.Add(Line(0.30 + (i * 0.03), "move", center + new Vector2(0f, rise * i / 10f)));
        }

        drag.Add(Line(1.20, "release", center + new Vector2(0f, rise)));

        // The suffixes give each run its own data folder, so none starts from where another left
        // the list.
        var first = Run("scroll-first", 60);
        var dragged = Run("scroll-dragged", 200, [.. drag]);
        var jumped = Run("scroll-jumped", 100, "0.30 tap @Plus1000");

        // Item 0 is a red storey, item 3 a green one, item 1,000 a cyan one.
        var (r0, g0, _) = Average(first, storey);
        Assert.True(r0 > g0 + 40, $"item 0's storey is red: {r0}, {g0}");
        var (r3, g3, b3) = Average(dragged, storey);
        Assert.True(g3 > r3 + 40 && g3 > b3 + 20, $"item 3's storey is green: {r3}, {g3}, {b3}");
        var (r1000, g1000, b1000) = Average(jumped, storey);
        Assert.True(g1000 > r1000 + 40 && b1000 > r1000 + 40, $"item 1,000's storey is cyan: {r1000}, {g1000}, {b1000}");
    }

    [WindowFact]
    public void The_colors_page_tints_its_storey_with_the_colour_picked_in_the_square()
    {
        var (hueStart, squareCorner, swatch, storey) = Measure("colors", () =>
        {
            var hue = Named("HueSlider");
            var square = Named("Square");
            // The point is one unit inside the slider's left end, where the hue is red. The next
            // is three units inside the square's upper right corner, where the colour is expected
            // at full strength.
            return (PixelOf("HueSlider", new Vector2((-hue.Rect.Width / 2f) + 1f, 0f)),
                PixelOf("Square", (square.Rect.Size / 2f) - new Vector2(3f)),
                PixelOf("Swatch", Vector2.Zero),
                GalleryRun.Area(Named("Storey")));
        });

        var shot = Run("colors", 120, Line(0.30, "tap", hueStart), Line(0.60, "tap", squareCorner));

        using (var picture = new Picture(shot))
        {
            var c = picture.At(swatch);
            Assert.True(c.R > 230 && c.G < 30 && c.B < 30, $"the swatch is red: {c.R}, {c.G}, {c.B}");
        }

        var (r, g, b) = Average(shot, storey);
        // The margin between channels is tested and not a fixed red, since the average also takes
        // in the storey's shading.
        Assert.True(r > g + 60 && r > b + 60, $"the storey is tinted red: {r}, {g}, {b}");
    }

    [WindowFact]
    public void The_formations_page_draws_a_cube_on_every_point_of_the_chosen_star()
    {
        var (points, middle) = Measure("formations", () =>
        {
            GameObject.Find("ShapeStar")!.GetComponent<Button>()!.Press();
            // One frame is run so that the press takes effect before the cubes are counted.
            EngineRuntime.RunFrame();
            var formation = GameObject.Find("Formation")!.Transform;
            // Destroyed children are filtered out, so that points left from the previous shape are
            // not counted with the star's.
            var cubes = Enumerable.Range(0, formation.ChildCount).Select(formation.GetChild).Where(t => !t.GameObject.IsDestroyed && t.Name == "Point").ToArray();
            var camera = Camera.Main!;
            var projected = cubes.Select(t => camera.WorldToScreenPoint(t.Position)).Select(s => new Vector2(s.X, s.Y)).ToArray();
            // The mean of three of the star's points serves as a place with no cube over it, where
            // the sky shows.
            return (projected, (projected[0] + projected[4] + projected[8]) / 3f);
        });
        Assert.Equal(10, points.Length);

        var shot = Run("formations", 100, "0.30 tap @ShapeStar");

        using var picture = new Picture(shot);
        var sky = picture.At(middle);
        foreach (var point in points)
        {
            var c = picture.At(point);
            // The three channel differences are added. Against a sky of (100, 150, 200), a cube of
            // (130, 170, 190) gives 30 + 20 + 10 = 60, which is just too little.
            var difference = Math.Abs(c.R - sky.R) + Math.Abs(c.G - sky.G) + Math.Abs(c.B - sky.B);
            Assert.True(difference > 60, $"a cube at {point}: {c.R}, {c.G}, {c.B} against the sky's {sky.R}, {sky.G}, {sky.B}");
        }
    }

    /// <summary>Builds the page headless at the window's size and reads where its pieces lie.</summary>
    private static T Measure<T>(string page, Func<T> read) => GalleryRun.Headless(page, 2 * GalleryRun.FrameTime, 1, read);

    /// <summary>
    /// Takes the first rectangle of that name in the scene, and First throws if there is none.
    /// </summary>
    private static RectTransform Named(string name)
    {
        var all = new List<RectTransform>();
        GameObject.FindObjectsOfType(all);
        return all.First(r => r.Name == name);
    }

    /// <summary>
    /// Looks at direct children only, so deeper objects are reached by nesting calls, as with
    /// "Face" and then "Storey".
    /// </summary>
    private static RectTransform Child(Transform parent, string name) =>
        (RectTransform)Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).First(c => c.Name == name);

    /// <summary>The pixel of a point of the named rectangle, in its own units from its centre.</summary>
    private static Vector2 PixelOf(string name, Vector2 local) => PixelOf(Named(name), local);

    private static Vector2 PixelOf(RectTransform rect, Vector2 local)
    {
        // TransformPoint applies the rectangle's scale and position, and the result is used
        // directly as pixels counted from the bottom left.
        var world = rect.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Averages each channel over every second pixel both ways, leaving out a 2-pixel border so
    /// that edges do not blend in. A side from 10 to 20 is sampled at 12, 14 and 16. The area must
    /// be large enough to give at least one sample, as the sums are divided by their count.
    /// </summary>
    private static (int R, int G, int B) Average(string shot, Rect area)
    {
        using var picture = new Picture(shot);
        long r = 0, g = 0, b = 0, n = 0;
        for (var y = (int)area.YMin + 2; y < (int)area.YMax - 2; y += 2)
        {
            for (var x = (int)area.XMin + 2; x < (int)area.XMax - 2; x += 2)
            {
                var c = picture.At(new Vector2(x, y));
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        }

        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>
    /// Writes one script line with whole pixels and a decimal point whatever the machine's culture,
    /// such as "0.30 press 270 480".
    /// </summary>
    private static string Line(double time, string action, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:0.00} {action} {at.X:0} {at.Y:0}");

    private string Run(string name, int frames, params string[] script)
    {
        var shot = Path.Combine(_folder, name + ".png");
        // The page is the part of the name before the first hyphen, while folder and picture use
        // the whole name: "scroll-dragged" opens the page "scroll".
        GalleryRun.Window(name.Split('-')[0], Path.Combine(_folder, name), frames, shot, seed: 1, script);
        return shot;
    }
}
