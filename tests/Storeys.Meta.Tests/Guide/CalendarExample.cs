using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Calendar;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's calendar: this month with weeks from Monday, a tapped day handed to the host, months paged.</summary>
public sealed class CalendarExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_tapped_day_reaches_the_host_and_the_month_can_be_paged()
    {
        _world.Clock.Set(DateTime.Parse("2026-12-24 12:00", CultureInfo.InvariantCulture));

        #region calendar
        // This month's days on the player's wall clock, weeks from Monday; its arrows page through the months.
        var calendar = CalenderLayout.Build(_world.Screen, Vector2.Zero);
        DateTime? chosen = null;
        calendar.OnSelectedChanged += day => chosen = day.Date;  // e.g. open that day's puzzle
        calendar.OnMonthChanged += () => Log.Info("showing " + calendar.monthLabel!.Text);
        calendar.Init(_world.Container.ServiceLocator, DayOfWeek.Monday);
        calendar.SelectDay(DateTime.Today);                       // the day shown as chosen at first
        #endregion

        _world.Step();
        Assert.Equal(new DateTime(2026, 12, 24), chosen);
        var christmas = calendar.Days.First(day => day.Date.Day == 25);
        _world.Tap((RectTransform)christmas.Transform);
        Assert.Equal(new DateTime(2026, 12, 25), chosen);

        calendar.BuildMonth(1);
        Assert.Equal(31, calendar.Days.Count(day => day.Date.Year == 2027 && day.Date.Month == 1));
        Assert.True(_world.LogLines.Contains("January 2027"));
    }
}
