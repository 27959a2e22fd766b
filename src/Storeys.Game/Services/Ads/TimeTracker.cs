using System.Collections;
using Storeys.Engine;
using Storeys.Shared.State;

namespace _QuavSoft.ads;

/// <summary>
/// Accumulates play time toward the first interstitial, in steps of 5 seconds of game time, persisted across
/// launches; one tracker per process, on an object kept across scene loads.
/// </summary>
public class TimeTracker : Behaviour
{
    public const string TotalTimeKey = "interstitial-ads-total-playtime";
    public const int StepSeconds = 5;

    private static readonly WaitForSeconds Step = new(StepSeconds);

    private TotalPlayTime _totalTime = new();
    private int _targetTime;

    static TimeTracker() => EngineRuntime.Resetting += () => Instance = null;

    public static TimeTracker? Instance { get; private set; }

    /// <summary>The stored total has reached the target; false while no tracker exists.</summary>
    public static bool TargetReached => Instance is { } tracker && tracker._totalTime.Amount >= tracker._targetTime;

    public int TotalTime => _totalTime.Amount;

    public static void TryInit(int targetTime)
    {
        if (Instance is not null)
        {
            return;
        }

        var host = new GameObject("[PlayTime]");
        GameObject.DontDestroyOnLoad(host);
        var tracker = host.AddComponent<TimeTracker>();
        tracker._targetTime = targetTime;
        tracker._totalTime.Init(0, TotalTimeKey);
        Instance = tracker;
        if (!TargetReached)
        {
            tracker.StartRoutine(tracker.listenTime());
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        base.OnDestroy();
    }

    private IEnumerator listenTime()
    {
        while (true)
        {
            yield return Step;
            _totalTime.Amount += StepSeconds;
            if (_totalTime.Amount >= _targetTime)
            {
                yield break;
            }
        }
    }
}
