namespace Storeys.Game.Publisher;

/// <summary>Where the publisher's analytics entry points deliver their reports.</summary>
public interface IAnalyticsSink
{
    void Record(AnalyticsEvent report);
}
