/*
 * Tests CooldownTimer, the component that shows a CoolDown as a text countdown and swaps a
 * counting object for a ready badge. Two clocks are involved: SteppedClock supplies the wall time
 * from which the remaining time follows, and the host's game time drives the ticks that refresh
 * the label. A test of the running countdown must advance the wall clock first and step the host
 * afterwards, or the tick would show the old time.
 */
using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Shared.Tests.State;

public sealed class CooldownTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SteppedClock _clock = new();
    private readonly CooldownTimer _timer;

    public CooldownTimerTests()
    {
        DateTimeUtils.Clock = _clock;
        var holder = new GameObject("Timer");
        _timer = holder.AddComponent<CooldownTimer>();
        // The width ends up in the mspace tag around the digits, which is why the expected labels
        // contain 40.
        _timer.width = 40;
        _timer.timerText = new GameObject("Text", holder.Transform).AddComponent<Label>();
        _timer.timerHolder = new GameObject("Counting", holder.Transform);
        _timer.badgeHolder = new GameObject("Ready", holder.Transform);
    }

    public void Dispose()
    {
        DateTimeUtils.Clock = TimeProvider.System;
        _host.Dispose();
    }

    /// <summary>
    /// Zero days and zero hours are each left out on their own, so the third row, 1d:05:09, means
    /// one day, five minutes and nine seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1d:02:03:04")]
    [InlineData(0, 0, 5, 9, "05:09")]
    [InlineData(1, 0, 5, 9, "1d:05:09")]
    [InlineData(0, 3, 0, 0, "03:00:00")]
    public void The_label_shows_days_and_hours_only_when_present(int days, int hours, int minutes, int seconds, string time)
    {
        var cooldown = new CoolDown("label", ResetType.Daily);
        // The clock stands still between saving and Init, so the label shows exactly the saved
        // span.
        cooldown.Save(_clock.Local + new TimeSpan(days, hours, minutes, seconds));
        _timer.preText = "in ";
        _timer.postText = "!";

        _timer.Init(cooldown);

        Assert.Equal("in <mspace=40>" + time + "</mspace>!", _timer.Label);
    }

    [Fact]
    public void A_finished_cooldown_reads_zero_shows_the_badge_and_completes_once()
    {
        var completed = 0;
        _timer.onComplete = () => completed++;

        // Nothing is stored under this key, so the deadline lies in the past and Init completes at
        // once. The extra UpdateText checks that a refresh does not call onComplete again.
        _timer.Init(new CoolDown("never-started", ResetType.Weekly));
        _timer.UpdateText();

        Assert.Equal("<mspace=40>00:00</mspace>", _timer.Label);
        Assert.Equal(1, completed);
        Assert.True(_timer.badgeHolder!.ActiveSelf);
        Assert.False(_timer.timerHolder!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_ticks_each_second_of_game_time_and_completes_when_the_deadline_passes()
    {
        var cooldown = new CoolDown("ticking", ResetType.Daily);
        cooldown.Save(_clock.Local.AddSeconds(2));
        var completed = 0;
        _timer.onComplete = () => completed++;
        _timer.Init(cooldown);
        Assert.Equal("<mspace=40>00:02</mspace>", _timer.Label);
        Assert.True(_timer.timerHolder!.ActiveSelf);

        _clock.Advance(TimeSpan.FromSeconds(1));
        _host.StepSeconds(1f);
        Assert.Equal("<mspace=40>00:01</mspace>", _timer.Label);
        Assert.Equal(0, completed);

        _clock.Advance(TimeSpan.FromSeconds(1));
        // Slightly more than a second is stepped, so the next tick falls inside the step even if
        // it is due a little late.
        _host.StepSeconds(1.1f);
        Assert.Equal("<mspace=40>00:00</mspace>", _timer.Label);
        Assert.Equal(1, completed);
        Assert.True(_timer.badgeHolder!.ActiveSelf);

        // Two more seconds of game time would bring further ticks; the count has to stay at 1.
        _host.StepSeconds(2f);
        Assert.Equal(1, completed);
    }

    /// <summary>A UTC wall clock the test moves by hand.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);

        public DateTime Local => _now.DateTime;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Advance(TimeSpan span) => _now += span;
    }
}
