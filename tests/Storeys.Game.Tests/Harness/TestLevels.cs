using Storeys.Game.Board;
using Storeys.Shared.Util;

namespace Storeys.Game.Tests.Harness;

/// <summary>Builds level assets from stacks written bottom first, the way tests read them.</summary>
public static class TestLevels
{
    public static LevelData Stacks(int height, params int[][] stacks) => Make(height, 0, -1f, stacks);

    public static LevelData Make(int height, int moveCount, float totalTime, params int[][] stacks)
    {
        var grid = new int[stacks.Length, height];
        for (var column = 0; column < stacks.Length; column++)
        {
            for (var i = 0; i < stacks[column].Length; i++)
            {
                grid[column, height - 1 - i] = stacks[column][i];
            }
        }

        return new LevelData { grid = grid, count = stacks.Length, height = height, moveCount = moveCount, totalTime = totalTime };
    }

    /// <summary>A tutorial level: the same board with one scripted move, so it gets no hint platform.</summary>
    public static LevelData Tutorial(int height, params int[][] stacks)
    {
        var level = Stacks(height, stacks);
        level.tutorialMoves.Add(new Vector2Int(0, 1));
        level.tutorialDescriptions.Add("Tap a platform");
        return level;
    }
}
