/*
 * Runs ParticleSimulation alone, with its own seeded Random, from emission over capacity through
 * fading to death.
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
        simulation.Emit(15, Vector3.Zero, Vector3.UnitY, speed: 5f, spreadDegrees: 30f, lifetime: 1f, size: 1f, Color.White, new Random(3));
        Assert.Equal(10, simulation.Count);
        foreach (var particle in simulation.Particles)
        {
            // For unit vectors the dot product is the cosine of the angle, so at least cos 30
            // (0.866) means inside the cone.
            Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }

        // Nine steps use 0.9 of the 1 second lifetime, leaving a tenth of size and alpha.
        for (var i = 0; i < 9; i++)
        {
            simulation.Step(0.1f, new Vector3(0f, -10f, 0f), 1f, 0f, Color.White, Color.Clear);
        }

        Assert.Equal(10, simulation.Count);
        Assert.All(simulation.Particles.ToArray(), particle =>
        {
            Assert.Equal(0.1f, particle.Size, 3);
            Assert.Equal(0.1f, particle.Color.A, 3);
            // Gravity takes away 10 × 0.9 = 9 from an upward speed of at most 5, giving -4 or
            // less; the bound is -3.9.
            Assert.True(particle.Velocity.Y < 5f * 1f - 8.9f);
        });

        // Slightly over 0.1, so rounding in the summed age cannot keep a particle alive.
        simulation.Step(0.1001f, Vector3.Zero, 1f, 0f, Color.White, Color.Clear);
        Assert.Equal(0, simulation.Count);
    }
}
