namespace Storeys.Engine;

/// <summary>
/// The frame loop. One frame: input; fixed steps (FixedUpdate, then overlap systems, then routines
/// waiting for a fixed step); Start of new behaviours; Update; routines waiting for a frame or a time;
/// tweens; LateUpdate; end of frame (destroys, routines waiting for the end of the frame, a pending
/// scene load); pre-render systems. An exception escaping any callback is logged and the frame goes on.
/// </summary>
public static class EngineRuntime
{
    private static readonly List<IFrameSystem>[] s_systems = CreateSystemLists();
    private static IClock? s_clock;
    private static double s_startSeconds;
    private static double s_lastSeconds;

    /// <summary>Raised at the end of <see cref="Reset"/>, after objects, scenes, systems and time are cleared, so modules clear their own state (and register their systems again).</summary>
    public static event Action? Resetting;

    public static bool IsInitialized => s_clock is not null;

    public static bool InFrame { get; private set; }

    public static IClock? Clock => s_clock;

    internal static double ClockSecondsPrecise => s_clock is null ? 0 : s_clock.Now - s_startSeconds;

    internal static float ClockSeconds => (float)ClockSecondsPrecise;

    /// <summary>Sets the clock that drives frames; real time counts from now.</summary>
    public static void Initialize(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        s_clock = clock;
        s_lastSeconds = clock.Now;
        s_startSeconds = s_lastSeconds - Time.UnscaledTimePrecise;
    }

    public static void RegisterSystem(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var systems = s_systems[(int)phase];
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    public static void UnregisterSystem(FramePhase phase, IFrameSystem system) => s_systems[(int)phase].Remove(system);

    public static void RunFrame()
    {
        var clock = s_clock ?? throw new InvalidOperationException("EngineRuntime.Initialize(clock) must be called before RunFrame");
        if (InFrame)
        {
            throw new InvalidOperationException("RunFrame was called from inside a frame");
        }

        var now = clock.Now;
        var delta = Math.Max(0, now - s_lastSeconds);
        s_lastSeconds = now;
        InFrame = true;
        try
        {
            Routines.BeginFrame();
            Time.BeginFrame(delta);
            Tick(FramePhase.Input);
            while (Time.TryBeginFixedStep())
            {
                try
                {
                    Lifecycle.RunFixedUpdates();
                    Tick(FramePhase.AfterFixedStep);
                    Routines.ResumeFixedWaits();
                }
                finally
                {
                    Time.EndFixedStep();
                }
            }

            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.ResumeFrameWaits();
            Tick(FramePhase.Tweens);
            Lifecycle.RunLateUpdates();
            DestroyQueue.Flush();
            Routines.ResumeEndOfFrameWaits();
            DestroyQueue.Flush();
            SceneManager.LoadPending();
            Tick(FramePhase.PreRender);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>
    /// Returns the engine to its first state for the next test or run: destroys every object (their
    /// OnDisable and OnDestroy run), forgets scenes and their builders, systems, routines, time and the clock,
    /// then raises <see cref="Resetting"/>.
    /// </summary>
    public static void Reset()
    {
        if (InFrame)
        {
            throw new InvalidOperationException("EngineRuntime.Reset was called from inside a frame");
        }

        SceneManager.Reset();
        DestroyQueue.Clear();
        Lifecycle.Clear();
        Routines.Clear();
        Creation.Reset();
        foreach (var systems in s_systems)
        {
            systems.Clear();
        }

        Time.Reset();
        s_clock = null;
        s_startSeconds = 0;
        s_lastSeconds = 0;

        if (Resetting is { } resetting)
        {
            foreach (var handler in resetting.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "EngineRuntime.Resetting handler");
                }
            }
        }
    }

    private static void Tick(FramePhase phase)
    {
        var systems = s_systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                system.Tick(phase);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{system.GetType().Name}.Tick({phase})");
            }
        }
    }

    private static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }

        return lists;
    }
}
