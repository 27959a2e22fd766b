/*
 * Decides the event name and the fields that JsonLinesAnalytics writes for a report.
 */
namespace Storeys.Game.Publisher;

public enum AnalyticsKind
{
    LevelStarted,
    LevelCompleted,
    LevelFailed,
    Event,
    Transaction,
}
