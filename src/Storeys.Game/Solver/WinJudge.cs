using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// Whether a board can still be won, remembered per board: from the explored graph when it is complete, from the
/// boards known to be winnable when the board is one of them or one move from one, else by a search that stops at
/// the first win. Known winnable are the start, the boards of the least-move paths counted and of the fewest-moves
/// line, every board judged winnable and every board along a win a search found; most boards judged lie one move
/// from one of them.
/// </summary>
internal sealed class WinJudge(LevelBoards boards, LeastPaths? paths, BoardGraph? graph, Solver solver)
{
    private readonly Dictionary<StateKey, bool> _verdicts = [];
    private readonly HashSet<StateKey> _winnable = [];

    public LevelBoards Boards => boards;

    public BoardGraph? Graph => graph;

    public Solver Solver => solver;

    /// <summary>Takes the board (column ids in platform order) as one that can still be won.</summary>
    public void Winnable(ReadOnlySpan<ushort> ids) => _winnable.Add(LevelBoards.Key(ids));

    /// <summary>Takes the board (plain stacks) and every board along <paramref name="moves"/> from it, a win, as ones that can still be won.</summary>
    public void Won(List<int>[] stacks, IReadOnlyList<SolverMove> moves)
    {
        Span<ushort> ids = stackalloc ushort[stacks.Length];
        if (boards.TryIds(stacks, ids))
        {
            Winnable(ids);
            Learn(ids, moves);
        }
    }

    /// <summary>True when the board (plain stacks) can no longer be won, null when the search reached its limit.</summary>
    public bool? Loses(List<int>[] stacks)
    {
        Span<ushort> ids = stackalloc ushort[stacks.Length];
        return boards.TryIds(stacks, ids) ? Loses(ids) : null;
    }

    /// <summary>True when the board (column ids in platform order) can no longer be won, null when the search reached its limit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool? Loses(ReadOnlySpan<ushort> ids)
    {
        var key = LevelBoards.Key(ids);
        if (_verdicts.TryGetValue(key, out var lost))
        {
            return lost;
        }

        var winnable = boards.IsGoal(ids) ? true : graph?.Winnable(key);
        if (winnable is null && Near(ids, key))
        {
            winnable = true;
        }

        if (winnable is null)
        {
            var found = solver.FindAnyWin(new Puzzle(boards.Stacks(ids), boards.Height));
            if (found.Status == SolveStatus.Unknown)
            {
                return null;
            }

            winnable = found.Status == SolveStatus.Solved;
            if (winnable.Value)
            {
                Learn(ids, found.Moves);
            }
        }

        _verdicts[key] = !winnable.Value;
        if (winnable.Value)
        {
            _winnable.Add(key);
        }

        return !winnable.Value;
    }

    private bool Known(StateKey key) => _winnable.Contains(key) || paths?.OnPath(key) == true;

    /// <summary>True when the board, or a board one move from it, is known to be winnable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Near(ReadOnlySpan<ushort> ids, StateKey key)
    {
        if (Known(key))
        {
            return true;
        }

        Span<ushort> child = stackalloc ushort[ids.Length];
        for (var from = 0; from < ids.Length; from++)
        {
            for (var to = 0; to < ids.Length; to++)
            {
                if (boards.Move(ids, from, to, child) == MoveOutcome.Changed && Known(LevelBoards.Key(child)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Every board along a win from <paramref name="ids"/> can still be won.</summary>
    private void Learn(ReadOnlySpan<ushort> ids, IReadOnlyList<SolverMove> moves)
    {
        var board = ids.ToArray();
        var next = new ushort[board.Length];
        foreach (var move in moves)
        {
            if (move.IsPutBack || boards.Move(board, move.From, move.To, next) != MoveOutcome.Changed)
            {
                continue;
            }

            (board, next) = (next, board);
            Winnable(board);
        }
    }
}
