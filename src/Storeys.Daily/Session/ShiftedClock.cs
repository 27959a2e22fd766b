namespace Storeys.Daily.Session;

/// <summary>A clock whose day is a chosen date and whose time of day runs on from now, so cooldowns still tick.</summary>
public sealed class ShiftedClock : TimeProvider
{
    private readonly TimeProvider _inner;
    private readonly TimeSpan _shift;

    public ShiftedClock(DateOnly today, TimeProvider? inner = null)
    {
        _inner = inner ?? System;
        _shift = today.ToDateTime(TimeOnly.MinValue) - _inner.GetLocalNow().Date;
    }

    public override DateTimeOffset GetUtcNow() => _inner.GetUtcNow() + _shift;

    public override TimeZoneInfo LocalTimeZone => _inner.LocalTimeZone;
}
