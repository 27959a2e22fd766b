namespace Storeys.Engine;

/// <summary>Runs behaviour hooks: enabling and disabling, the start queue and the per-frame phases.</summary>
internal static class Lifecycle
{
    private static readonly BehaviourList s_running = new();
    private static readonly List<Behaviour> s_startQueue = [];

    public static void Awaken(Behaviour behaviour)
    {
        if (behaviour.IsAwake)
        {
            return;
        }

        behaviour.IsAwake = true;
        behaviour.RunAwake();
    }

    public static void Enable(Behaviour behaviour)
    {
        if (behaviour.IsEnabledState)
        {
            return;
        }

        behaviour.IsEnabledState = true;
        s_running.Add(behaviour);
        if (!behaviour.IsStarted)
        {
            s_startQueue.Add(behaviour);
        }

        behaviour.RunOnEnable();
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledState)
        {
            return;
        }

        behaviour.IsEnabledState = false;
        s_running.Remove(behaviour);
        behaviour.RunOnDisable();
    }

    /// <summary>Wakes and enables the behaviours of an object that has just become active and live.</summary>
    public static void Activate(GameObject gameObject)
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            if (!gameObject.ActiveInHierarchy)
            {
                return;
            }

            if (gameObject.ComponentAt(i) is Behaviour { IsDying: false } behaviour)
            {
                Awaken(behaviour);
                if (behaviour.Enabled && gameObject.ActiveInHierarchy && !behaviour.IsDying)
                {
                    Enable(behaviour);
                }
            }
        }
    }

    /// <summary>Disables the behaviours of an object that has just gone inactive and ends their routines.</summary>
    public static void Deactivate(GameObject gameObject)
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            if (gameObject.ActiveInHierarchy)
            {
                return;
            }

            if (gameObject.ComponentAt(i) is Behaviour behaviour)
            {
                Disable(behaviour);
                behaviour.StopAllRoutines();
            }
        }
    }

    /// <summary>Ends a behaviour for good: OnDisable if it runs, OnDestroy if it ever woke.</summary>
    public static void Destroy(Behaviour behaviour)
    {
        Disable(behaviour);
        behaviour.StopAllRoutines();
        if (behaviour.IsDying)
        {
            return;
        }

        // Marked first so nothing its OnDestroy does can enable it again; it stays findable until unlinked.
        behaviour.IsDying = true;
        if (behaviour.IsAwake)
        {
            behaviour.RunOnDestroy();
            behaviour.StopAllRoutines();
        }
    }

    public static void RunStarts()
    {
        // Behaviours enabled by a Start are started in this same pass.
        for (var i = 0; i < s_startQueue.Count; i++)
        {
            var behaviour = s_startQueue[i];
            if (!behaviour.IsStarted && behaviour.IsEnabledState)
            {
                behaviour.IsStarted = true;
                behaviour.RunStart();
            }
        }

        s_startQueue.Clear();
    }

    public static void RunFixedUpdates()
    {
        s_running.Compact();
        for (var i = 0; i < s_running.Count; i++)
        {
            if (s_running[i] is { IsStarted: true, IsEnabledState: true } behaviour)
            {
                behaviour.RunFixedUpdate();
            }
        }
    }

    public static void RunUpdates()
    {
        s_running.Compact();
        for (var i = 0; i < s_running.Count; i++)
        {
            if (s_running[i] is { IsStarted: true, IsEnabledState: true } behaviour)
            {
                behaviour.RunUpdate();
            }
        }
    }

    public static void RunLateUpdates()
    {
        s_running.Compact();
        for (var i = 0; i < s_running.Count; i++)
        {
            if (s_running[i] is { IsStarted: true, IsEnabledState: true } behaviour)
            {
                behaviour.RunLateUpdate();
            }
        }
    }

    public static void Clear()
    {
        s_running.Clear();
        s_startQueue.Clear();
    }
}
