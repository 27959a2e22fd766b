/*
 * Draws one of eight shapes in the 3D scene, with a card of buttons to choose the shape and change
 * its number. Build keeps the chosen index and one number per shape, and its local Show clears the
 * holder and draws again after a tap. Place turns the shape's name into points, which it draws as
 * cubes and passes to Link for the bars between them. The names it does not list go to Generate,
 * which has a PolygonGenerator make the pieces. Both return a count and a line of detail for the
 * card and the log.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Meta.ColorPicker;
using Storeys.Meta.PointFormations;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>Every formation in the scene, facing the camera: a cube per point, coloured along the list's order.</summary>
public sealed class FormationsPage : GalleryPage
{
    public const string InfoName = "FormationInfo";

    private const float PointSize = 0.42f;
    private const float LinkWidth = 0.1f;
    private static readonly Color LinkColor = new(0.18f, 0.22f, 0.38f, 1f);
    /// <summary>
    /// Depth is a const, so it may stand below this field; static readonly fields are set in the
    /// order they are written, and one placed below would still be zero here.
    /// </summary>
    private static readonly Vector3 Center = new(0f, 0f, Depth);
    /// <summary>
    /// The z of the shapes' centre, also handed to CentreOnModule, so that the two change together.
    /// </summary>
    private const float Depth = 20f;

    // Towards the camera, which looks along +z from the origin.
    private static readonly Vector3 Facing = -Vector3.UnitZ;

    /// <summary>The shapes with their one adjustable number: its caption, range and start.</summary>
    private static readonly Shape[] Shapes =
    [
        new("Spiral", "turns", 1, 6, 3),
        new("Polygon", "edges", 3, 12, 6),
        new("Rectangle", "width", 2, 9, 8),
        new("Star", "points", 3, 10, 5),
        new("Heart", "density", 3, 30, 20),
        new("Edges", "edges", 3, 10, 5),
        new("Corners", "edges", 3, 10, 7),
        new("Capsules", "edges", 3, 10, 6),
    ];

    public override string Name => "formations";

    public override string Title => "Formations";

    public override string Description => "Point formations (spiral, polygon, rectangle, star, heart) joined in order, and the polygon generator's cubes, spheres and capsules";

    public override IReadOnlyList<string> Controls => ["ShapeSpiral", "ShapePolygon", "ShapeRectangle", "ShapeStar", "ShapeHeart", "ShapeEdges", "ShapeCorners", "ShapeCapsules", "Less", "More"];

    public override string SourcePath => "src/Storeys.Meta/PointFormations/";

    public override float ControlsHeight => 600f;

    public override void Build(GalleryContext context)
    {
        var holder = new GameObject("Formation").Transform;
        context.CentreOnModule(Depth);
        var width = context.ControlsSize.X - 60f;
        var card = Ui.Rect("FormationCard", context.Controls, new Vector2(0.5f), new Vector2(width, 560f), Vector2.Zero);
        Ui.Backing(card, Ui.Pill, 40);
        var info = Ui.Text(InfoName, card, new Vector2(0.5f, 1f), new Vector2(width - 60f, 70f), new Vector2(0f, -60f), "", 44f, Ui.Ink);
        var parameters = Ui.Text("FormationParameters", card, new Vector2(0.5f, 1f), new Vector2(width - 60f, 60f), new Vector2(0f, -125f), "", 36f, Ui.Navy);

        var amount = Ui.Text("FormationValue", card, new Vector2(0.5f, 0f), new Vector2(190f, 100f), new Vector2(0f, 75f), "", 40f, Ui.Ink);
        var faces = new Image[Shapes.Length];
        // One number per shape, so a shape comes back with the number it had when another was
        // chosen.
        var values = Shapes.Select(s => s.Start).ToArray();
        var current = 0;
        void Show()
        {
            // Counts down so that the indexes still to visit stay right even if a destroyed child
            // leaves the list at once.
            for (var i = holder.ChildCount - 1; i >= 0; i--)
            {
                GameObject.Destroy(holder.GetChild(i).GameObject);
            }

            var shape = Shapes[current];
            var (count, detail) = Place(shape.Name, values[current], holder);
            var unit = shape.Name is "Edges" or "Corners" or "Capsules" ? "pieces" : "points";
            info.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1} {2}", shape.Name, count, unit);
            parameters.Text = detail;
            context.Report(info.Text + " (" + detail + ")");
            amount.Text = shape.Parameter + " " + values[current].ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < faces.Length; i++)
            {
                faces[i].Color = i == current ? Ui.Green : Ui.Blue;
            }
        }

        for (var i = 0; i < Shapes.Length; i++)
        {
            // A copy for each pass, because the handler runs after the loop has ended; capturing i
            // itself would give every button the value 8, past the end of Shapes.
            var index = i;
            // Four buttons to a row: i = 5 gives column 1, row 1, so x is -375 + 250 = -125 and y
            // is -230 - 115 = -345.
            var (column, row) = (i % 4, i / 4);
            var button = Ui.Button("Shape" + Shapes[i].Name, card, new Vector2(0.5f, 1f), new Vector2(230f, 96f), new Vector2(-375f + (column * 250f), -230f - (row * 115f)), Ui.Blue, Shapes[i].Name, 36f);
            faces[i] = Ui.Face(button).GetComponent<Image>()!;
            button.OnClick += () =>
            {
                current = index;
                Show();
            };
        }

        Ui.Button("Less", card, new Vector2(0.5f, 0f), new Vector2(130f, 100f), new Vector2(-160f, 75f), Ui.Orange, "-", 64f).OnClick += () =>
        {
            // Stops at the shape's least number; a tap there, such as Polygon at 3, only draws the
            // same shape again.
            values[current] = Math.Max(Shapes[current].Least, values[current] - 1);
            Show();
        };
        Ui.Button("More", card, new Vector2(0.5f, 0f), new Vector2(130f, 100f), new Vector2(160f, 75f), Ui.Orange, "+", 64f).OnClick += () =>
        {
            values[current] = Math.Min(Shapes[current].Most, values[current] + 1);
            Show();
        };
        // Comes after the button loop, since Show colours each entry of faces and the loop fills
        // them. It opens on the Spiral with 3 turns.
        Show();
    }

    /// <summary>Puts the shape's points (or the generator's pieces) under <paramref name="holder"/>; returns how many and a line of its parameters.</summary>
    private static (int Count, string Detail) Place(string shape, int value, Transform holder)
    {
        List<Vector3> points;
        string detail;
        switch (shape)
        {
            case "Spiral":
                points = Formations.GetSpiral(Center, Center, 0.6f, 4.5f, value, 12, Facing);
                detail = Detail(value == 1 ? "{0} turn of 12 points, radius 0.6 to 4.5, clockwise, continuous" : "{0} turns of 12 points, radius 0.6 to 4.5, clockwise, continuous", value);
                break;
            case "Polygon":
                points = Formations.GetPolygon(Center, value, 4.5f, Facing);
                detail = Detail("{0} edges, radius 4.5", value);
                break;
            case "Rectangle":
                points = Formations.GetRectangle(Center, value, 5f, Facing);
                detail = Detail("width {0}, height 5", value);
                break;
            case "Star":
                points = Formations.GetStar(Center, value, 2f, 4.5f, Facing);
                detail = Detail("{0} edges, inner size 2, outer size 4.5", value);
                break;
            case "Heart":
                // The adjustable number goes last here, as the density; the size stays at 0.27.
                points = Formations.GetHearth(Center, 0.27f, Facing, value);
                detail = Detail("density {0}, size 0.27", value);
                break;
            default:
                // Edges, Corners and Capsules leave here, so they get neither the point cubes nor
                // the bars below.
                return Generate(shape, value, holder);
        }

        for (var i = 0; i < points.Count; i++)
        {
            var cube = new GameObject("Point", holder).AddComponent<BoxRenderer>();
            cube.Transform.Position = points[i];
            cube.Size = new Vector3(PointSize);
            // The first argument runs from 0 at the first point to 0.8 at the last: six points
            // step by 0.16. Stopping short of 1 keeps the last hue apart from the first, as hue is
            // a circle. Max keeps a single point from dividing by zero.
            cube.Color = HsvColor.ToRgb(0.8f * i / Math.Max(1, points.Count - 1), 0.75f, 0.95f);
        }

        Link(points, closed: shape != "Spiral", holder);
        return (points.Count, detail);
    }

    /// <summary>Joins each point to the next by a thin bar, so the order of the points (a star's in and out, a spiral's run) reads.</summary>
    private static void Link(List<Vector3> points, bool closed, Transform holder)
    {
        // A closed shape has as many bars as points, and the modulo below leads the last back to
        // the first: with six points, i = 5 joins point 5 to point 0. An open one has one bar
        // fewer. An empty list draws none in either case.
        var links = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < links; i++)
        {
            var from = points[i];
            var to = points[(i + 1) % points.Count];
            var along = to - from;
            // Compares the squared length, so points closer than 0.0001 count as one; a bar
            // between them would have no direction to turn to.
            if (along.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var bar = new GameObject("Link", holder).AddComponent<BoxRenderer>();
            bar.Transform.Position = (from + to) / 2f;
            // The link's direction is given as the up vector, so the bar's own y axis lies along
            // it; that is why the length goes into y of Size below.
            bar.Transform.Rotation = QuaternionUtil.LookRotation(Facing, along);
            bar.Size = new Vector3(LinkWidth, along.Length(), LinkWidth);
            bar.Color = LinkColor;
        }
    }

    private static (int, string) Generate(string shape, int edges, Transform holder)
    {
        var (placement, piece) = shape switch
        {
            "Edges" => (ShapePlacementType.Edge, PrimitiveType.Cube),
            "Corners" => (ShapePlacementType.Corner, PrimitiveType.Sphere),
            _ => (ShapePlacementType.Corner, PrimitiveType.Capsule),
        };
        // The generator sits under the holder, so the next Show removes it together with its
        // pieces.
        var generator = new GameObject("Generator", holder).AddComponent<PolygonGenerator>();
        generator.shapeType = piece;
        generator.shapePlacementType = placement;
        generator.shapeThickness = 0.35f;
        generator.center = Center;
        generator.edgeNumber = edges;
        generator.radius = 4f;
        generator.normal = Facing;
        // The fields above must be set by now, as the shape is made from them in this call.
        generator.GenerateShape();
        for (var i = 0; i < generator.Transform.ChildCount; i++)
        {
            // The pieces are the generator's children and each must carry a MeshRenderer. The
            // modulo starts the colours over when there are more pieces than colours.
            generator.Transform.GetChild(i).GetComponent<MeshRenderer>()!.Color = FloorLooks.Colors[i % FloorLooks.Colors.Length];
        }

        var detail = placement == ShapePlacementType.Edge
            ? Detail("generator: a cube along each of {0} edges, radius 4, thickness 0.35", edges)
            : Detail("generator: a " + piece.ToString().ToLowerInvariant() + " on each of {0} corners, radius 4", edges);
        return (generator.Transform.ChildCount, detail);
    }

    private static string Detail(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>
    /// Name is also the key that Place switches on and part of the button's name, so a new shape
    /// needs its own case there or it goes to Generate. Start is used unclamped and must lie from
    /// Least to Most.
    /// </summary>
    private readonly record struct Shape(string Name, string Parameter, int Least, int Most, int Start);
}
