using Storeys.Daily.Puzzles;
using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Daily.Progress;

/// <summary>The outcome of a win: the result the save holds, whether this was the first win, and the coins this win paid.</summary>
public sealed record DailyClaim(DailyResult Result, bool FirstWin, int Paid);

/// <summary>Counts a win once: the result and its coins go into the save in one commit; a win of a puzzle won before pays nothing.</summary>
public static class DailyWin
{
    public static DailyClaim Claim(DailyPuzzle puzzle, int moves, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(inventory);
        var result = new DailyResult(Math.Max(1, moves), moves <= puzzle.LeastMoves, DailyRewards.Base(puzzle));
        using var commit = Prefs.Batch();
        if (!DailyProgress.RecordWin(puzzle.Date, puzzle.Kind, result))
        {
            return new DailyClaim(DailyProgress.Result(puzzle.Date, puzzle.Kind)!, false, 0);
        }

        inventory.AddAmount<CoinItem>(result.Coins);
        DailyLastWin.Record(puzzle.Date, puzzle.Kind);
        return new DailyClaim(result, true, result.Coins);
    }
}
