/*
 * Paints UI sprites from shape formulas the first time each is asked for, then hands every later
 * caller the same instance. A painting method gives Painter one function per layer that measures a
 * point against a shape, plus a colour, and ends with ToSprite. Layers stack in call order, so a
 * later Fill covers an earlier one, and MathF.Min over several shapes joins them into one. Single
 * icons are kept in nullable fields, rounded panels in a dictionary keyed by their reduced size. Y
 * grows upward in these coordinates.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.UiKit;

/// <summary>The code-built UI's drawn art, painted once per process: rounded panels, the coin, the close cross, arrows and the pointing hand.</summary>
public static class UiArt
{
    /// <summary>The side of an icon's painting, in pixels.</summary>
    public const int Icon = 96;
    private static readonly Dictionary<(int, int, int), Sprite> Rounded = [];
    private static readonly Color Gold = Color.FromBytes(255, 196, 40);
    private static readonly Color GoldDark = Color.FromBytes(214, 140, 20);
    private static readonly Color GoldLight = Color.FromBytes(255, 228, 110);
    private static readonly Color Outline = Color.FromBytes(40, 44, 60);

    private static Sprite? s_coin;
    private static Sprite? s_close;
    private static Sprite? s_hand;
    private static Sprite? s_arrowUp;
    private static Sprite? s_arrowDown;
    private static Sprite? s_cross;
    private static Sprite? s_circle;

    /// <summary>A white rounded rectangle of this aspect, to be tinted; painted at a quarter of the size it is shown at.</summary>
    public static Sprite RoundedRect(int width, int height, int radius)
    {
        // Integer division makes near sizes share a sprite: widths 200 to 203 all give 50, and a
        // radius under 4 gives 0.
        var key = (width / 4, height / 4, radius / 4);
        if (!Rounded.TryGetValue(key, out var sprite))
        {
            var (w, h, r) = key;
            // Dividing by 2f keeps the centre exact for odd sizes: a height of 15 gives 7.5, not
            // 7.
            var half = new Vector2(w / 2f, h / 2f);
            // Taking one pixel off each half extent leaves a margin, so the shape's edge does not
            // touch the canvas border.
            sprite = new Painter("rounded " + w + "x" + h + " r" + r, w, h)
                .Fill(p => Painter.Box(p, half, half - Vector2.One, r), Color.White)
                .ToSprite();
            Rounded[key] = sprite;
        }

        return sprite;
    }

    public static Sprite Circle => s_circle ??= new Painter("circle", Icon, Icon)
        .Fill(p => Painter.Circle(p, new Vector2(Icon / 2f), (Icon / 2f) - 1f), Color.White)
        .ToSprite();

    /// <summary>A gold coin with a rim and a star-like stamp.</summary>
    public static Sprite Coin => s_coin ??= PaintCoin();

    public static Sprite Close => s_close ??= PaintCross("close", Color.White, 9f);

    public static Sprite Cross => s_cross ??= PaintCross("false mark", Color.FromBytes(235, 30, 40), 12f);

    public static Sprite Hand => s_hand ??= PaintHand();

    public static Sprite ArrowUp => s_arrowUp ??= PaintArrow("arrow up", up: true);

    public static Sprite ArrowDown => s_arrowDown ??= PaintArrow("arrow down", up: false);

    /// <summary>
    /// The gold discs sit higher than the dark ones beneath them, which makes the rim heavier
    /// below: the outer rim spans 2 to 9 at the bottom but only 93 to 94 at the top.
    /// </summary>
    private static Sprite PaintCoin()
    {
        var c = new Vector2(Icon / 2f);
        var painter = new Painter("coin", Icon, Icon)
            .Fill(p => Painter.Circle(p, c, 46f), GoldDark)
            .Fill(p => Painter.Circle(p, c + new Vector2(0f, 3f), 42f), Gold)
            .Fill(p => Painter.Circle(p, c + new Vector2(0f, 3f), 31f), GoldDark)
            .Fill(p => Painter.Circle(p, c + new Vector2(0f, 4f), 28f), Gold);
        var star = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips at radius 18 and odd ones notches at radius 8; ten steps of 36
            // degrees close the circle.
            star[i] = Painter.Point(c + new Vector2(0f, 4f), i % 2 == 0 ? 18f : 8f, 90f + (i * 36f));
        }

        // The result is dropped because Fill changes this painter itself; the highlight below is
        // then painted over the star.
        painter.Fill(p => StarDistance(p, c + new Vector2(0f, 4f), star), GoldLight);
        return painter.Fill(p => Painter.Arc(p, c + new Vector2(0f, 3f), 36f, 3f, 110f, 160f), new Color(1f, 1f, 1f, 0.8f)).ToSprite();
    }

    /// <summary>
    /// Joins two triangles per tip, each running from the centre to the tip and one neighbouring
    /// notch. Points must alternate tip and notch, with an even count; for tip 0 the previous notch
    /// wraps round to point 9.
    /// </summary>
    private static float StarDistance(Vector2 p, Vector2 center, Vector2[] points)
    {
        var d = float.MaxValue;
        for (var i = 0; i < points.Length; i += 2)
        {
            var prev = points[(i + points.Length - 1) % points.Length];
            var next = points[(i + 1) % points.Length];
            d = MathF.Min(d, Painter.Triangle(p, center, prev, points[i]));
            d = MathF.Min(d, Painter.Triangle(p, center, points[i], next));
        }

        return d;
    }

    /// <summary>
    /// Both strokes go into one Fill through Min, so they form a single shape where they cross at
    /// (48, 48).
    /// </summary>
    private static Sprite PaintCross(string name, Color color, float half)
    {
        var painter = new Painter(name, Icon, Icon);
        return painter
            .Fill(p => MathF.Min(Painter.Segment(p, new Vector2(22f), new Vector2(74f), half), Painter.Segment(p, new Vector2(22f, 74f), new Vector2(74f, 22f), half)), color)
            .ToSprite();
    }

    private static Sprite PaintArrow(string name, bool up)
    {
        var painter = new Painter(name, Icon, Icon);
        // Mirrors a point top to bottom, so one set of coordinates serves both arrows: the tip at
        // y 88 moves to 8. The shaft needs only its centre flipped, as a box is symmetric.
        Vector2 Flip(Vector2 v) => up ? v : new Vector2(v.X, Icon - v.Y);
        return painter
            .Fill(p => Painter.Box(p, Flip(new Vector2(48f, 34f)), new Vector2(12f, 22f), 3f), Color.White)
            .Fill(p => Painter.Triangle(p, Flip(new Vector2(14f, 50f)), Flip(new Vector2(82f, 50f)), Flip(new Vector2(48f, 88f))), Color.White)
            .ToSprite();
    }

    /// <summary>A pointing hand, index finger up, outlined so it reads on any background.</summary>
    private static Sprite PaintHand()
    {
        // The hand's coordinates are laid out for this larger canvas, not for Icon.
        const int size = 128;
        var skin = Color.FromBytes(255, 255, 255);
        // Growing extents, corner radii and thumb thickness by the same amount widens the whole
        // silhouette evenly. At 5 the fingertip reaches y 125, so a much larger value would run
        // off the canvas.
        float Shape(Vector2 p, float grow)
        {
            var finger = Painter.Box(p, new Vector2(54f, 88f), new Vector2(11f + grow, 32f + grow), 11f + grow);
            var palm = Painter.Box(p, new Vector2(66f, 42f), new Vector2(30f + grow, 28f + grow), 14f + grow);
            var knuckles = Painter.Box(p, new Vector2(80f, 66f), new Vector2(18f + grow, 12f + grow), 11f + grow);
            var thumb = Painter.Segment(p, new Vector2(40f, 44f), new Vector2(24f, 62f), 10f + grow);
            return MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
        }

        // The grown silhouette must come first; the plain one then covers all but a border of
        // about 5 pixels, including where the parts overlap. The finger creases go on last to stay
        // visible.
        return new Painter("hand", size, size)
            .Fill(p => Shape(p, 5f), Outline)
            .Fill(p => Shape(p, 0f), skin)
            .Fill(p => MathF.Min(Painter.Segment(p, new Vector2(70f, 56f), new Vector2(70f, 72f), 1.5f), Painter.Segment(p, new Vector2(86f, 56f), new Vector2(86f, 72f), 1.5f)), Color.FromBytes(190, 195, 210))
            .ToSprite();
    }
}
