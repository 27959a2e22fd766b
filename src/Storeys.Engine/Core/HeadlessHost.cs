namespace Storeys.Engine;

/// <summary>Runs frames on a manual clock, for tests and headless runs; disposing resets the engine.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    // The engine is one world per process: the newest host owns it, and an older one that steps after it would run
    // frames in a world another test has rebuilt (two tests running the engine side by side).
    private static HeadlessHost? s_owner;

    public HeadlessHost()
    {
        EngineRuntime.Initialize(Clock);
        Volatile.Write(ref s_owner, this);
    }

    public ManualClock Clock { get; } = new();

    /// <summary>Advances the clock by dt real seconds, then runs one frame.</summary>
    public void Step(float dt = DefaultDelta)
    {
        if (Volatile.Read(ref s_owner) != this)
        {
            throw new InvalidOperationException("Another HeadlessHost has taken the engine's one world since this one started: tests that run the engine must take it in turn (one shared test collection), not side by side");
        }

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
