/*
 * Paints five icons in code, each from shapes given as points on a square canvas. A property
 * paints its sprite at the first read and keeps it in a static field, so later reads return the
 * same sprite. Filled parts are white, so the colour comes from whoever shows the icon.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Shared;

/// <summary>The modules' own drawn icons, painted once per process in the HUD's style: white shapes to be tinted.</summary>
public static class MetaArt
{
    /// <summary>
    /// Both width and height of each canvas. The shapes use literal coordinates on it, so a new
    /// size alone would not scale them.
    /// </summary>
    private const int Icon = 96;

    private static Sprite? s_lock;
    private static Sprite? s_heart;
    private static Sprite? s_play;
    private static Sprite? s_check;
    private static Sprite? s_plus;

    /// <summary>A padlock: a shackle over a body with a key hole.</summary>
    public static Sprite Lock => s_lock ??= new Painter("lock", Icon, Icon)
        .Fill(p => Painter.Arc(p, new Vector2(48f, 56f), 20f, 7f, 0f, 180f), Color.White)
        .Fill(p => Painter.Segment(p, new Vector2(28f, 56f), new Vector2(28f, 44f), 3.5f), Color.White)
        .Fill(p => Painter.Segment(p, new Vector2(68f, 56f), new Vector2(68f, 44f), 3.5f), Color.White)
        .Fill(p => Painter.Box(p, new Vector2(48f, 30f), new Vector2(30f, 22f), 6f), Color.White)
        .Cut(p => Painter.Circle(p, new Vector2(48f, 34f), 6f))
        .ToSprite();

    /// <summary>
    /// The minimum joins two overlapping circles and a triangle into one shape; y grows upwards, so
    /// the tip is at y 14.
    /// </summary>
    public static Sprite Heart => s_heart ??= new Painter("heart", Icon, Icon)
        .Fill(p => MathF.Min(MathF.Min(Painter.Circle(p, new Vector2(34f, 58f), 20f), Painter.Circle(p, new Vector2(62f, 58f), 20f)), Painter.Triangle(p, new Vector2(15f, 52f), new Vector2(81f, 52f), new Vector2(48f, 14f))), Color.White)
        .ToSprite();

    /// <summary>A play triangle, for the advertisement buttons.</summary>
    public static Sprite Play => s_play ??= new Painter("play", Icon, Icon)
        .Fill(p => Painter.Triangle(p, new Vector2(30f, 18f), new Vector2(30f, 78f), new Vector2(80f, 48f)), Color.White)
        .ToSprite();

    /// <summary>
    /// Both strokes share the point (40, 28), which closes the corner.
    /// </summary>
    public static Sprite Check => s_check ??= new Painter("check", Icon, Icon)
        .Fill(p => MathF.Min(Painter.Segment(p, new Vector2(20f, 50f), new Vector2(40f, 28f), 8f), Painter.Segment(p, new Vector2(40f, 28f), new Vector2(78f, 70f), 8f)), Color.White)
        .ToSprite();

    public static Sprite Plus => s_plus ??= new Painter("plus", Icon, Icon)
        .Fill(p => MathF.Min(Painter.Segment(p, new Vector2(48f, 20f), new Vector2(48f, 76f), 9f), Painter.Segment(p, new Vector2(20f, 48f), new Vector2(76f, 48f), 9f)), Color.White)
        .ToSprite();
}
