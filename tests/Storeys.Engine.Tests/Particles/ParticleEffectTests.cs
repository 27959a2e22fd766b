/*
 * Plays ParticleEffect bursts in a headless scene with fixed frame times, checking lifetime,
 * fading and repeatable randomness. The generator is seeded before Play, as the burst draws from
 * it.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Tests.UI;

namespace Storeys.Engine.Tests.Particles;

public class ParticleEffectTests
{
    [Fact]
    public void A_burst_lives_for_its_lifetime_on_game_time_then_dies()
    {
        using var scene = new UiScene();
        var effect = new GameObject("confetti").AddComponent<ParticleEffect>();
        effect.Transform.Position = new Vector3(0f, 2f, 0f);
        effect.BurstCount = 40;
        effect.Lifetime = 0.5f;
        EngineRandom.Seed(7);

        effect.Play();
        // Nine steps of 0.05 reach 0.45 of the 0.5 second lifetime: all are alive but nearly
        // faded.
        scene.Host.StepSeconds(0.45f, 0.05f);
        Assert.Equal(40, effect.LiveParticles.Length);
        Assert.All(effect.LiveParticles.ToArray(), particle => Assert.True(particle.Color.A < 0.2f));

        // Two more steps reach 0.55, clear of rounding at exactly 0.5.
        scene.Host.StepFrames(2, 0.05f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_burst_draws_from_the_engines_seeded_generator()
    {
        using var scene = new UiScene();
        var effect = new GameObject("confetti").AddComponent<ParticleEffect>();

        Particle[] Burst()
        {
            EngineRandom.Seed(11);
            // Clears the previous burst, so the second run starts from the same state as the
            // first.
            effect.Stop();
            effect.Play();
            scene.Host.StepFrames(3, 0.05f);
            return effect.LiveParticles.ToArray();
        }

        var first = Burst();
        var second = Burst();
        Assert.Equal(first.Select(p => p.Position), second.Select(p => p.Position));
        // Guards against a burst whose particles are all alike, which would repeat trivially.
        Assert.NotEqual(first[0].Velocity, first[1].Velocity);
    }
}
