using Storeys.Daily.Puzzles;
using Storeys.Engine;

namespace Storeys.Daily.Progress;

/// <summary>
/// What a daily win pays, and the bonuses after it (the palette's multiplier, the pick reveal, the wheel), each paid at
/// most once per puzzle: a flag saved with the payment, in one commit, whatever the clock says.
/// </summary>
public static class DailyRewards
{
    public const string Palette = "palette";
    public const string Pick = "pick";
    public const string Wheel = "wheel";

    /// <summary>The coins of a first win: more for a later day of the week, most for the Expert bonus.</summary>
    public static int Base(DailyPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        return puzzle.Kind switch
        {
            PuzzleKind.Easy => 30,
            PuzzleKind.Hard => 60,
            PuzzleKind.Expert => 100,
            _ => 20 + (10 * DailyCalendar.WeekdayIndex(puzzle.Date)),
        };
    }

    /// <summary>True the first time a bonus of the puzzle is claimed, and marks it claimed; false ever after.</summary>
    public static bool TryClaim(string bonus, DateOnly date, PuzzleKind kind)
    {
        var key = DailyProgress.Key(bonus, date, kind);
        if (Prefs.GetInt(key) != 0)
        {
            return false;
        }

        Prefs.SetInt(key, 1);
        return true;
    }

    public static bool Claimed(string bonus, DateOnly date, PuzzleKind kind) => Prefs.GetInt(DailyProgress.Key(bonus, date, kind)) != 0;
}
