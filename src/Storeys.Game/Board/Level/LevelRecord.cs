using Storeys.Game.Solver;

namespace Storeys.Game.Board;

/// <summary>
/// What the level tools proved about one shipped level, kept beside it so the game can read its least moves and
/// difficulty without solving: the measures of the level check and, for a dealt level, how it was dealt.
/// </summary>
public sealed record LevelRecord(int LeastMoves, int StartMoves, int Traps, double? Solutions, int? Parked)
{
    /// <summary>The stack profile the generator dealt the level with, or null for a hand-made level.</summary>
    public string? Profile { get; init; }

    /// <summary>The seed of the generator's deal, or null for a hand-made level.</summary>
    public int? Seed { get; init; }

    /// <summary>How the level plays, or null in a record written before these measures.</summary>
    public PlayMeasures? Play { get; init; }
}
