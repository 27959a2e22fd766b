namespace Storeys.Daily.Puzzles;

/// <summary>Dates of the daily game: weeks start on Monday.</summary>
public static class DailyCalendar
{
    /// <summary>The Monday of the week that holds <paramref name="date"/>.</summary>
    public static DateOnly WeekStart(DateOnly date) => date.AddDays(-(((int)date.DayOfWeek + 6) % 7));

    /// <summary>0 for Monday to 6 for Sunday.</summary>
    public static int WeekdayIndex(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;
}
