namespace Storeys.Game.Solver;

/// <summary>
/// Whether a board can still be won, remembered per board: from the explored graph when it is complete, from the
/// least-move paths when the board lies on or next to one, else by a search that stops at the first win.
/// </summary>
internal sealed class WinJudge(LevelBoards boards, LeastPaths? paths, BoardGraph? graph, Solver solver)
{
    private readonly Dictionary<StateKey, bool> _verdicts = [];

    public LevelBoards Boards => boards;

    public BoardGraph? Graph => graph;

    public Solver Solver => solver;

    /// <summary>True when the board (plain stacks) can no longer be won, null when the search reached its limit.</summary>
    public bool? Loses(List<int>[] stacks)
    {
        Span<ushort> ids = stackalloc ushort[stacks.Length];
        return boards.TryIds(stacks, ids) ? Loses(ids) : null;
    }

    /// <summary>True when the board (column ids in platform order) can no longer be won, null when the search reached its limit.</summary>
    public bool? Loses(ReadOnlySpan<ushort> ids)
    {
        var key = LevelBoards.Key(ids);
        if (_verdicts.TryGetValue(key, out var lost))
        {
            return lost;
        }

        var winnable = boards.IsGoal(ids) ? true : graph?.Winnable(key);
        if (winnable is null && paths is not null && paths.WinnableNear(ids, key))
        {
            winnable = true;
        }

        if (winnable is null)
        {
            var status = solver.FindAnyWin(new Puzzle(boards.Stacks(ids), boards.Height)).Status;
            if (status == SolveStatus.Unknown)
            {
                return null;
            }

            winnable = status == SolveStatus.Solved;
        }

        _verdicts[key] = !winnable.Value;
        return !winnable.Value;
    }
}
