namespace Storeys.Engine;

/// <summary>Runs frames on a manual clock, for tests and headless runs; disposing resets the engine.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost()
    {
        EngineRuntime.Initialize(Clock);
    }

    public ManualClock Clock { get; } = new();

    /// <summary>Advances the clock by dt real seconds, then runs one frame.</summary>
    public void Step(float dt = DefaultDelta)
    {
        Clock.Advance(dt);
        EngineRuntime.RunFrame();
    }

    public void StepFrames(int count, float dt = DefaultDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++)
        {
            Step(dt);
        }
    }

    /// <summary>Runs frames of dt until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        var frames = (int)Math.Ceiling((seconds / dt) - 1e-4);
        StepFrames(Math.Max(frames, 0), dt);
    }

    public void Dispose() => EngineRuntime.Reset();
}
