namespace Storeys.Engine;

/// <summary>Frame timing: game time (scaled, delta clamped) and real time, advanced once per frame by the runtime.</summary>
public static class Time
{
    /// <summary>The longest game-time step one frame may take, so a stall does not fling objects.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const float FixedDeltaTime = 0.02f;

    private static float s_timeScale = 1f;
    private static float s_deltaTime;
    private static double s_gameTime;
    private static double s_fixedTime;

    /// <summary>Game seconds of this frame (scaled, clamped); inside a fixed step, the fixed delta.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : s_deltaTime;

    /// <summary>Real seconds since the previous frame, not scaled or clamped.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies game time; 0 pauses it (and the fixed steps), real time goes on.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set
        {
            if (value < 0f || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time.TimeScale must be a finite value of 0 or more");
            }

            s_timeScale = value;
        }
    }

    /// <summary>Game seconds at the start of this frame; inside a fixed step, the time of that step.</summary>
    public static float GameTime => (float)(InFixedStep ? s_fixedTime : s_gameTime);

    /// <summary>Game seconds up to the last fixed step taken.</summary>
    public static float FixedTime => (float)s_fixedTime;

    /// <summary>Real seconds at the start of this frame, since the runtime was initialised.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the runtime was initialised, read from the clock now.</summary>
    public static float RealtimeSinceStartup => EngineRuntime.ClockSeconds;

    /// <summary>Frames begun since start: 0 before the first frame, 1 during it.</summary>
    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; private set; }

    internal static double GameTimePrecise => s_gameTime;

    internal static double UnscaledTimePrecise { get; private set; }

    internal static void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTimePrecise += realDelta;
        UnscaledTime = (float)UnscaledTimePrecise;
        s_deltaTime = MathF.Min((float)realDelta, MaximumDeltaTime) * s_timeScale;
        s_gameTime += s_deltaTime;
    }

    /// <summary>Moves to the next fixed step if accumulated game time allows one.</summary>
    internal static bool TryBeginFixedStep()
    {
        // A small tolerance keeps 1/60-second frames from losing a step to rounding.
        if (s_fixedTime + FixedDeltaTime > s_gameTime + 1e-6)
        {
            return false;
        }

        s_fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal static void EndFixedStep() => InFixedStep = false;

    internal static void Reset()
    {
        s_timeScale = 1f;
        s_deltaTime = 0f;
        s_gameTime = 0;
        s_fixedTime = 0;
        UnscaledDeltaTime = 0f;
        UnscaledTimePrecise = 0;
        UnscaledTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
