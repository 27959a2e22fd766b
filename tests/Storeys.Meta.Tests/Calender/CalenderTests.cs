/*
 * Checks the month view of the calendar: how days are laid out in week rows, how months are
 * changed and how a day is selected. Tests go through Month, which sets the clock, builds the view
 * and runs one frame, and then compare the cells as text by means of Rows and Initials. The clock
 * is part of the input, since the month shown, the month label and the fallback selection depend
 * on today's date.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Calendar;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Calender;

public sealed class CalenderTests : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A month view built on a wall clock that reads <paramref name="today"/>.</summary>
    private Storeys.Meta.Calendar.Calender Month(string today, DayOfWeek first)
    {
        // The clock has to be set before the view is built and initialised, because the first
        // month shown is taken from it. The invariant culture makes the date text parse alike on
        // every machine.
        _world.Clock.Set(DateTime.Parse(today, CultureInfo.InvariantCulture));
        var calender = CalenderLayout.Build(_world.Screen, Vector2.Zero);
        calender.Init(_world.Container.ServiceLocator, first);
        _world.Step();
        return calender;
    }

    /// <summary>
    /// Fillers stay in the row as children and are only scaled to zero, so they keep their column
    /// and still count towards the cells of a week.
    /// </summary>
    private static bool IsFiller(Transform cell) => cell.LocalScale == Vector3.Zero;

    /// <summary>Each week row as its cells: "." for a filler, else the day of the month.</summary>
    private static string[] Rows(Storeys.Meta.Calendar.Calender calender) => calender.Weeks.Select(week =>
    {
        var cells = new List<string>();
        for (var i = 0; i < week.Transform.ChildCount; i++)
        {
            var cell = week.Transform.GetChild(i);
            cells.Add(IsFiller(cell) ? "." : cell.GetComponent<Day>()!.label!.Text);
        }

        return string.Join(" ", cells);
    }).ToArray();

    private static string Initials(Storeys.Meta.Calendar.Calender calender)
    {
        var labels = new List<Label>();
        calender.dayLabelHolder!.GameObject.GetComponentsInChildren(false, labels);
        return string.Join(" ", labels.Select(l => l.Text));
    }

    /// <summary>
    /// 1 February 2026 is a Sunday, the last column when weeks start on Monday, hence 6 fillers. 6
    /// + 28 days + 1 filler at the end make 35 cells in 5 rows. Rows are named after the week of
    /// the year, not after their position in the month.
    /// </summary>
    [Fact]
    public void February_2026_with_Monday_first_has_6_fillers_before_the_1st_and_1_after_the_28th_in_5_rows()
    {
        var calender = Month("2026-02-18 10:00", DayOfWeek.Monday);

        Assert.Equal(
            [
                ". . . . . . 1",
                "2 3 4 5 6 7 8",
                "9 10 11 12 13 14 15",
                "16 17 18 19 20 21 22",
                "23 24 25 26 27 28 .",
            ],
            Rows(calender));
        Assert.Equal("18 February 2026", calender.monthLabel!.Text);
        Assert.Equal("M T W T F S S", Initials(calender));
        Assert.Equal(35, calender.Days.Count);
        Assert.Equal(["week 5", "week 6", "week 7", "week 8", "week 9"], calender.Weeks.Select(w => w.Name));
        Assert.Equal("day 14", calender.Weeks[2].Transform.GetChild(5).GameObject.Name);
    }

    /// <summary>
    /// With Sunday first, the 1st falls in column 0 and the 28 days fill exactly 4 rows, so there
    /// are no fillers at the end either.
    /// </summary>
    [Fact]
    public void A_month_that_starts_on_the_first_day_of_the_week_has_no_leading_fillers()
    {
        var calender = Month("2026-02-03 08:00", DayOfWeek.Sunday);

        Assert.Equal(["1 2 3 4 5 6 7", "8 9 10 11 12 13 14", "15 16 17 18 19 20 21", "22 23 24 25 26 27 28"], Rows(calender));
        Assert.Equal("S M T W T F S", Initials(calender));
    }

    [Fact]
    public void Next_and_previous_months_reuse_the_pooled_cells_and_raise_the_month_event()
    {
        var calender = Month("2026-02-18 10:00", DayOfWeek.Monday);
        var changed = 0;
        // Subscribed after Month has built the first view, so only the two calls below are
        // counted.
        calender.OnMonthChanged += () => changed++;
        var cells = new HashSet<Day>(calender.Days);

        calender.BuildMonth(-1);
        Assert.Equal("18 January 2026", calender.monthLabel!.Text);
        Assert.Equal(". . . 1 2 3 4", Rows(calender)[0]);
        // The argument is an offset from today's month, not from the month on show: after January,
        // 1 leads to March, not to February. The label keeps today's day number, 18.
        calender.BuildMonth(1);
        Assert.Equal("18 March 2026", calender.monthLabel.Text);
        Assert.Equal(". . . . . . 1", Rows(calender)[0]);
        Assert.Equal(6, calender.Weeks.Count);

        Assert.Equal(2, changed);
        var all = new List<Day>();
        foreach (var day in GameObject.FindObjectOfType<Storeys.Meta.Calendar.Calender>()!.Days)
        {
            all.Add(day);
        }

        // March needs 6 fillers and 31 days, so 6 rows with 42 cells. The first month had 35, and
        // all of those must be in use again, leaving at most 7 new ones.
        Assert.True(all.Count(cells.Contains) >= 35);
    }

    [Fact]
    public void A_tapped_day_takes_the_selector_and_a_new_month_hides_it_again()
    {
        var calender = Month("2026-02-18 10:00", DayOfWeek.Monday);
        Day? picked = null;
        calender.OnSelectedChanged += day => picked = day;
        // The selector is hidden by a scale of zero, as the fillers are, so its scale tells
        // whether it shows.
        Assert.Equal(Vector3.Zero, calender.selector!.LocalScale);

        var cell = calender.Days.First(day => day.Date == new DateTime(2026, 2, 11));
        _world.Tap((RectTransform)cell.Transform);

        Assert.Same(cell, picked);
        Assert.Same(cell, calender.Selected);
        Assert.Equal(Vector3.One, calender.selector.LocalScale);
        Assert.True(Vector3.Distance(cell.Transform.Position, calender.selector.Position) < 1e-3f);

        // The selected cell is about to be reused for another date, so a new month must clear both
        // Selected and the selector; otherwise the mark would stay on the wrong day.
        calender.BuildMonth(1);
        Assert.Equal(Vector3.Zero, calender.selector.LocalScale);
        Assert.Null(calender.Selected);
    }

    [Fact]
    public void Selecting_a_date_outside_the_month_takes_today_when_shown_and_otherwise_nothing()
    {
        var calender = Month("2026-02-18 10:00", DayOfWeek.Monday);

        calender.SelectDay(new DateTime(2026, 2, 3));
        Assert.Equal(new DateTime(2026, 2, 3), calender.Selected!.Date);
        // 9 July is not in the month on show, so the selection falls back to today, the 18th. Once
        // March is shown, today has no cell either, and the same call leaves nothing selected.
        calender.SelectDay(new DateTime(2026, 7, 9));
        Assert.Equal(new DateTime(2026, 2, 18), calender.Selected!.Date);

        calender.BuildMonth(1);
        calender.SelectDay(new DateTime(2026, 7, 9));
        Assert.Null(calender.Selected);
        Assert.Equal(Vector3.Zero, calender.selector!.LocalScale);
    }

    /// <summary>
    /// The column is the distance from the first day of the week, wrapped into 0 to 6. 3 February
    /// 2026 is a Tuesday, so with Wednesday first it is (2 - 3 + 7) % 7 = 6.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday, "2026-02-01", 6)]
    [InlineData(DayOfWeek.Sunday, "2026-02-01", 0)]
    [InlineData(DayOfWeek.Saturday, "2026-02-01", 1)]
    [InlineData(DayOfWeek.Wednesday, "2026-02-03", 6)]
    public void A_dates_column_counts_days_from_the_first_day_of_the_week(DayOfWeek first, string date, int column)
    {
        var calender = Month("2026-02-18 10:00", first);

        Assert.Equal(column, calender.GetDayOfWeek(DateTime.Parse(date, CultureInfo.InvariantCulture)));
        // Day names are numbered from Sunday as 0 whatever day the week starts with, so a column
        // can't be passed here as it stands.
        Assert.Equal("Sunday", Storeys.Meta.Calendar.Calender.GetDayName(0));
    }
}
