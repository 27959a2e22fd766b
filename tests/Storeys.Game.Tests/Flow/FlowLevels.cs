using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Flow;

/// <summary>Levels for the game flow: each regular one is won by tapping platform 2, then platform 1.</summary>
internal static class FlowLevels
{
    public static LevelData OneMove(int first = 2) => TestLevels.Stacks(2, [first, first], [3], [3]);

    /// <summary>Six regular levels (told apart by their first platform's type) and a boss of one move that is not a win.</summary>
    public static GameContent Content(int moveCount = 1, float totalTime = -1f) => new(
        [OneMove(2), OneMove(4), OneMove(5), OneMove(6), OneMove(7), OneMove(8)],
        [TestLevels.Make(height: 2, moveCount: moveCount, totalTime: totalTime, [2, 3], [3, 2], [])],
        null);

    /// <summary>Taps the regular level's winning move.</summary>
    public static void Win(GameHarness game)
    {
        game.Tap(2);
        game.Tap(1);
    }
}
