using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>The publisher's analytics entry points; every report goes to <see cref="Sink"/>, fire and forget.</summary>
public static class PublisherAnalytics
{
    // Like the engine's stores, the sink lasts until the engine resets: the file is closed, a recorder takes over.
    static PublisherAnalytics() => EngineRuntime.Resetting += () =>
    {
        (Sink as IDisposable)?.Dispose();
        Sink = new AnalyticsRecorder();
    };

    public static IAnalyticsSink Sink { get; set; } = new AnalyticsRecorder();

    public static AnalyticsParameters CreateParameters() => new();

    public static void LevelStarted(int level, AnalyticsParameters? parameters = null) =>
        Sink.Record(new AnalyticsEvent(AnalyticsKind.LevelStarted, null, level, parameters));

    public static void LevelCompleted(int level, AnalyticsParameters? parameters = null) =>
        Sink.Record(new AnalyticsEvent(AnalyticsKind.LevelCompleted, null, level, parameters));

    public static void LevelFailed(int level, AnalyticsParameters? parameters = null) =>
        Sink.Record(new AnalyticsEvent(AnalyticsKind.LevelFailed, null, level, parameters));

    public static void Event(string name, int level, AnalyticsParameters? parameters = null) =>
        Sink.Record(new AnalyticsEvent(AnalyticsKind.Event, name, level, parameters));

    public static void Transaction(string type, int level, long amount, long finalAmount, string source) =>
        Sink.Record(new AnalyticsEvent(AnalyticsKind.Transaction, type, level, null) { Amount = amount, FinalAmount = finalAmount, Source = source });
}
