using System.Globalization;
using Storeys.Daily.Progress;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Meta.Calendar;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// The calendar module in the daily game: the month of today's clock, every day tinted by its state (locked, open,
/// missed, won, won in the fewest moves), the arrows reaching back a year and on to next month; a tap selects a day.
/// </summary>
public sealed class DailyMonthView : Behaviour
{
    public const int MonthsBack = 12;

    private const float PickedRing = 112f;
    private const float CellScale = 0.84f;

    public Calender? calender;

    private int _offset;

    public Action<DateOnly>? OnDayPicked;

    public void Init()
    {
        var view = calender!;

        // The selector lies under the cells: a ring round the picked day, the cells drawn a little smaller than their place.
        ((RectTransform)view.selector!).SizeDelta = new System.Numerics.Vector2(PickedRing);
        view.OnSelectedChanged += day => OnDayPicked?.Invoke(DateOnly.FromDateTime(day.Date));
        view.OnMonthChanged += Mark;
        view.Init(null, DayOfWeek.Monday);
        view.leftButton!.GetComponent<Button>()!.OnClick += () => Show(_offset - 1);
        view.rightButton!.GetComponent<Button>()!.OnClick += () => Show(_offset + 1);
        Show(0);
    }

    /// <summary>Shows the month <paramref name="offset"/> months from today's; the arrows stop a year back and a month on.</summary>
    public void Show(int offset)
    {
        _offset = Math.Clamp(offset, -MonthsBack, 1);
        calender!.BuildMonth(_offset);
        calender.SetActiveLeft(_offset > -MonthsBack);
        calender.SetActiveRight(_offset < 1);
    }

    public void Select(DateOnly date)
    {
        Canvas.ForceUpdateCanvases();
        calender!.SelectDay(date.ToDateTime(TimeOnly.MinValue));
    }

    /// <summary>Tints every day cell of the month shown by its state.</summary>
    private void Mark()
    {
        var today = DailySession.Today;
        foreach (var day in calender!.Days)
        {
            if (day.Date == DateTime.MinValue || day is not ButtonDay cell || cell.button?.TargetGraphic is not Image face)
            {
                continue;
            }

            var state = DailyProgress.State(DateOnly.FromDateTime(day.Date), today);
            face.Sprite = UiArt.Circle;
            cell.Transform.LocalScale = new System.Numerics.Vector3(CellScale);
            face.Color = DayMarks.Of(state);
            day.label!.Color = state == DayState.Locked ? Color.FromBytes(120, 125, 140) : Ui.Paper;
            day.GameObject.Name = "day " + day.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
    }
}
