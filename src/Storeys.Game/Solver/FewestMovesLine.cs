namespace Storeys.Game.Solver;

/// <summary>
/// The canonical fewest-moves line of a board: at every step the first move in platform-pair order (lift from the
/// lowest platform, then drop on the lowest) that still wins in the fewest moves. It depends on the board alone, not on
/// which of its fewest-moves solutions a solver happens to find, so the measures taken along it stay put when the
/// solver's search order changes. A solution the solver found serves only to spare searches: its next move is known to
/// lie on a fewest-moves line, so no move after it in pair order needs a search.
/// </summary>
internal static class FewestMovesLine
{
    /// <summary>The boards of the line (column ids in platform order), the start first and the won board last; null when a search reached its limit.</summary>
    public static List<ushort[]>? Walk(Puzzle puzzle, SolveResult solved, LevelBoards boards, Solver solver)
    {
        ArgumentNullException.ThrowIfNull(solved);
        var columns = boards.Columns;
        var ids = new ushort[columns];
        if (!boards.TryIds(puzzle.CopyStacks(), ids))
        {
            return null;
        }

        var known = solved.Moves.Where(move => !move.IsPutBack).ToList();
        var line = new List<ushort[]> { ids };
        var off = new HashSet<StateKey>();
        var child = new ushort[columns];
        var knownChild = new ushort[columns];
        for (var left = solved.LeastMoves; left > 0; left--)
        {
            var (knownFrom, knownTo) = known[0];
            if (boards.Move(ids, knownFrom, knownTo, knownChild) != MoveOutcome.Changed)
            {
                return null;
            }

            var knownKey = LevelBoards.Key(knownChild);
            ushort[]? next = null;
            for (var from = 0; from < columns && next is null; from++)
            {
                for (var to = 0; to < columns && next is null; to++)
                {
                    var outcome = boards.Move(ids, from, to, child);
                    if (outcome == MoveOutcome.Full)
                    {
                        return null;
                    }

                    if (outcome != MoveOutcome.Changed)
                    {
                        continue;
                    }

                    var key = LevelBoards.Key(child);
                    if (key == knownKey)
                    {
                        // The known solution goes on from the same board, its platforms renamed to this move's.
                        known = Renamed(known.Skip(1), knownChild, child);
                        next = [.. child];
                    }
                    else if (!off.Contains(key) && OnLine(child, left - 1, boards, solver) is { } found)
                    {
                        if (found.Status == SolveStatus.Unknown)
                        {
                            return null;
                        }

                        if (found.Status == SolveStatus.Solved)
                        {
                            known = [.. found.Moves.Where(move => !move.IsPutBack)];
                            next = [.. child];
                        }
                        else
                        {
                            off.Add(key);
                        }
                    }
                    else
                    {
                        off.Add(key);
                    }
                }
            }

            if (next is null)
            {
                return null;
            }

            line.Add(next);
            ids = next;
        }

        return line;
    }

    /// <summary>A solution of the board within <paramref name="left"/> moves, or null when the lower bound already rules one out.</summary>
    private static SolveResult? OnLine(ushort[] board, int left, LevelBoards boards, Solver solver) =>
        boards.Table.Estimate(board) > left ? null : solver.Solve(new Puzzle(boards.Stacks(board), boards.Height), left);

    /// <summary>Moves made on <paramref name="from"/> told on <paramref name="to"/>, the same board with its platforms in another order.</summary>
    private static List<SolverMove> Renamed(IEnumerable<SolverMove> moves, ushort[] from, ushort[] to)
    {
        var name = new int[from.Length];
        var taken = new bool[to.Length];
        for (var p = 0; p < from.Length; p++)
        {
            var q = 0;
            while (taken[q] || to[q] != from[p])
            {
                q++;
            }

            taken[q] = true;
            name[p] = q;
        }

        return [.. moves.Select(move => new SolverMove(name[move.From], name[move.To]))];
    }
}
