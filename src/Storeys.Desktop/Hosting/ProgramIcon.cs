using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;

namespace Storeys.Desktop.Hosting;

/// <summary>The program's icon, painted as the game's art is: two storeys, their windows dark, on a platform's base under a sky-blue tile.</summary>
internal static class ProgramIcon
{
    /// <summary>The sizes the installed program's icons come in, in pixels.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The window's icon: large enough for a task bar at any density, small enough to paint at once.</summary>
    public const int WindowSize = 64;

    private static readonly Color Sky = Color.FromBytes(150, 200, 235);
    private static readonly Color Base = Color.FromBytes(70, 75, 90);
    private static readonly Color Lower = FloorLooks.Colors[1];
    private static readonly Color Upper = FloorLooks.Colors[0];
    private static readonly Color LowerWindows = Color.FromBytes(95, 50, 10);
    private static readonly Color UpperWindows = Color.FromBytes(110, 15, 20);

    /// <summary>The icon at <paramref name="size"/> pixels square, laid out on a 64-unit grid.</summary>
    public static Texture2D Paint(int size)
    {
        var u = size / 64f;
        Vector2 At(float x, float y) => new(x * u, y * u);
        Vector2 Half(float x, float y) => new(x * u, y * u);
        var painter = new Painter("program icon", size, size)
            .Fill(p => Painter.Box(p, At(32f, 32f), Half(31f, 31f), 12f * u), Sky)
            .Fill(p => Painter.Box(p, At(32f, 12f), Half(23f, 3.5f), u), Base)
            .Fill(p => Painter.Box(p, At(32f, 24f), Half(19f, 8.5f), 1.5f * u), Lower)
            .Fill(p => MathF.Min(Painter.Box(p, At(24f, 24f), Half(4.5f, 3.5f), 0.8f * u), Painter.Box(p, At(40f, 24f), Half(4.5f, 3.5f), 0.8f * u)), LowerWindows)
            .Fill(p => Painter.Box(p, At(32f, 42f), Half(19f, 8.5f), 1.5f * u), Upper)
            .Fill(p => Painter.Box(p, At(32f, 42f), Half(13f, 2.8f), 0.8f * u), UpperWindows);
        return (Texture2D)painter.ToSprite().Texture;
    }
}
