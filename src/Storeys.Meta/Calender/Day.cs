/*
 * Keeps the date of one cell and writes its day number when Calender calls Init, which happens at
 * each spawn from the pool, fillers included.
 */
using System.Globalization;
using Storeys.Engine;

namespace Storeys.Meta.Calendar;

/// <summary>One day cell of the month view.</summary>
public class Day : Behaviour
{
    public Label? label;

    protected Calender? _calender;
    protected DateTime _date;

    public DateTime Date => _date;

    public virtual void Init(Calender calender, DateTime date)
    {
        _calender = calender;
        _date = date;
        label!.Text = date.Day.ToString(CultureInfo.InvariantCulture);
    }
}
