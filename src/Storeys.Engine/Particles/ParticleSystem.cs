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
        foreach (var effect in ParticleEffect.AllEnabled)
        {
            effect.Simulate(deltaTime);
        }
    }
}
