using Storeys.Game.Board;

namespace Storeys.Game.Scenes;

/// <summary>The level assets a game scene plays: the regular pool, the boss rotation and the test level.</summary>
public sealed record GameContent(LevelData[] AllLevels, LevelData[] BossLevels, LevelData? TestLevel)
{
    /// <summary>The least moves the level check recorded, by level; the win panel shows them without solving.</summary>
    public IReadOnlyDictionary<LevelData, int> LeastMoves { get; init; } = new Dictionary<LevelData, int>();
}
