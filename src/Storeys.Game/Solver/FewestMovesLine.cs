using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// The canonical fewest-moves line of a board: at every step the first move in platform-pair order (lift from the
/// lowest platform, then drop on the lowest) that still wins in the fewest moves. It depends on the board alone, not on
/// which of its fewest-moves solutions a solver happens to find, so the measures taken along it stay put when the
/// solver's search order changes. Found by one depth-first walk in that order, bounded by the solver's lower bound,
/// that remembers the boards it has shown cannot be won in the moves left: the first path it completes is the line.
/// </summary>
internal sealed class FewestMovesLine
{
    private readonly LevelBoards _boards;
    private readonly int _visitLimit;

    // Boards shown not to be won in this many moves or fewer; a board met here has no shorter way to the end.
    private readonly Dictionary<StateKey, int> _failed = [];
    private readonly List<ushort[]> _reversed = [];
    private int _visits;

    private FewestMovesLine(LevelBoards boards, int visitLimit)
    {
        _boards = boards;
        _visitLimit = visitLimit;
    }

    /// <summary>
    /// The boards of the line (column ids in platform order), the start first and the won board last; null when the
    /// walk passed <paramref name="visitLimit"/> boards or found no line of <paramref name="least"/> moves.
    /// </summary>
    public static List<ushort[]>? Walk(Puzzle puzzle, int least, LevelBoards boards, int visitLimit)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var start = new ushort[boards.Columns];
        if (!boards.TryIds(puzzle.CopyStacks(), start))
        {
            return null;
        }

        var walk = new FewestMovesLine(boards, visitLimit);
        if (walk.Find(start, least) != true)
        {
            return null;
        }

        walk._reversed.Add(start);
        walk._reversed.Reverse();
        return walk._reversed;
    }

    /// <summary>Whether the board is won in exactly <paramref name="left"/> moves (it needs no fewer); null past the visit limit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool? Find(ReadOnlySpan<ushort> ids, int left)
    {
        var table = _boards.Table;
        if (table.IsGoal(ids))
        {
            return left == 0;
        }

        var key = LevelBoards.Key(ids);
        if (left == 0 || (_failed.TryGetValue(key, out var failed) && left <= failed))
        {
            return false;
        }

        if (++_visits > _visitLimit)
        {
            return null;
        }

        var columns = _boards.Columns;
        Span<ushort> child = stackalloc ushort[columns];
        for (var from = 0; from < columns; from++)
        {
            for (var to = 0; to < columns; to++)
            {
                var outcome = _boards.Move(ids, from, to, child);
                if (outcome == MoveOutcome.Full)
                {
                    return null;
                }

                if (outcome != MoveOutcome.Changed || Bound(child) > left - 1)
                {
                    continue;
                }

                var found = Find(child, left - 1);
                if (found != false)
                {
                    if (found == true)
                    {
                        _reversed.Add(child.ToArray());
                    }

                    return found;
                }
            }
        }

        _failed[key] = left;
        return false;
    }

    /// <summary>The solver's lower bound on the moves left, one more when no move can lower it on an unfinished board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Bound(ReadOnlySpan<ushort> ids)
    {
        var table = _boards.Table;
        if (table.IsGoal(ids))
        {
            return 0;
        }

        var estimate = table.Estimate(ids);
        return table.CanLower(ids, ids.Length, _boards.Height) ? estimate : estimate + 1;
    }
}
