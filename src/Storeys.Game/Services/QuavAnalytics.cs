using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Game.Services;

/// <summary>
/// The static analytics facade, wired up by its scene service: level progress and named events, numbered by the
/// regular level. <see cref="Mode"/> is appended to every named event.
/// </summary>
public class QuavAnalytics : BaseMonoService
{
    /// <summary>Suffix of every named event; kept across scenes until <see cref="Reset"/>.</summary>
    public static string Mode = "";

    /// <summary>Level number override; −1 for none.</summary>
    public static int customLevel = -1;

    protected static Inventory? _Inventory;

    private static RateUs? _Rate;

    static QuavAnalytics() => EngineRuntime.Resetting += () =>
    {
        _Inventory = null;
        _Rate = null;
        Reset();
    };

    /// <summary>The number of the current regular level, unless overridden by <see cref="customLevel"/>.</summary>
    public static int level => customLevel != -1 ? customLevel : Inventory.GetAmount<LevelItem>() + 1;

    public static int coin => Inventory.GetAmount<CoinItem>();

    private static Inventory Inventory => _Inventory
        ?? throw new InvalidOperationException("QuavAnalytics has no inventory: its scene service must be initialised before events are sent.");

    public override void Init(Container container)
    {
        base.Init(container);
        _Rate = new RateUs();
        _Inventory = container.ServiceLocator.Resolve<Inventory>();
    }

    public static void Reset()
    {
        Mode = "";
        customLevel = -1;
    }

    /// <summary>Reports the start after <paramref name="delay"/> real seconds, with the level number current then; a scene reload in between drops it.</summary>
    public static void LogLevelStart(string levelID, float delay) =>
        Tweening.DelayedCall(delay, static () => PublisherAnalytics.LevelStarted(level));

    /// <summary>Reports the end with <paramref name="lvl"/>, or the current level (read when it is sent) when it is −1.</summary>
    public static void LogLevelEnd(string levelID, float delay, int lvl)
    {
        if (delay <= 0f)
        {
            ReportLevelEnd(lvl);
            return;
        }

        Tweening.DelayedCall(delay, () => ReportLevelEnd(lvl));
    }

    public static void LogLevelFail(string levelID) => PublisherAnalytics.LevelFailed(level);

    public static void LogLevelSkipped(int level, string levelId)
    {
        LogLevelEnd(levelId, 0.5f, -1);
        LogCustom("level_skipped", PublisherAnalytics.CreateParameters().Add("level_id", level));
    }

    public static void LogLevelRestart() => LogCustom("level_restart");

    public static void LogHintUsed() => LogCustom("hint_used", PublisherAnalytics.CreateParameters().Add("current_coin", coin));

    public static void LogCustom(string eventName, AnalyticsParameters? parameters = null) =>
        PublisherAnalytics.Event(eventName + Mode, level, parameters);

    /// <summary>A coin spend or gain: the amount is −cost, the final amount the balance at the time of the call.</summary>
    public static void LogCoinTransaction(int cost, string source) =>
        PublisherAnalytics.Transaction("coin", level, -cost, coin, source);

    private static void ReportLevelEnd(int lvl)
    {
        if (lvl != -1)
        {
            PublisherAnalytics.LevelCompleted(lvl);
            return;
        }

        var number = level;
        PublisherAnalytics.LevelCompleted(number);
        _Rate?.TryOpen(number);
    }
}
