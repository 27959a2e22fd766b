using System.Globalization;
using Storeys.Engine;

namespace Storeys.Shared.State;

/// <summary>Local date-times: the clock, deadlines, and their stored text form (to the second).</summary>
public static class DateTimeUtils
{
    /// <summary>The wall clock; tests replace it with a fixed one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>Writes the date in the culture's general form (short date, long time; no fractions) and flushes the store.</summary>
    public static void SaveDateTime(DateTime date, string key)
    {
        Prefs.SetString(key, date.ToString("G", CultureInfo.CurrentCulture));
        Prefs.Save();
    }

    /// <summary>The stored date, or <see cref="DateTime.MinValue"/> (no deadline) when absent or unparsable.</summary>
    public static DateTime LoadDateTime(string key)
    {
        if (!Prefs.HasKey(key))
        {
            return DateTime.MinValue;
        }

        return DateTime.TryParse(Prefs.GetString(key), CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)
            ? date
            : DateTime.MinValue;
    }

    /// <summary>Midnight of the coming Monday; on a Monday, today's midnight (already past).</summary>
    public static DateTime GetNextMonday()
    {
        var today = Now.Date;
        return today.AddDays((8 - (int)today.DayOfWeek) % 7);
    }

    public static DateTime GetNextDay() => Now.Date.AddDays(1);

    public static DateTime GetXHoursLater(int hours) => Now.AddHours(hours);

    public static DateTime GetXMinutesLater(float minutes) => Now.AddMilliseconds(Math.Round(minutes * 60_000d));

    /// <summary>Year × 1000 + day of the year: 18 December 2026 gives 2026352.</summary>
    public static int GetUniqueKey(DateTime date) => (date.Year * 1000) + date.DayOfYear;
}
