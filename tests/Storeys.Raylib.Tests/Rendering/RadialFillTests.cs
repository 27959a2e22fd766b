/*
 * Checks the points `RadialFill.Outline` gives for empty, partial and full fills, in a square from
 * -1 to 1 with y upwards. The origins used are 0 for the bottom, 1 for the right and 2 for the
 * top.
 */
using System.Numerics;
using Storeys.Backend.Rendering;

namespace Storeys.Raylib.Tests.Rendering;

public sealed class RadialFillTests
{
    private static Vector2[] Outline(float amount, int origin, bool clockwise)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        // Only the first `count` points are filled in; rounding them lets the tests compare
        // exactly.
        var count = RadialFill.Outline(amount, origin, clockwise, points);
        return [.. points.Take(count).Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4)))];
    }

    [Fact]
    public void Nothing_is_drawn_at_zero()
    {
        Assert.Empty(Outline(0f, 2, clockwise: true));
    }

    [Fact]
    public void A_quarter_from_the_top_clockwise_covers_the_top_right_quadrant()
    {
        Assert.Equal([new(0f, 1f), new(1f, 1f), new(1f, 0f)], Outline(0.25f, 2, clockwise: true));
    }

    [Fact]
    public void Half_from_the_right_counter_clockwise_covers_the_top_half()
    {
        Assert.Equal([new(1f, 0f), new(1f, 1f), new(-1f, 1f), new(-1f, 0f)], Outline(0.5f, 1, clockwise: false));
    }

    [Fact]
    public void A_full_fill_passes_every_corner_and_closes()
    {
        var outline = Outline(1f, 0, clockwise: true);

        // The start point, four corners, and the start again to close the shape.
        Assert.Equal(6, outline.Length);
        Assert.Equal(new Vector2(0f, -1f), outline[0]);
        Assert.Equal(outline[0], outline[^1]);
        Assert.Equal([new(-1f, -1f), new(-1f, 1f), new(1f, 1f), new(1f, -1f)], outline[1..5]);
    }
}
