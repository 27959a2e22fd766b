/*
 * Tests how CoolDown computes, stores and reloads its deadline, and how DateTimeUtils reads dates
 * and builds day keys. The tests run on a FixedClock installed in the static DateTimeUtils.Clock,
 * so time changes only through Set and Advance. A typical test sets the clock, starts or saves a
 * cooldown, then reads Target, RemainingTime and Cooled, or builds a second CoolDown with the same
 * key to see what was stored. Dispose restores the system clock and the culture, which one test
 * changes.
 */
using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Shared.Tests.State;

public sealed class CoolDownTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FixedClock _clock = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public CoolDownTests()
    {
        DateTimeUtils.Clock = _clock;
    }

    public void Dispose()
    {
        DateTimeUtils.Clock = TimeProvider.System;
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    [Theory]
    [InlineData("2026-12-21 10:00:00", "2026-12-21 00:00:00")] // Monday: that Monday's midnight, already past
    [InlineData("2026-12-20 23:00:00", "2026-12-21 00:00:00")] // Sunday: the next midnight
    [InlineData("2026-12-22 08:30:00", "2026-12-28 00:00:00")] // Tuesday: six days ahead
    [InlineData("2026-12-26 23:59:59", "2026-12-28 00:00:00")] // Saturday
    public void A_weekly_cooldown_ends_at_the_coming_monday_midnight(string now, string target)
    {
        _clock.Set(now);
        var cooldown = new CoolDown("hearts", ResetType.Weekly);

        cooldown.StartCooldown();

        Assert.Equal(Parse(target), cooldown.Target);
        // Only the Monday row has a target that is not after the current time, so that cooldown is
        // finished the moment it starts.
        Assert.Equal(Parse(target) <= Parse(now), cooldown.Cooled);
    }

    [Fact]
    public void A_daily_cooldown_started_a_second_before_midnight_ends_a_second_later()
    {
        _clock.Set("2026-12-31 23:59:59");
        var cooldown = new CoolDown("daily", ResetType.Daily);

        cooldown.StartCooldown();

        Assert.Equal(TimeSpan.FromSeconds(1), cooldown.RemainingTime);
        // The two steps, 999 ms and 1 ms, land just before and exactly on the deadline, which
        // itself counts as cooled.
        _clock.Advance(TimeSpan.FromMilliseconds(999));
        Assert.False(cooldown.Cooled);
        _clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(cooldown.Cooled);
        Assert.Equal(TimeSpan.Zero, cooldown.GetTimeLeft());
    }

    [Fact]
    public void A_half_minute_cooldown_ends_thirty_seconds_later_and_is_saved_to_the_second()
    {
        // The extra 0.4 s separates the two values: the running cooldown keeps its full 30 s,
        // while the stored deadline loses the fraction and reads 12:00:30.
        _clock.Set("2026-06-01 12:00:00.400");
        var cooldown = new CoolDown("minutes", 0.5f);

        cooldown.StartCooldown();

        Assert.Equal(TimeSpan.FromSeconds(30), cooldown.RemainingTime);
        // A float length counts minutes and an int length, as in the hourly test, counts hours.
        // The constructor already loads the stored deadline for its key.
        var reloaded = new CoolDown("minutes", 0.5f);
        Assert.Equal(Parse("2026-06-01 12:00:30"), reloaded.Target);
        Assert.Equal(reloaded.Target, DateTimeUtils.LoadDateTime("cooldown-base-keyminutes"));
    }

    [Fact]
    public void An_hourly_cooldown_follows_the_clock_forward_and_backward()
    {
        _clock.Set("2026-03-10 09:15:00");
        var cooldown = new CoolDown("hours", 2);
        cooldown.StartCooldown();

        // The deadline is 11:15. Remaining time is worked out from the current clock, so turning
        // it back to 08:15 leaves 3 hours, more than the original 2.
        _clock.Set("2026-03-10 12:00:00");
        Assert.True(cooldown.Cooled);
        _clock.Set("2026-03-10 08:15:00");
        Assert.Equal(TimeSpan.FromHours(3), cooldown.RemainingTime);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("31.12.2026 7:00")]
    [InlineData("not a date")]
    public void A_missing_or_unparsable_stored_date_reads_as_no_deadline(string? stored)
    {
        // The culture is fixed because the dotted text is a valid date in some cultures; in en-US
        // 31 would be the month, so it fails to parse on any machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        if (stored is not null)
        {
            Prefs.SetString("cooldown-base-keyhearts", stored);
        }

        var cooldown = new CoolDown("hearts", ResetType.Daily);

        Assert.Equal(DateTime.MinValue, cooldown.Target);
        Assert.True(cooldown.Cooled);
    }

    [Fact]
    public void Saving_a_deadline_stores_it_under_the_cooldown_key()
    {
        _clock.Set("2026-05-05 05:05:05");
        var cooldown = new CoolDown("gift", ResetType.Hourly);
        cooldown.Save(Parse("2026-05-05 06:00:00"));

        Assert.True(Prefs.HasKey("cooldown-base-keygift"));
        Assert.Equal(Parse("2026-05-05 06:00:00"), new CoolDown("gift", ResetType.Hourly).Load());
        // Save also updates the instance it is called on: from 05:05:05 to 06:00:00 is 54 minutes
        // and 55 seconds.
        Assert.Equal(TimeSpan.FromSeconds((54 * 60) + 55), cooldown.RemainingTime);
    }

    [Theory]
    [InlineData("2026-12-18", 2026352)]
    [InlineData("2026-01-01", 2026001)]
    [InlineData("2024-12-31", 2024366)]
    public void The_unique_key_of_a_date_is_year_and_day_of_year(string date, int key)
    {
        // The key is the year times 1000 plus the day of the year, so 18 December 2026, day 352,
        // gives 2026352.
        Assert.Equal(key, DateTimeUtils.GetUniqueKey(Parse(date)));
    }

    private static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A wall clock in UTC that moves only when told to.</summary>
    private sealed class FixedClock : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        /// <summary>
        /// With UTC as the local zone, local time equals the value passed to Set, whatever zone the
        /// machine uses.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Set(string local) => _now = new DateTimeOffset(Parse(local), TimeSpan.Zero);

        public void Advance(TimeSpan span) => _now += span;
    }
}
