/*
 * Checks EngineRandom: the mapping from integer steps to floats, seeded repetition, range limits
 * and points in or on round shapes. Statistical tests use a fixed seed, so a given generator
 * yields the same draws on each run, and the engine is reset after each test.
 */
namespace Storeys.Engine.Tests;

public sealed class EngineRandomTests : IDisposable
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(5f, -5f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1e30f, 1e30f)]
    public void Float_steps_reach_both_ends_exactly_and_never_leave_the_range(float min, float max)
    {
        Assert.Equal(min, EngineRandom.Between(min, max, 0));
        // Steps run from 0 to 2^24 inclusive, and the last must give the maximum exactly, without
        // rounding.
        Assert.Equal(max, EngineRandom.Between(min, max, 1 << 24));
        // One step from either end and one just past the middle, where rounding could leave the
        // range.
        foreach (var step in new[] { 1, (1 << 23) + 1, (1 << 24) - 1 })
        {
            var value = EngineRandom.Between(min, max, step);
            // The bounds are sorted because one row passes them reversed, as 5 and -5.
            Assert.InRange(value, MathF.Min(min, max), MathF.Max(min, max));
        }
    }

    [Fact]
    public void A_fixed_seed_repeats_its_draws_and_int_ranges_stop_below_the_maximum()
    {
        EngineRandom.Seed(1234);
        var first = Draw();
        EngineRandom.Seed(1234);
        Assert.Equal(first, Draw());

        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(EngineRandom.Range(-2, 3));
            Assert.InRange(EngineRandom.Range(0.5f, 0.75f), 0.5f, 0.75f);
            Assert.InRange(EngineRandom.Value, 0f, 1f);
        }

        // The upper bound 3 is excluded for integers, and 2000 draws are ample to meet all five
        // values.
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        // An empty range and a reversed one both return the minimum.
        Assert.Equal((7, 7), (EngineRandom.Range(7, 7), EngineRandom.Range(7, 3)));
    }

    [Fact]
    public void Points_fall_inside_the_unit_circle_and_sphere_and_on_the_sphere()
    {
        EngineRandom.Seed(99);
        for (var i = 0; i < 2000; i++)
        {
            Assert.True(EngineRandom.InsideUnitCircle.Length() <= 1f);
            Assert.True(EngineRandom.InsideUnitSphere.Length() <= 1f);
            Assert.InRange(EngineRandom.OnUnitSphere.Length(), 0.9999f, 1.0001f);
        }
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Mixes integer, float and vector draws, so a kind that ignored the seed would break the
    /// equality. The order of the calls matters, as each one advances the generator.
    /// </summary>
    private static (int, float, float, System.Numerics.Vector3) Draw() =>
        (EngineRandom.Range(0, 1000), EngineRandom.Range(-1f, 1f), EngineRandom.Value, EngineRandom.OnUnitSphere);
}
