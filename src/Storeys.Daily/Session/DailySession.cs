using Storeys.Daily.Puzzles;
using Storeys.Shared.State;

namespace Storeys.Daily.Session;

/// <summary>
/// What the daily scenes share across their loads: the puzzle picked on the calendar, the puzzles dealt so far in this
/// run (a date always deals the same board, so one deal a run is enough), and the scene the player came from.
/// </summary>
public static class DailySession
{
    public const string HubScene = "Daily";
    public const string PuzzleScene = "Daily Puzzle";

    /// <summary>The calendar screen as the first scene of a run that opens on it: the same screen under a name of its own.</summary>
    public const string StartScene = "Daily Start";

    private static readonly Dictionary<(DateOnly, PuzzleKind), DailyPuzzle> s_dealt = [];
    private static readonly DailyDealer s_dealer = new();

    /// <summary>The puzzle the puzzle scene plays.</summary>
    public static (DateOnly Date, PuzzleKind Kind) Selected { get; set; }

    /// <summary>The scene Escape or the back button leaves the daily puzzles for (the game's level); null: none, the button hides.</summary>
    public static string? ExitScene { get; set; }

    /// <summary>Today by the clock the shared library reads, which <c>--date</c> shifts.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(DateTimeUtils.Now);

    public static DailyPuzzle Puzzle(DateOnly date, PuzzleKind kind)
    {
        if (!s_dealt.TryGetValue((date, kind), out var puzzle))
        {
            puzzle = s_dealer.Deal(date, kind);
            s_dealt[(date, kind)] = puzzle;
        }

        return puzzle;
    }

    public static DailyPuzzle Current => Puzzle(Selected.Date, Selected.Kind);
}
