using System.Numerics;

namespace Storeys.Engine;

/// <summary>The shared random generator; seed it for repeatable runs.</summary>
public static class EngineRandom
{
    // Unit values are whole steps of 2^-24 from 0 to 1, so both ends come out exactly.
    private const int UnitSteps = 1 << 24;

    private static Random _random = new();

    static EngineRandom() => EngineRuntime.Resetting += () => _random = new Random();

    /// <summary>A value from 0 to 1, both included.</summary>
    public static float Value => Unit(_random.Next(UnitSteps + 1));

    /// <summary>A point inside or on the circle of radius 1.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Signed(), Signed());
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A point inside or on the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Signed(), Signed(), Signed());
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A point on the sphere of radius 1, every direction alike.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var point = InsideUnitSphere;
                var lengthSquared = point.LengthSquared();
                if (lengthSquared > 1e-6f)
                {
                    return point / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>The generator itself, for the engine's own random choices (particles, shakes), so one seed repeats a whole run.</summary>
    internal static Random Generator => _random;

    /// <summary>An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two ends, both included, in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Between(minInclusive, maxInclusive, _random.Next(UnitSteps + 1));

    /// <summary>The value <paramref name="step"/> unit steps from <paramref name="a"/> towards <paramref name="b"/>; the last step is exactly <paramref name="b"/>.</summary>
    internal static float Between(float a, float b, int step)
    {
        if (step >= UnitSteps)
        {
            return b;
        }

        var value = a + ((b - a) * Unit(step));
        return Math.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));
    }

    private static float Unit(int step) => step / (float)UnitSteps;

    private static float Signed() => (2f * _random.NextSingle()) - 1f;
}
