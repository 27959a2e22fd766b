using System.Globalization;
using Storeys.Daily.Puzzles;
using Storeys.Engine;

namespace Storeys.Daily.Progress;

/// <summary>The puzzle of the latest first win, saved with it, so the calendar can offer the bonuses that win earned.</summary>
public static class DailyLastWin
{
    public const string Key = DailyProgress.Prefix + "last-win";

    public static void Record(DateOnly date, PuzzleKind kind) =>
        Prefs.SetString(Key, date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ":" + kind.ToString());

    public static (DateOnly Date, PuzzleKind Kind)? Read()
    {
        var parts = Prefs.GetString(Key).Split(':');
        return parts.Length == 2 && DateOnly.TryParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            && Enum.TryParse<PuzzleKind>(parts[1], out var kind) && Enum.IsDefined(kind)
            ? (date, kind)
            : null;
    }

    /// <summary>Whether the latest win still has a pick reveal to play: it took the fewest moves and the pick was not played.</summary>
    public static bool PickDue(out DateOnly date, out PuzzleKind kind) =>
        Due(DailyRewards.Pick, result => result.InFewest, static (_, _) => true, out date, out kind);

    /// <summary>Whether the latest win was a Sunday's puzzle whose wheel was not spun yet.</summary>
    public static bool WheelDue(out DateOnly date, out PuzzleKind kind) =>
        Due(DailyRewards.Wheel, static _ => true, static (d, k) => k == PuzzleKind.Day && d.DayOfWeek == DayOfWeek.Sunday, out date, out kind);

    private static bool Due(string bonus, Func<DailyResult, bool> byResult, Func<DateOnly, PuzzleKind, bool> byPuzzle, out DateOnly date, out PuzzleKind kind)
    {
        (date, kind) = Read() ?? default;
        return Read() is not null && byPuzzle(date, kind) && DailyProgress.Result(date, kind) is { } result && byResult(result) && !DailyRewards.Claimed(bonus, date, kind);
    }
}
