/*
 * Holds a frozen snapshot of the showcase and replays it with no engine running. Capture builds
 * the scene in a temporary host, and CaptureWorld copies its cameras, renderers, particles and UI
 * graphics into value lists already converted to Raylib's coordinates, so the host can go before
 * the first frame is drawn. DrawFrame then only walks those lists: the top camera's view into a
 * render texture, the main view, and the panels, one of which may show that texture. A Raylib
 * window must be open from Capture until Dispose, because the textures and font live in its
 * graphics context.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Storeys.Backend.Rendering;
using Storeys.Desktop.Showcase;
using Storeys.Engine;

using RColor = Raylib_cs.Color;

namespace Storeys.Benchmarks.Desktop;

/// <summary>
/// The showcase's drawing done the plain Raylib way, for comparison: the scene is built once by the engine and
/// flattened into lists of shapes and screen rectangles, then every frame is drawn with Raylib's own calls
/// (DrawCube under a pushed matrix, DrawCylinder, DrawCubeWires, DrawTriangle3D, DrawTexturePro, DrawTextEx).
/// </summary>
internal sealed class BareShowcaseLoop : IDisposable
{
    /// <summary>
    /// Its own inverse, so the same matrix serves on both sides of a model matrix.
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly List<Shape> _shapes = [];
    /// <summary>
    /// The part of _shapes whose layer the top camera does not cull; particles go into _shapes
    /// alone.
    /// </summary>
    private readonly List<Shape> _topShapes = [];
    private readonly List<Panel> _panels = [];
    private Camera3D _main;
    private Camera3D _top;
    private RColor _background;
    private RenderTexture2D _topView;
    private Raylib_cs.Texture2D _white;
    private Font _font;

    private enum ShapeKind
    {
        Box,
        Cylinder,
        Wire,
        Quad,
    }

    private enum PanelKind
    {
        Image,
        Radial,
        Raw,
        Text,
    }

    /// <summary>
    /// Box, Cylinder and Wire use Model and leave the corners default. Quad ignores Model and uses
    /// A to D, which are already in Raylib world space and run around the edge.
    /// </summary>
    private readonly record struct Shape(ShapeKind Kind, Matrix4x4 Model, RColor Color, Vector3 A, Vector3 B, Vector3 C, Vector3 D);

    /// <summary>
    /// Area is in window pixels from the top left. Text and Size matter only to the Text kind.
    /// </summary>
    private readonly record struct Panel(PanelKind Kind, Rectangle Area, RColor Color, string Text, float Size);

    public static BareShowcaseLoop Capture(ShowcaseOptions options, int width, int height, string fontPath)
    {
        var loop = new BareShowcaseLoop();
        using (var host = new HeadlessHost())
        {
            Screen.SetSize(width, height);
            ShowcaseScene.Build(options);
            // Twelve steps of 1/120 s bring the scene to 0.1 s, the moment every drawn frame
            // shows.
            host.StepFrames(12, 1f / 120f);
            // Has to run before the host is disposed, since it reads live cameras, renderers and
            // UI batches.
            loop.CaptureWorld(height);
        }

        // Sampled as ours are (bilinear), so both sides fill the same pixels the same way.
        loop._white = Raylib.LoadTextureFromImage(Raylib.GenImageColor(64, 64, new RColor(255, 255, 255, 255)));
        Raylib.SetTextureFilter(loop._white, TextureFilter.Bilinear);
        loop._topView = Raylib.LoadRenderTexture(256, 256);
        Raylib.SetTextureFilter(loop._topView.Texture, TextureFilter.Bilinear);
        // A null list with count 0 loads Raylib's default character set. Glyphs are baked at one
        // size and scaled when drawn.
        loop._font = Raylib.LoadFontEx(fontPath, TextFont.BakeSize, null!, 0);
        Raylib.SetTextureFilter(loop._font.Texture, TextureFilter.Bilinear);
        return loop;
    }

    public void DrawFrame()
    {
        // The top view is rendered first because a Raw panel samples its texture later in the same
        // frame.
        Raylib.BeginTextureMode(_topView);
        Raylib.ClearBackground(new RColor(13, 13, 20, 255));
        Raylib.BeginMode3D(_top);
        DrawShapes(_topShapes);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        Raylib.BeginMode3D(_main);
        DrawShapes(_shapes);
        Raylib.EndMode3D();
        // Panels are drawn after the 3D mode ends, in pixel coordinates and list order, so a later
        // one covers an earlier one.
        foreach (var panel in _panels)
        {
            switch (panel.Kind)
            {
                case PanelKind.Image:
                    Raylib.DrawTexturePro(_white, new Rectangle(0, 0, 64, 64), panel.Area, Vector2.Zero, 0f, panel.Color);
                    break;
                case PanelKind.Radial:
                    var center = new Vector2(panel.Area.X + (panel.Area.Width / 2f), panel.Area.Y + (panel.Area.Height / 2f));
                    // Angles grow clockwise on screen from the right, so -90 starts at the top;
                    // the sweep to 162 is 252 degrees, or 70% of the circle. Only the width sets
                    // the radius.
                    Raylib.DrawCircleSector(center, panel.Area.Width / 2f, -90f, 162f, 32, panel.Color);
                    break;
                case PanelKind.Raw:
                    // The negative source height flips the picture, as OpenGL stores render
                    // textures bottom row first.
                    Raylib.DrawTexturePro(_topView.Texture, new Rectangle(0, 0, 256, -256), panel.Area, Vector2.Zero, 0f, panel.Color);
                    break;
                default:
                    Raylib.DrawTextEx(_font, panel.Text, new Vector2(panel.Area.X, panel.Area.Y), panel.Size, 0f, panel.Color);
                    break;
            }
        }

        Raylib.EndDrawing();
    }

    /// <summary>
    /// Call before the window closes, while the graphics context that owns these resources still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadFont(_font);
        Raylib.UnloadRenderTexture(_topView);
        Raylib.UnloadTexture(_white);
    }

    private static void DrawShapes(List<Shape> shapes)
    {
        foreach (var shape in shapes)
        {
            if (shape.Kind == ShapeKind.Quad)
            {
                // Two triangles share the diagonal A to C. No matrix is pushed, as the corners are
                // already in world space.
                Raylib.DrawTriangle3D(shape.A, shape.B, shape.C, shape.Color);
                Raylib.DrawTriangle3D(shape.A, shape.C, shape.D, shape.Color);
                continue;
            }

            Rlgl.PushMatrix();
            // System.Numerics keeps translation in the fourth row and Raylib in the fourth column,
            // hence the transpose. The push and pop around it keep one shape's transform from
            // reaching the next.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(shape.Model));
            switch (shape.Kind)
            {
                case ShapeKind.Box:
                    Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, shape.Color);
                    break;
                case ShapeKind.Cylinder:
                    // Raylib places a cylinder by its base, so starting at -0.5 centres it on the
                    // origin. Radius 0.5 is a unit diameter: a captured radius of 2 scales it by 4
                    // and gives 2 again.
                    Raylib.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 0.5f, 1f, CylinderRenderer.Segments, shape.Color);
                    break;
                default:
                    Raylib.DrawCubeWires(Vector3.Zero, 1f, 1f, 1f, shape.Color);
                    break;
            }

            Rlgl.PopMatrix();
        }
    }

    // Raylib is right-handed: mirror z on both sides of every model matrix, and the camera's pose.
    private static Matrix4x4 ToRaylib(Matrix4x4 model) => MirrorZ * model * MirrorZ;

    private static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Raylib aims at a point, not along a direction, so the target lies one forward step from the
    /// position. For an orthographic camera FovY is the full view height in world units, so a size
    /// of 5 becomes 10.
    /// </summary>
    private static Camera3D CameraOf(Camera camera) => new()
    {
        Position = ToRaylib(camera.Transform.Position),
        Target = ToRaylib(camera.Transform.Position + camera.Transform.Forward),
        Up = ToRaylib(camera.Transform.Up),
        FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
        Projection = camera.Orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
    };

    /// <summary>
    /// Needs a main camera and an object named "Top Camera" in the scene. The height is the
    /// window's, used to turn UI y coordinates over.
    /// </summary>
    private void CaptureWorld(int height)
    {
        var main = Camera.Main!;
        _main = CameraOf(main);
        _background = ColorConvert.ToRaylib(main.BackgroundColor);
        var top = GameObject.Find("Top Camera")!.GetComponent<Camera>()!;
        _top = CameraOf(top);

        foreach (var renderer in Renderer.AllEnabled)
        {
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var color = ColorConvert.ToRaylib(renderer.Color);
            // Matrices apply left to right: size first, then the box's centre offset, then the
            // world transform, so the offset is not multiplied by the size. Other renderer types
            // give null and are skipped.
            Shape? shape = renderer switch
            {
                WireBoxRenderer wire => new Shape(ShapeKind.Wire, ToRaylib(Matrix4x4.CreateScale(wire.Size) * toWorld), color, default, default, default, default),
                BoxRenderer box => new Shape(ShapeKind.Box, ToRaylib(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * toWorld), color, default, default, default, default),
                CylinderRenderer c => new Shape(ShapeKind.Cylinder, ToRaylib(Matrix4x4.CreateScale(c.Radius * 2f, c.Height, c.Radius * 2f) * toWorld), color, default, default, default, default),
                QuadRenderer q => Quad(Matrix4x4.CreateScale(q.Size.X, q.Size.Y, 1f) * toWorld, color),
                _ => null,
            };
            if (shape is { } s)
            {
                _shapes.Add(s);
                if (!top.IsCulled(renderer.GameObject.Layer))
                {
                    _topShapes.Add(s);
                }
            }
        }

        // Particles become squares facing the main camera, spanned by its right and up axes. A
        // size of 2 puts each edge 1 unit from the particle's position.
        var right = main.Transform.Right;
        var up = main.Transform.Up;
        foreach (var effect in FindAll<ParticleEffect>())
        {
            foreach (var p in effect.LiveParticles)
            {
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                _shapes.Add(new Shape(ShapeKind.Quad, default, ColorConvert.ToRaylib(p.Color),
                    ToRaylib(p.Position - r - u), ToRaylib(p.Position + r - u), ToRaylib(p.Position + r + u), ToRaylib(p.Position - r + u)));
            }
        }

        foreach (var batch in UiSystem.Instance.Batches)
        {
            foreach (var graphic in batch.Graphics)
            {
                var rect = RectOnScreen.Of(graphic.RectTransform, batch.EventCamera);
                // Screen y grows upwards here and downwards in Raylib. In a window 960 high, a top
                // at 900 and a bottom at 800 become Y 60 and height 100.
                var area = new Rectangle(rect.TopLeft.X, height - rect.TopLeft.Y, rect.TopRight.X - rect.TopLeft.X, rect.TopLeft.Y - rect.BottomLeft.Y);
                var color = ColorConvert.ToRaylib(graphic.EffectiveColor);
                // Filled images are matched before the fallback, which turns other images and any
                // remaining graphic into a plain tinted rectangle. Font size is multiplied by the
                // rectangle's scale to get pixels.
                _panels.Add(graphic switch
                {
                    Label label => new Panel(PanelKind.Text, area, color, PlainText(label), label.FontSize * rect.Scale),
                    Storeys.Engine.Image { Type: ImageType.Filled } => new Panel(PanelKind.Radial, area, color, "", 0f),
                    RawImage => new Panel(PanelKind.Raw, area, color, "", 0f),
                    _ => new Panel(PanelKind.Image, area, color, "", 0f),
                });
            }
        }
    }

    /// <summary>
    /// The corners of a unit square, from bottom left through bottom right and top right to top
    /// left, are moved to world space and then mirrored. The quad's size is already in the model
    /// matrix.
    /// </summary>
    private static Shape Quad(Matrix4x4 model, RColor color) => new(ShapeKind.Quad, default, color,
        ToRaylib(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), model)), ToRaylib(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), model)),
        ToRaylib(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), model)), ToRaylib(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), model)));

    private static List<T> FindAll<T>()
        where T : Component
    {
        var found = new List<T>();
        GameObject.FindObjectsOfType(found);
        return found;
    }

    // The tags become what they stand for: a sprite as a space, monospaced digits as they are.
    private static string PlainText(Label label)
    {
        var text = new StringBuilder();
        foreach (var run in label.Runs)
        {
            // A sprite run takes up two space characters, so the text after it still starts
            // further right.
            text.Append(run.Kind == LabelRunKind.Sprite ? "  " : label.GetRunText(run));
        }

        return text.ToString();
    }
}
