/*
 * Checks the particle simulation without drawing anything: bursts are emitted from seeded random
 * numbers, stepped by hand and read back. One test follows a burst through gravity, fading and
 * death. The others compare bursts with and without variation in speed, size and tint.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.Particles;

public class ParticleSimulationTests
{
    [Fact]
    public void Particles_fall_fade_and_die_at_their_lifetime_within_capacity()
    {
        var simulation = new ParticleSimulation(capacity: 10);
        // Fifteen are asked for but the capacity is 10, so the surplus is dropped without an
        // error.
        simulation.Emit(15, Vector3.Zero, Vector3.UnitY, speed: 5f, spreadDegrees: 30f, lifetime: 1f, size: 1f, Color.White, new Random(3));
        Assert.Equal(10, simulation.Count);
        foreach (var particle in simulation.Particles)
        {
            // The spread is the largest angle from the direction, so the cosine of each particle's
            // angle is at least cos 30°, about 0.866; the small margin allows for rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }

        for (var i = 0; i < 9; i++)
        {
            simulation.Step(0.1f, new Vector3(0f, -10f, 0f), 1f, 0f, Color.White, Color.Clear);
        }

        Assert.Equal(10, simulation.Count);
        Assert.All(simulation.Particles.ToArray(), particle =>
        {
            // After nine steps of 0.1 s a particle has lived 0.9 of its 1 s, so size and alpha,
            // both going from 1 to 0, stand at 0.1.
            Assert.Equal(0.1f, particle.Size, 3);
            Assert.Equal(0.1f, particle.Color.A, 3);
            // Upward speed starts at 5 at most and gravity takes 10 × 0.9 = 9, leaving -4 or less;
            // the limit of -3.9 leaves room for rounding.
            Assert.True(particle.Velocity.Y < 5f * 1f - 8.9f);
        });

        // Slightly more than 0.1, because ten rounded steps of 0.1 could add up to just under the
        // lifetime and leave the particles alive.
        simulation.Step(0.1001f, Vector3.Zero, 1f, 0f, Color.White, Color.Clear);
        Assert.Equal(0, simulation.Count);
    }

    [Fact]
    public void A_varied_burst_spreads_speed_and_size_within_their_shares_tints_from_its_palette_and_repeats_from_the_same_seed()
    {
        Color[] palette = [Color.FromBytes(255, 0, 0), Color.FromBytes(0, 0, 255), Color.FromBytes(0, 255, 0)];
        var variation = new ParticleVariation(Speed: 0.5f, Size: 0.25f, palette);
        var first = Burst(variation, seed: 7);
        var again = Burst(variation, seed: 7);

        Assert.Equal(first, again);
        Assert.All(first, particle =>
        {
            // Each share works both ways around the base value: speed 5 ± 50% gives 2.5 to 7.5,
            // and size 1 ± 25% gives 0.75 to 1.25.
            Assert.InRange(particle.Velocity.Length(), 2.5f - 1e-3f, 7.5f + 1e-3f);
            Assert.InRange(particle.Size, 0.75f - 1e-4f, 1.25f + 1e-4f);
            Assert.Contains(particle.Tint, palette);
        });
        // The range checks alone would pass if all particles were equal, so the speeds must also
        // differ by more than 2 and each palette colour must turn up.
        Assert.True(first.Select(p => p.Velocity.Length()).Max() - first.Select(p => p.Velocity.Length()).Min() > 2f);
        Assert.Equal(palette.Length, first.Select(p => p.Tint).Distinct().Count());

        // Stepping keeps each particle's own tint and size over the effect's fade.
        var simulation = new ParticleSimulation(capacity: 1);
        simulation.Emit(1, Vector3.Zero, Vector3.UnitY, 5f, 30f, 1f, 1f, Color.White, new Random(1), variation);
        var own = simulation.Particles[0];
        simulation.Step(0.5f, Vector3.Zero, 1f, 0f, Color.White, Color.Clear);
        Assert.Equal(Color.Lerp(Color.White, Color.Clear, 0.5f) * own.Tint, simulation.Particles[0].Color);
        Assert.Equal(own.Scale * 0.5f, simulation.Particles[0].Size, 4);
    }

    [Fact]
    public void A_burst_without_variation_draws_as_before_one_speed_one_size_untinted()
    {
        var plain = new ParticleSimulation(capacity: 20);
        plain.Emit(20, Vector3.Zero, Vector3.UnitY, 5f, 30f, 1f, 1f, Color.White, new Random(3));
        Assert.All(plain.Particles.ToArray(), particle =>
        {
            Assert.Equal(5f, particle.Velocity.Length(), 3);
            Assert.Equal(1f, particle.Size);
            Assert.Equal(Color.White, particle.Tint);
        });
    }

    private static Particle[] Burst(ParticleVariation variation, int seed)
    {
        var simulation = new ParticleSimulation(capacity: 200);
        // A new Random for each call makes the burst depend on the seed alone.
        simulation.Emit(200, Vector3.Zero, Vector3.UnitY, 5f, 30f, 1f, 1f, Color.White, new Random(seed), variation);
        return simulation.Particles.ToArray();
    }
}
