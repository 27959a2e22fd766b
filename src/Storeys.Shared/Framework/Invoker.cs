using System.Collections;
using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>The persistent runner of frame-deferred calls; it and its pending calls survive scene loads.</summary>
public class Invoker : Behaviour
{
    private static Invoker? _instance;

    static Invoker()
    {
        // A reset engine has destroyed the runner; the next Init makes a new one.
        EngineRuntime.Resetting += () => _instance = null;
    }

    /// <summary>Creates the runner when none exists.</summary>
    public static void Init()
    {
        if (_instance is null)
        {
            new GameObject("[Invoker]").AddComponent<Invoker>();
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="count"/> frames on the persistent runner; at once when count is 0 or less.</summary>
    public static Routine InvokeAfterFrame(Action action, int count = 1)
    {
        Init();
        return _instance!.StartRoutine(InvokeAfterFrameMono(action, count));
    }

    /// <summary>The same on <paramref name="host"/>: the call is dropped if the host's object is deactivated or destroyed first.</summary>
    public static Routine InvokeAfterFrame(Behaviour host, Action action, int count = 1) =>
        host.StartRoutine(InvokeAfterFrameMono(action, count));

    /// <summary>The deferred routine itself, for a caller that runs it.</summary>
    public static IEnumerator InvokeAfterFrameMono(Action? action, int count)
    {
        var i = 0;
        while (i < count)
        {
            yield return null;
            i++;
        }

        action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_instance is not null && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }

        base.OnDestroy();
    }
}
