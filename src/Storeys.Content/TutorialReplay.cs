using Storeys.Game.Board;
using Storeys.Game.Solver;
using Storeys.Shared.Util;

namespace Storeys.Content;

/// <summary>Plays a tutorial script on its board with the crane's rules and says what keeps it from solving the level.</summary>
public static class TutorialReplay
{
    /// <summary>The faults of the script, empty when every move moves floors and the last one wins.</summary>
    public static List<string> Problems(Puzzle puzzle, IReadOnlyList<Vector2Int> moves, IReadOnlyList<string> descriptions)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(moves);
        ArgumentNullException.ThrowIfNull(descriptions);
        var problems = new List<string>();
        if (descriptions.Count != moves.Count)
        {
            problems.Add($"the tutorial has {moves.Count} moves but {descriptions.Count} descriptions");
        }

        var stacks = puzzle.CopyStacks();
        var won = false;
        for (var i = 0; i < moves.Count; i++)
        {
            var (from, to) = (moves[i].X, moves[i].Y);
            if (won)
            {
                problems.Add($"the level is won at tutorial move {i}, before the script's {moves.Count} moves end");
                return problems;
            }

            if (LevelValidation.TutorialMoveProblem(i, from, to, stacks.Length) is { } fault)
            {
                problems.Add(fault);
                return problems;
            }

            // A move that drops nothing still lands, which would advance the tutorial without any change; a partial
            // drop lands twice (target and source), which would advance it two steps at once.
            var lifted = MoveRules.RunLength(stacks[from]);
            var release = from == to ? null : MoveRules.Release(stacks, from, to, puzzle.Height);
            if (release is not { Moved: > 0 } done)
            {
                problems.Add($"tutorial move {i + 1} ({from} to {to}) moves no floor");
                return problems;
            }

            if (done.Moved < lifted)
            {
                problems.Add($"tutorial move {i + 1} ({from} to {to}) drops {done.Moved} of {lifted} floors; the rest landing back would skip a tutorial step");
            }

            won = done.Won;
        }

        if (!won)
        {
            problems.Add($"the tutorial script of {moves.Count} moves does not solve the level");
        }

        return problems;
    }
}
