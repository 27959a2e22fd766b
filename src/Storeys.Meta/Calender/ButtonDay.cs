using Storeys.Engine;

namespace Storeys.Meta.Calendar;

/// <summary>A day cell the player taps to select it.</summary>
public class ButtonDay : Day
{
    public Button? button;

    private Action? _clicked;

    public override void Init(Calender calender, DateTime date)
    {
        base.Init(calender, date);
        if (_clicked is null)
        {
            _clicked = () => _calender?.DayClicked(this);
            button!.OnClick += _clicked;
        }
    }
}
