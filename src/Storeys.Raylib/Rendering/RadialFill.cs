using System.Numerics;

namespace Storeys.Backend.Rendering;

/// <summary>
/// The outline of a radial 360° fill as a fan from the centre of the unit square (-1..1). The wedge's edge
/// points lie on the square's border; the square's corners inside the wedge are added, so the fan of
/// triangles between consecutive points covers the filled part exactly.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most points a fan needs: start, end and the four corners.</summary>
    public const int MaxPoints = 6;

    private static readonly float[] CornerAngles = [MathF.PI * 0.25f, MathF.PI * 0.75f, MathF.PI * 1.25f, MathF.PI * 1.75f];

    /// <summary>
    /// Writes the fan's border points in sweep order and returns how many; <paramref name="origin"/> is
    /// 0 bottom, 1 right, 2 top, 3 left, the side the wedge starts from.
    /// </summary>
    public static int Outline(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var start = (origin & 3) switch
        {
            0 => MathF.PI * 1.5f,
            1 => 0f,
            2 => MathF.PI * 0.5f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau;
        var count = 0;
        points[count++] = OnSquare(start);

        // Corners met along the sweep, nearest first.
        Span<float> travel = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            travel[i] = clockwise ? Wrap(start - CornerAngles[i]) : Wrap(CornerAngles[i] - start);
        }

        travel.Sort();
        foreach (var t in travel)
        {
            if (t > 0f && t < sweep)
            {
                points[count++] = OnSquare(clockwise ? start - t : start + t);
            }
        }

        points[count++] = OnSquare(clockwise ? start - sweep : start + sweep);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the square.</summary>
    public static Vector2 OnSquare(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var scale = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(cos * scale, sin * scale);
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }
}
