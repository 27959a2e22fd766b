using Storeys.Game.Board;

namespace Storeys.Game.Scenes;

/// <summary>
/// The level assets a game scene plays: the regular pool, the boss rotation and the test level. A null entry is a
/// level file left out for a fault, keeping its place so the order's positions still name the same files.
/// </summary>
public sealed record GameContent(LevelData?[] AllLevels, LevelData?[] BossLevels, LevelData? TestLevel)
{
    /// <summary>The least moves the level check recorded, by level; the win panel shows them without solving.</summary>
    public IReadOnlyDictionary<LevelData, int> LeastMoves { get; init; } = new Dictionary<LevelData, int>();

    /// <summary>The levels of a folder as the game plays them: a file left out keeps its place, and the records' least moves come along.</summary>
    public static GameContent From(LevelLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return new GameContent([.. library.RegularPositions], [.. library.BossPositions], library.TestLevel) { LeastMoves = library.LeastMoves };
    }
}
