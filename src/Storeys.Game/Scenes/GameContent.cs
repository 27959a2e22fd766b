using Storeys.Game.Board;

namespace Storeys.Game.Scenes;

/// <summary>The level assets a game scene plays: the regular pool, the boss rotation and the test level.</summary>
public sealed record GameContent(LevelData[] AllLevels, LevelData[] BossLevels, LevelData? TestLevel);
