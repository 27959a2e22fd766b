namespace Storeys.Game.Publisher;

/// <summary>Keeps every report in memory, in order: the sink of tests and of runs without a data folder.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Record(AnalyticsEvent report) => _events.Add(report);

    public void Clear() => _events.Clear();
}
