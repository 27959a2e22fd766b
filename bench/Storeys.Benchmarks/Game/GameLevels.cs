using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Benchmarks.Game;

/// <summary>A regular level of ten platforms, four storeys high, that no single move solves, and the scene content around it.</summary>
internal static class GameLevels
{
    public const int Platforms = 10;
    private const int Height = 4;

    public static GameContent TenPlatforms()
    {
        var grid = new int[Platforms, Height];
        for (var column = 0; column < Platforms - 2; column++)
        {
            for (var row = 0; row < Height; row++)
            {
                // Row 0 is the top storey: alternate two types so every stack is mixed.
                grid[column, row] = 2 + ((column + row) % 8);
            }
        }

        var level = new LevelData { grid = grid, count = Platforms, height = Height, moveCount = 0, totalTime = -1f };
        return new GameContent([level, level], [], null);
    }
}
