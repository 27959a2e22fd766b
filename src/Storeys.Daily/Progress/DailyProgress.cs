using System.Globalization;
using Storeys.Daily.Puzzles;
using Storeys.Engine;

namespace Storeys.Daily.Progress;

/// <summary>
/// The daily puzzles' part of the player's save, under keys of its own ("daily-..."): each won puzzle's result, the
/// order puzzles were first played in (the history), and the latest day the clock has shown, which keeps a clock set
/// back from opening days again.
/// </summary>
public static class DailyProgress
{
    public const string Prefix = "daily-";
    public const string HistoryKey = Prefix + "history";
    public const string LatestKey = Prefix + "latest-day";

    /// <summary>How many days back a missed day can still be played, for a heart.</summary>
    public const int PastDays = 7;

    public static string Key(string what, DateOnly date, PuzzleKind kind) =>
        Prefix + what + "-" + kind.ToString() + "-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static DailyResult? Result(DateOnly date, PuzzleKind kind)
    {
        var moves = Prefs.GetInt(Key("moves", date, kind));
        return moves > 0 ? new DailyResult(moves, Prefs.GetInt(Key("fewest", date, kind)) == 1, Prefs.GetInt(Key("coins", date, kind))) : null;
    }

    /// <summary>Writes a first win; false when the puzzle was won before (nothing is written: a win pays once).</summary>
    public static bool RecordWin(DateOnly date, PuzzleKind kind, DailyResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentOutOfRangeException.ThrowIfLessThan(result.Moves, 1);
        if (Result(date, kind) is not null)
        {
            return false;
        }

        Prefs.SetInt(Key("moves", date, kind), result.Moves);
        Prefs.SetInt(Key("fewest", date, kind), result.InFewest ? 1 : 0);
        Prefs.SetInt(Key("coins", date, kind), result.Coins);
        return true;
    }

    /// <summary>The puzzles played, in the order they were first started.</summary>
    public static IReadOnlyList<(DateOnly Date, PuzzleKind Kind)> History()
    {
        var entries = new List<(DateOnly, PuzzleKind)>();
        foreach (var entry in Prefs.GetString(HistoryKey).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A damaged entry is skipped; the others still show.
            var parts = entry.Split(':');
            if (parts.Length == 2 && DateOnly.TryParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                && Enum.TryParse<PuzzleKind>(parts[1], out var kind) && Enum.IsDefined(kind))
            {
                entries.Add((date, kind));
            }
        }

        return entries;
    }

    public static void RecordPlayed(DateOnly date, PuzzleKind kind)
    {
        if (History().Contains((date, kind)))
        {
            return;
        }

        var entry = date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ":" + kind.ToString();
        var history = Prefs.GetString(HistoryKey);
        Prefs.SetString(HistoryKey, history.Length == 0 ? entry : history + "," + entry);
    }

    /// <summary>The latest day the clock has shown, moved on to <paramref name="today"/> when that is later.</summary>
    public static DateOnly Latest(DateOnly today)
    {
        var latest = Prefs.GetInt(LatestKey, int.MinValue);
        if (latest < today.DayNumber)
        {
            Prefs.SetInt(LatestKey, today.DayNumber);
            return today;
        }

        return latest <= DateOnly.MaxValue.DayNumber ? DateOnly.FromDayNumber(latest) : today;
    }

    /// <summary>
    /// The day's mark. A day after today is locked whatever was won on it; the past days that can be played are
    /// counted back from the latest day ever shown, so a clock set back never brings a day back into reach.
    /// </summary>
    public static DayState State(DateOnly date, DateOnly today)
    {
        if (date > today)
        {
            return DayState.Locked;
        }

        if (Result(date, PuzzleKind.Day) is { } won)
        {
            return won.InFewest ? DayState.WonInFewest : DayState.Won;
        }

        return date == today ? DayState.Open : DayState.Missed;
    }

    /// <summary>Whether the day can be started now, and whether that costs a heart (a missed day of the last seven).</summary>
    public static (bool Playable, bool CostsHeart) Access(DateOnly date, DateOnly today)
    {
        // Every look at the calendar moves the latest day on, so a clock set back later finds it.
        var latest = Latest(today);
        var state = State(date, today);
        if (state == DayState.Locked)
        {
            return (false, false);
        }

        if (date == today || state is DayState.Won or DayState.WonInFewest)
        {
            // Today is free; a won day is reviewed, and pays nothing again.
            return (true, false);
        }

        var reach = latest.AddDays(-PastDays);
        return date >= reach ? (true, true) : (false, false);
    }

    /// <summary>Days won in a row up to today (today counts once it is won; a streak still runs through today while it is open).</summary>
    public static int Streak(DateOnly today)
    {
        var day = Result(today, PuzzleKind.Day) is null ? today.AddDays(-1) : today;
        var streak = 0;
        while (Result(day, PuzzleKind.Day) is not null)
        {
            streak++;
            day = day.AddDays(-1);
        }

        return streak;
    }
}
