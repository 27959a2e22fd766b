namespace Storeys.Game.Solver;

/// <summary>
/// One crane move: lift from platform <see cref="From"/>, drop on platform <see cref="To"/> (board indices). With
/// both the same it is a pick put straight back: no move is spent, but the release judges the win and the landing
/// reveals the hidden tops of the start.
/// </summary>
public readonly record struct SolverMove(int From, int To)
{
    public bool IsPutBack => From == To;
}
