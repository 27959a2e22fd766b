using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Daily.Puzzles;

/// <summary>
/// A dealt puzzle of a date: its board, proven solvable without the hint platform, the fewest moves and a least-move
/// solution, and the move limit of a limited band (0: none). <see cref="Deals"/> counts the boards dealt to find it.
/// </summary>
public sealed record DailyPuzzle(DateOnly Date, PuzzleKind Kind, DailyBand Band, Puzzle Board, IReadOnlyList<SolverMove> Solution, int Deals)
{
    public int LeastMoves => Solution.Count(move => !move.IsPutBack);

    public int MoveLimit => Band.Limited ? LeastMoves + Band.LimitMargin : 0;

    /// <summary>The board as a level file holds it, its move limit included.</summary>
    public LevelData ToLevelData()
    {
        var data = Board.ToLevelData();
        data.moveCount = MoveLimit;
        return data;
    }
}
