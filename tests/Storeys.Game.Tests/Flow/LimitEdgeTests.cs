using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Flow;

/// <summary>The limits of a boss level at their edges: which counters show, and a win in the last frames before the out-of-moves check.</summary>
public class LimitEdgeTests
{
    [Theory]
    [InlineData(0, 30f, false, true)]
    [InlineData(5, -1f, true, false)]
    [InlineData(5, 30f, true, true)]
    public void A_boss_shows_the_counter_of_each_limit_it_has_and_only_those(int moveCount, float totalTime, bool movesShow, bool countdownShows)
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: moveCount, totalTime: totalTime, [2, 3], [3, 2], []));
        game.AcceptBoss();
        game.Frames(2);
        Assert.Equal(movesShow, game.Moves._display!.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(countdownShows, game.Timer._display!.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(countdownShows, game.Timer.Counting);
    }

    [Fact]
    public void A_move_that_solves_the_board_before_the_out_of_moves_check_runs_wins_and_the_game_does_not_fail()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 1, totalTime: -1f, [2], [2, 3], [3]));
        var fails = 0;
        var wins = 0;
        game.Game.onGameFail += () => fails++;
        game.Game.onGameWon += () => wins++;
        game.AcceptBoss();

        // The last allowed move leaves the board unsolved; the check that fails it runs a few frames later, and a
        // move pressed in those frames solves the board.
        game.Press(1);
        game.Press(2);
        Assert.Equal(0, game.Moves.CurrentMove);
        game.Press(0);
        game.Press(1);
        Assert.True(game.Board.Solved);
        game.Seconds(1.5f);

        Assert.Equal((1, 0), (wins, fails));
        Assert.False(game.Shows(HudNames.NoMoves));
        Assert.True(game.Shows(HudNames.BossWin));
    }
}
