using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Calendar;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's calendar: this month with weeks from Monday, a tapped day handed to the host, past months paged.</summary>
public sealed class CalendarExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_tapped_day_reaches_the_host_and_the_arrows_page_through_past_months()
    {
        _world.Clock.Set(DateTime.Parse("2026-12-24 12:00", CultureInfo.InvariantCulture));

        #region calendar
        // This month's days on the player's wall clock, weeks from Monday, today chosen at first.
        var calendar = CalenderLayout.Build(_world.Screen, Vector2.Zero);
        DateTime? chosen = null;
        calendar.OnSelectedChanged += day => chosen = day.Date; // a tap on a day: e.g. open that day's puzzle
        calendar.OnMonthChanged += () => Log.Info("showing " + calendar.monthLabel!.Text);
        calendar.Init(_world.Container.ServiceLocator, DayOfWeek.Monday);
        calendar.SelectDay(DateTime.Today);

        // The arrows are the host's to wire: here back through past months, and forward no further than this one.
        var month = 0;
        void Page(int by)
        {
            month += by;
            calendar.BuildMonth(month);
            calendar.SetActiveRight(month < 0);
        }

        calendar.leftButton!.GetComponent<Button>()!.OnClick += () => Page(-1);
        calendar.rightButton!.GetComponent<Button>()!.OnClick += () => Page(1);
        calendar.SetActiveRight(false);
        #endregion

        _world.Step();
        Assert.Equal(new DateTime(2026, 12, 24), chosen);
        var christmas = calendar.Days.First(day => day.Date.Day == 25);
        _world.Tap((RectTransform)christmas.Transform);
        Assert.Equal(new DateTime(2026, 12, 25), chosen);

        Assert.False(calendar.rightButton.ActiveSelf);
        _world.Tap((RectTransform)calendar.leftButton.Transform);
        Assert.Equal(30, calendar.Days.Count(day => day.Date.Year == 2026 && day.Date.Month == 11));
        Assert.True(_world.LogLines.Contains("November 2026"));
        Assert.True(calendar.rightButton.ActiveSelf);
        _world.Tap((RectTransform)calendar.rightButton.Transform);
        Assert.False(calendar.rightButton.ActiveSelf);
    }
}
