using System.Globalization;
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>The backend draws the engine's spheres and capsules: the formations page's corner pieces show in the window where the engine puts them.</summary>
public sealed class RoundPrimitivesWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-round-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Where each corner piece's centre shows, in engine pixels, after the shape button.</summary>
    private static List<Vector2> Pieces(string button) => GalleryRun.Headless("formations", 3 * GalleryRun.FrameTime, 1, host =>
    {
        GameObject.Find(button)!.GetComponent<Button>()!.Press();
        host.StepFrames(3, GalleryRun.FrameTime);
        var generator = GameObject.Find("Generator")!.Transform;
        return Enumerable.Range(0, generator.ChildCount).Select(i =>
        {
            var pixel = Camera.Main!.WorldToScreenPoint(generator.GetChild(i).Position);
            return new Vector2(pixel.X, pixel.Y);
        }).ToList();
    });

    [WindowFact]
    public void Every_sphere_is_drawn_where_the_engine_puts_it() => Drawn("ShapeCorners");

    [WindowFact]
    public void Every_capsule_is_drawn_where_the_engine_puts_it() => Drawn("ShapeCapsules");

    private void Drawn(string button)
    {
        var pieces = Pieces(button);
        Assert.NotEmpty(pieces);
        var shot = Path.Combine(_folder, button + ".png");

        GalleryRun.Window("formations", Path.Combine(_folder, button), 40, shot, 1, "0.1 tap @" + button);

        using var picture = new Picture(shot);
        foreach (var at in pieces)
        {
            var c = picture.At(at);

            // The sky behind is a light blue; a piece is one of the storeys' stronger colours.
            var sky = Math.Abs(c.R - 150) + Math.Abs(c.G - 200) + Math.Abs(c.B - 235) < 60;
            Assert.False(sky, string.Create(CultureInfo.InvariantCulture, $"no piece drawn at {at.X:0} {at.Y:0}: {c}"));
        }
    }
}
