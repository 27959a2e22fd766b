namespace Storeys.Engine;

/// <summary>Steps every enabled particle effect by the frame's game time, before drawing.</summary>
internal sealed class ParticleSystem : IFrameSystem
{
    private ParticleSystem()
    {
    }

    public static ParticleSystem Instance { get; } = new();

    public void Tick(FramePhase phase)
    {
        var deltaTime = Time.DeltaTime;
        var effects = ParticleEffect.AllEnabled;
        for (var i = 0; i < effects.Count; i++)
        {
            effects[i].Simulate(deltaTime);
        }
    }
}
