using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Effects;

/// <summary>
/// The sky behind the board: a gradient with clouds and a pale skyline, drawn by a camera of its own before the main
/// camera, which then draws the board over it without clearing.
/// </summary>
public static class Backdrop
{
    public const int Layer = 8;
    private const int Width = 640;
    private const int Height = 960;
    private const float ViewHalfHeight = 5f;
    private const float Far = 100f;

    private static Sprite? s_sky;

    public static Sprite Sky => s_sky ??= PaintSky();

    /// <summary>Adds the backdrop camera and its picture, and makes <paramref name="main"/> draw over them.</summary>
    public static void Build(Camera main)
    {
        main.ClearColor = false;
        main.CullingMask &= ~(1 << Layer);

        var holder = new GameObject("Backdrop Camera");
        holder.Transform.Position = new Vector3(0f, -1000f, -10f);
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.Depth = main.Depth - 1f;
        camera.CullingMask = 1 << Layer;
        camera.FarClipPlane = Far;
        camera.BackgroundColor = Color.FromBytes(150, 200, 235);

        var picture = new GameObject("Backdrop", holder.Transform) { Layer = Layer };
        // At the very back of its camera's depth range: the main camera draws over it without clearing depth, so the
        // picture must stand behind everything the main camera draws.
        picture.Transform.LocalPosition = new Vector3(0f, 0f, Far * 0.999f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sky;
        picture.AddComponent<BackdropFit>().camera = camera;
    }

    private static Sprite PaintSky()
    {
        var painter = new Painter("sky", Width, Height)
            .Gradient(Color.FromBytes(206, 232, 250), Color.FromBytes(104, 172, 232));
        var cloud = new Color(1f, 1f, 1f, 0.55f);
        Cloud(painter, new Vector2(130f, 780f), 1f, cloud);
        Cloud(painter, new Vector2(500f, 660f), 0.8f, cloud);
        Cloud(painter, new Vector2(320f, 880f), 0.6f, cloud);

        // Two rows of towers: the far one paler, so the skyline has depth without competing with the board.
        var random = new Random(7);
        Skyline(painter, random, 210f, new Color(0.62f, 0.76f, 0.9f, 1f), 26f, 70f);
        Skyline(painter, random, 130f, new Color(0.52f, 0.67f, 0.84f, 1f), 34f, 90f);
        return painter.ToSprite();
    }

    private static void Cloud(Painter painter, Vector2 at, float size, Color color) =>
        painter.Fill(
            p => MathF.Min(
                MathF.Min(Painter.Circle(p, at, 34f * size), Painter.Circle(p, at + new Vector2(40f, -8f) * size, 26f * size)),
                MathF.Min(Painter.Circle(p, at + new Vector2(-42f, -10f) * size, 24f * size), Painter.Box(p, at + new Vector2(0f, -20f) * size, new Vector2(70f, 14f) * size, 14f * size))),
            color,
            at - (new Vector2(75f, 40f) * size),
            at + (new Vector2(75f, 40f) * size));

    private static void Skyline(Painter painter, Random random, float baseHeight, Color color, float minWidth, float maxWidth)
    {
        var window = Color.Lerp(color, Color.White, 0.35f);
        for (var x = -10f; x < Width;)
        {
            var w = minWidth + ((float)random.NextDouble() * (maxWidth - minWidth));
            var h = baseHeight * (0.5f + (float)random.NextDouble());
            var center = new Vector2(x + (w / 2f), h / 2f);
            var half = new Vector2(w / 2f, h / 2f);
            painter.Fill(p => Painter.Box(p, center, half, 2f), color, center - half, center + half);
            for (var wy = 14f; wy < h - 12f; wy += 22f)
            {
                for (var wx = x + 8f; wx < x + w - 12f; wx += 16f)
                {
                    var spot = new Vector2(wx + 3f, wy);
                    painter.Fill(p => Painter.Box(p, spot, new Vector2(3f, 5f), 1f), window, spot - new Vector2(3f, 5f), spot + new Vector2(3f, 5f));
                }
            }

            x += w + 4f;
        }
    }
}
