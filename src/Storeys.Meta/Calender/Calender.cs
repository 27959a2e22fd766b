using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;

namespace Storeys.Meta.Calendar;

/// <summary>
/// A month view: the days of one month in week rows under the weekday initials, with invisible fillers so that the
/// columns line up with the first day of the week, a title, and a selector moved onto the day the player picks.
/// Cells, rows and initials come from the pool and go back to it when the month changes. Names are always English.
/// </summary>
public class Calender : Behaviour
{
    private static readonly CultureInfo English = CultureInfo.InvariantCulture;

    public Action<Day>? OnSelectedChanged;
    public Action? OnMonthChanged;

    public Transform? selector;
    public GameObject? leftButton;
    public GameObject? rightButton;
    public Label? monthLabel;
    public GameObject? weekTemplate;
    public GameObject? dayLabelTemplate;
    public Day? dayTemplate;
    public Transform? holder;
    public Transform? dayLabelHolder;

    private DayOfWeek _firstDayOfWeek;
    private List<GameObject> _weeks = [];
    private List<Day> _days = [];
    private Dictionary<int, Transform> _weeksDictionary = [];
    private ServiceLocator? _locator;
    private Day? _selected;
    private Dictionary<int, Day> _dayDictionary = [];

    public Day? Selected => _selected;

    public ServiceLocator? Locator => _locator;

    /// <summary>The week rows of the month shown, top first.</summary>
    public IReadOnlyList<GameObject> Weeks => _weeks;

    /// <summary>Day cells and fillers of the month shown, in creation order.</summary>
    public IReadOnlyList<Day> Days => _days;

    public void Init(ServiceLocator? locator, DayOfWeek firstDayOfWeek)
    {
        _weeks = [];
        _days = [];
        _weeksDictionary = [];
        _dayDictionary = [];
        _locator = locator;
        _firstDayOfWeek = firstDayOfWeek;
        BuildMonth(0);
        BuildDays();
    }

    /// <summary>Shows the month <paramref name="offset"/> months from now, selector hidden.</summary>
    public void BuildMonth(int offset)
    {
        this.Required(selector, nameof(selector)).LocalScale = System.Numerics.Vector3.Zero;
        Clear();
        Build(DateTimeUtils.Now.AddMonths(offset));
        OnMonthChanged?.Invoke();
    }

    public void Build(DateTime date)
    {
        var days = DateTime.DaysInMonth(date.Year, date.Month);
        for (var d = 1; d <= days; d++)
        {
            SpawnDay(new DateTime(date.Year, date.Month, d), d == days);
        }

        this.Required(monthLabel, nameof(monthLabel)).Text = date.Day.ToString(English) + " " + English.DateTimeFormat.GetMonthName(date.Month) + " " + date.Year.ToString(English);
    }

    /// <summary>The weekday initials, from the first day of the week.</summary>
    public void BuildDays()
    {
        for (var i = 0; i < 7; i++)
        {
            var label = Pool.Get<Label>(this.Required(dayLabelTemplate, nameof(dayLabelTemplate)))!;
            label.Transform.SetParent(dayLabelHolder, false);
            label.Transform.ResetTransform();
            label.Text = GetDayName((i + (int)_firstDayOfWeek) % 7)[..1].ToUpperInvariant();
        }
    }

    public Transform GetWeek(DateTime date)
    {
        var key = English.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstDay, _firstDayOfWeek);
        if (!_weeksDictionary.TryGetValue(key, out var row))
        {
            var week = Pool.Get(this.Required(weekTemplate, nameof(weekTemplate)))!;
            row = week.Transform;
            row.SetParent(this.Required(holder, nameof(holder)), false);
            row.ResetTransform();
            week.Name = "week " + key.ToString(English);
            if (row is RectTransform rect)
            {
                rect.OffsetMin = System.Numerics.Vector2.Zero;
                rect.OffsetMax = System.Numerics.Vector2.Zero;
            }

            _weeksDictionary[key] = row;
            _weeks.Add(week);
            week.SetActive(true);
            if (date.Day == 1)
            {
                FillFirstWeek(date, row);
            }
        }

        return row;
    }

    public Day SpawnDay(DateTime date, bool lastDay)
    {
        var week = GetWeek(date);
        var cell = SpawnDay(date, week);
        _dayDictionary[DateTimeUtils.GetUniqueKey(date)] = cell;
        if (lastDay)
        {
            FillLastWeek(week);
        }

        return cell;
    }

    public Day SpawnDay(DateTime date, Transform week)
    {
        var day = Pool.Get(this.Required(dayTemplate, nameof(dayTemplate)))!;
        day.Transform.ResetTransform();
        day.Transform.SetParent(week, false);
        day.Transform.ResetTransform();
        day.GameObject.SetActive(true);
        day.GameObject.Name = "day " + date.Day.ToString(English);
        day.Init(this, date);
        _days.Add(day);
        return day;
    }

    public void FillFirstWeek(DateTime date, Transform week)
    {
        var fillers = GetDayOfWeek(date);
        for (var i = 0; i < fillers; i++)
        {
            SpawnFill(week);
        }
    }

    public void FillLastWeek(Transform week)
    {
        var fillers = 7 - week.ChildCount;
        for (var i = 0; i < fillers; i++)
        {
            SpawnFill(week);
        }
    }

    /// <summary>An invisible cell that takes its column.</summary>
    public void SpawnFill(Transform week)
    {
        var filler = SpawnDay(DateTime.MinValue, week);
        filler.Transform.LocalScale = System.Numerics.Vector3.Zero;
        filler.GameObject.SetActive(true);
    }

    public static string GetDayName(int i) => English.DateTimeFormat.GetDayName((DayOfWeek)i);

    /// <summary>The date's column: how many days it lies after the first day of the week.</summary>
    public int GetDayOfWeek(DateTime date) => ((int)date.DayOfWeek - (int)_firstDayOfWeek + 7) % 7;

    /// <summary>Gives every cell, filler and row back to the pool.</summary>
    public void Clear()
    {
        _dayDictionary.Clear();
        foreach (var day in _days)
        {
            Release(day.GameObject);
        }

        foreach (var week in _weeks)
        {
            Release(week);
        }

        _days.Clear();
        _weeks.Clear();
        _weeksDictionary.Clear();
        _selected = null;
    }

    public void SetActiveLeft(bool active) => this.Required(leftButton, nameof(leftButton)).SetActive(active);

    public void SetActiveRight(bool active) => this.Required(rightButton, nameof(rightButton)).SetActive(active);

    public void DayClicked(Day day) => SelectDay(day);

    public void SelectDay(Day day)
    {
        _selected = day;
        var marker = this.Required(selector, nameof(selector));
        marker.ResetTransform();
        marker.Position = day.Transform.Position;
        OnSelectedChanged?.Invoke(day);
    }

    /// <summary>Selects the cell of <paramref name="date"/>, else today's, else the first of that date's month, when shown; else nothing.</summary>
    public void SelectDay(DateTime date)
    {
        if (_dayDictionary.TryGetValue(DateTimeUtils.GetUniqueKey(date), out var day)
            || _dayDictionary.TryGetValue(DateTimeUtils.GetUniqueKey(DateTimeUtils.Now), out day)
            || _dayDictionary.TryGetValue(DateTimeUtils.GetUniqueKey(new DateTime(date.Year, date.Month, 1)), out day))
        {
            SelectDay(day);
        }
    }

    private static void Release(GameObject cell)
    {
        cell.SetActive(true);
        Pool.Recycle(cell);
        cell.Transform.SetParent(null, false);
    }
}
