/*
 * Paints each icon on first read and keeps the Sprite in a static field, so later reads return the
 * same object. Each painting starts a Painter of Icon by Icon, adds white shapes with Fill, may
 * take areas away with Cut, and ends in ToSprite. The order matters, because a Cut removes only
 * what was painted before it. Restart and undo share one routine and differ in angles and
 * direction.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>The game HUD's own icons, painted once per process: the gear, restart, undo, exit, the clock and the move counter's soles.</summary>
public static class HudArt
{
    private const int Icon = UiArt.Icon;

    private static Sprite? s_gear;
    private static Sprite? s_restart;
    private static Sprite? s_undo;
    private static Sprite? s_exit;
    private static Sprite? s_clock;
    private static Sprite? s_moves;

    public static Sprite Gear => s_gear ??= PaintGear();

    public static Sprite Restart => s_restart ??= PaintCircularArrow("restart", 40f, 320f, clockwise: true);

    /// <summary>
    /// The arc covers 200 degrees with its head at the 200 degree end, while restart covers 280,
    /// from 40 to 320, with its head at 40.
    /// </summary>
    public static Sprite Undo => s_undo ??= PaintCircularArrow("undo", 0f, 200f, clockwise: false);

    /// <summary>A door with an arrow leaving it.</summary>
    public static Sprite Exit => s_exit ??= PaintExit();

    public static Sprite Clock => s_clock ??= PaintClock();

    /// <summary>Footsteps for the move counter: two soles.</summary>
    public static Sprite Moves => s_moves ??= new Painter("moves", Icon, Icon)
        .Fill(p => MathF.Min(Painter.Box(p, new Vector2(34f, 54f), new Vector2(12f, 22f), 11f), Painter.Box(p, new Vector2(62f, 40f), new Vector2(12f, 22f), 11f)), Color.White)
        .ToSprite();

    private static Sprite PaintGear()
    {
        var c = new Vector2(Icon / 2f);
        var painter = new Painter("gear", Icon, Icon).Fill(p => Painter.Circle(p, c, 30f), Color.White);
        for (var i = 0; i < 8; i++)
        {
            // Tooth i lies at i * 45 degrees, so i = 2 points to 90. It starts at radius 26,
            // inside the disc of 30, so no gap shows at its foot.
            var a = Painter.Point(c, 26f, i * 45f);
            var b = Painter.Point(c, 40f, i * 45f);
            painter.Fill(p => Painter.Segment(p, a, b, 8f), Color.White);
        }

        return painter.Cut(p => Painter.Circle(p, c, 13f)).ToSprite();
    }

    private static Sprite PaintCircularArrow(string name, float from, float to, bool clockwise)
    {
        var c = new Vector2(Icon / 2f);
        var painter = new Painter(name, Icon, Icon).Fill(p => Painter.Arc(p, c, 30f, 11f, from, to), Color.White);
        // Clockwise means falling angles, so the head sits at the start of the arc and faces 90
        // degrees back: restart's is at 40, facing -50, and undo's is at 200, facing 290.
        var tipAngle = clockwise ? from : to;
        var tip = Painter.Point(c, 30f, tipAngle);
        var along = clockwise ? Painter.Point(Vector2.Zero, 1f, tipAngle - 90f) : Painter.Point(Vector2.Zero, 1f, tipAngle + 90f);
        var outward = Painter.Point(Vector2.Zero, 1f, tipAngle);
        var a = tip + (outward * 17f);
        var b = tip - (outward * 17f);
        var point = tip + (along * 18f);
        return painter.Fill(p => Painter.Triangle(p, a, b, point), Color.White).ToSprite();
    }

    private static Sprite PaintExit()
    {
        // The door is hollowed before the shaft is filled, because the shaft starts at x 44,
        // inside the hole that reaches x 47.
        var painter = new Painter("exit", Icon, Icon)
            .Fill(p => Painter.Box(p, new Vector2(34f, 48f), new Vector2(22f, 36f), 4f), Color.White)
            .Cut(p => Painter.Box(p, new Vector2(34f, 48f), new Vector2(13f, 27f), 2f))
            .Fill(p => Painter.Segment(p, new Vector2(44f, 48f), new Vector2(70f, 48f), 6f), Color.White);
        return painter.Fill(p => Painter.Triangle(p, new Vector2(66f, 66f), new Vector2(66f, 30f), new Vector2(90f, 48f)), Color.White).ToSprite();
    }

    private static Sprite PaintClock()
    {
        var c = new Vector2(Icon / 2f);
        return new Painter("clock", Icon, Icon)
            .Fill(p => Painter.Circle(p, c, 40f), Color.White)
            .Cut(p => Painter.Circle(p, c, 31f))
            .Fill(p => MathF.Min(Painter.Segment(p, c, c + new Vector2(0f, 22f), 5f), Painter.Segment(p, c, c + new Vector2(16f, 0f), 5f)), Color.White)
            .ToSprite();
    }
}
