/*
 * Plays short games on small boards to pin when a hidden floor, written as a negative number,
 * turns positive. Two taps make a move, lift and then drop, and the clock is stepped by hand
 * because the reveal waits for the floors to land. Stacks read bottom first, so the last number is
 * the top floor.
 */
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class HiddenFloorTests
{
    [Theory]
    [InlineData(1, new[] { 3 })]
    [InlineData(2, new[] { -3, 2, 2 })]
    [InlineData(3, new[] { -3, 2 })]
    public void A_hidden_floor_shows_its_type_when_floors_land_with_it_on_top_and_stays_hidden_when_covered_again(int target, int[] after)
    {
        // 1: empty, takes both; 2: another type, takes none; 3: room for one only.
        using var game = new GameHarness(TestLevels.Stacks(3, [-3, 2, 2], [], [4], [2, 2]));
        game.Tap(0);
        game.Tap(target);
        game.Seconds(0.35f);
        Assert.Equal(-3, game.Stack(0)[0]);

        // Target 3 has room for one 2, so the other returns and covers -3 again, giving [-3, 2];
        // target 1 takes both and leaves it bare.
        game.Seconds(0.2f);
        Assert.Equal(after, game.Stack(0));
        Assert.Equal(after[0] < 0, game.Platforms[0].Sorter.Floors[0] is HiddenFloor);
        CraneTests.AssertAtRest(game);
    }

    [Fact]
    public void A_hidden_top_takes_no_floors_and_shows_its_type_at_the_next_landing_anywhere()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2], [4, -3]));
        game.Tap(0);
        game.Tap(1);
        Assert.Equal([2, 2], game.Stack(0));
        Assert.Equal([4, -3], game.Stack(1));
        // The refused 2s fall back on platform 0, and that landing reveals the 3 on platform 1.
        game.Seconds(0.2f);
        Assert.Equal([4, 3], game.Stack(1));
    }

    [Fact]
    public void Only_the_upper_of_two_hidden_floors_is_revealed_and_an_undo_never_hides_it_again()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [-4, -3, 2], []));
        game.Coins = 10;
        game.Tap(0);
        game.Tap(1);
        game.Seconds(0.5f);
        Assert.Equal([-4, 3], game.Stack(0));

        // The undo puts the 2 back on the revealed floor, which keeps its positive 3.
        game.Undo.Undo();
        game.Seconds(0.5f);
        Assert.Equal([-4, 3, 2], game.Stack(0));
    }

    [Fact]
    public void A_full_platform_of_hidden_floors_of_one_type_counts_as_finished()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [-3, -3], [2], [2]));
        var won = 0;
        game.Game.onGameWon += () => won++;
        // Joining the 2s completes the rest of the board, so the win depends on [-3, -3] counting
        // as done.
        game.Tap(1);
        game.Tap(2);
        game.Seconds(0.5f);
        Assert.Equal(1, won);
    }
}
