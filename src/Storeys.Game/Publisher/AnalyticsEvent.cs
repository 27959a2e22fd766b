namespace Storeys.Game.Publisher;

/// <summary>
/// One analytics report. <see cref="Name"/> is set for named events; the currency fields for transactions
/// (<see cref="Name"/> then holds the currency type).
/// </summary>
public sealed record AnalyticsEvent(AnalyticsKind Kind, string? Name, int Level, AnalyticsParameters? Parameters)
{
    public long Amount { get; init; }

    public long FinalAmount { get; init; }

    public string? Source { get; init; }
}
