using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.PointFormations;

/// <summary>
/// Ordered world points tracing shapes, for placing objects in formation. Each shape is laid out in a reference
/// plane, turned by the shortest rotation from that plane's normal onto the requested one, then moved to its centre.
/// </summary>
public static class Formations
{
    // Below this squared length a spiral's normal counts as none.
    private const float NoNormal = 0.0000000001f;

    /// <summary>
    /// A horizontal spiral of <paramref name="iteration"/> turns of <paramref name="iterationDensity"/> points each,
    /// drifting from the start centre and radius to the end ones, closed by one point at angle 0.
    /// </summary>
    public static List<Vector3> GetSpiral(Vector3 startCenter, Vector3 endCenter, float startRadius, float endRadius, int iteration, int iterationDensity,
        Vector3 normal = default, float rotation = 0f, bool clockwise = true, bool continuous = true)
    {
        var points = new List<Vector3>(Math.Max(0, iteration * iterationDensity) + 1);
        var steps = iteration > 0 ? iteration * (continuous ? iterationDensity : 1) : 0;
        var step = 0;

        // Centre and radius after n steps, interpolated rather than summed so the last step lands on the end values.
        Vector3 Center(int n) => steps > 0 ? Vector3.Lerp(startCenter, endCenter, n / (float)steps) : startCenter;
        float Radius(int n) => steps > 0 ? startRadius + ((endRadius - startRadius) * (n / (float)steps)) : startRadius;

        for (var i = 0; i < iteration; i++)
        {
            for (var k = 0; k < iterationDensity; k++)
            {
                var a = 2f * MathF.PI / iterationDensity * k;
                points.Add(Center(step) + OnCircle(Radius(step), a, clockwise));
                if (continuous)
                {
                    step++;
                }
            }

            if (!continuous)
            {
                step++;
            }
        }

        points.Add(Center(step) + OnCircle(Radius(step), 0f, clockwise));

        if (rotation > 0f)
        {
            TurnAbout(points, startCenter, QuaternionUtil.Euler(0f, rotation, 0f));
        }

        if (normal.LengthSquared() >= NoNormal)
        {
            TurnAbout(points, startCenter, QuaternionUtil.FromToRotation(Vector3.UnitY, normal));
        }

        return points;
    }

    /// <summary>The <paramref name="edgeNumber"/> corners of a regular polygon, the first on the reference x axis.</summary>
    public static List<Vector3> GetPolygon(Vector3 center, int edgeNumber, float radius, Vector3 normal)
    {
        var points = new List<Vector3>(Math.Max(0, edgeNumber));
        var turn = QuaternionUtil.FromToRotation(Vector3.UnitZ, normal);
        for (var i = 0; i < edgeNumber; i++)
        {
            var a = i * MathF.PI * 2f / edgeNumber;
            points.Add(center + Vector3.Transform(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), turn));
        }

        return points;
    }

    /// <summary>The four corners of a rectangle: far left, far right, near right, near left in its reference plane.</summary>
    public static List<Vector3> GetRectangle(Vector3 center, float width, float height, Vector3 normal)
    {
        var w = width / 2f;
        var h = height / 2f;
        return Flat(center, normal, [new(-w, 0f, h), new(w, 0f, h), new(w, 0f, -h), new(-w, 0f, -h)]);
    }

    /// <summary>2 · <paramref name="edgeNumber"/> points, each outer point followed by the inner one half a step further round.</summary>
    public static List<Vector3> GetStar(Vector3 center, int edgeNumber, float innerSize, float outerSize, Vector3 normal)
    {
        if (edgeNumber <= 0)
        {
            return [];
        }

        var step = 360f / edgeNumber;
        var layout = new Vector3[edgeNumber * 2];
        for (var i = 0; i < edgeNumber; i++)
        {
            layout[i * 2] = Level(outerSize, step * i * MathUtil.Deg2Rad);
            layout[(i * 2) + 1] = Level(innerSize, ((step * i) + (step / 2f)) * MathUtil.Deg2Rad);
        }

        return Flat(center, normal, layout);
    }

    /// <summary>
    /// A heart outline: from the top notch down the right side to the bottom tip, then back up the left side.
    /// The angle is summed in single precision, so whether the last step reaches π depends on the density.
    /// </summary>
    public static List<Vector3> GetHearth(Vector3 center, float size, Vector3 normal, int density = 20)
    {
        var right = new List<Vector3>();
        var increment = MathF.PI / density;
        for (var t = 0f; t <= MathF.PI; t += increment)
        {
            var sin = MathF.Sin(t);
            var x = 16f * sin * sin * sin * size;
            var z = ((13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t)) * size;
            right.Add(new Vector3(x, 0f, z));
            if (increment <= 0f)
            {
                // A negative density would walk the angle away from π for ever: one point per half is all it gets.
                break;
            }
        }

        var layout = new Vector3[right.Count * 2];
        for (var i = 0; i < right.Count; i++)
        {
            layout[i] = right[i];
            layout[layout.Length - 1 - i] = right[i] with { X = -right[i].X };
        }

        return Flat(center, normal, layout);
    }

    /// <summary>Points of the horizontal reference plane, turned from up onto the normal and moved by the centre.</summary>
    private static List<Vector3> Flat(Vector3 center, Vector3 normal, Vector3[] layout)
    {
        var turn = QuaternionUtil.FromToRotation(Vector3.UnitY, normal);
        var points = new List<Vector3>(layout.Length);
        foreach (var point in layout)
        {
            points.Add(center + Vector3.Transform(point, turn));
        }

        return points;
    }

    private static Vector3 OnCircle(float r, float a, bool clockwise) =>
        clockwise ? new Vector3(r * MathF.Sin(a), 0f, r * MathF.Cos(a)) : new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));

    private static Vector3 Level(float r, float a) => new(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);

    private static void TurnAbout(List<Vector3> points, Vector3 pivot, Quaternion turn)
    {
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = pivot + Vector3.Transform(points[i] - pivot, turn);
        }
    }
}
