/*
 * Plays small boards through a GameHarness and checks how the crane lifts and releases the top run
 * and how undo takes moves back. One tap lifts floors into Held; the next releases them onto the
 * tapped platform or back to their own. The stacks change at the tap and the floors travel
 * afterwards, so the tests check stacks first, then let time pass with Seconds before AssertAtRest
 * compares positions with slots.
 */
using System.Numerics;
using Storeys.Game.Board;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;

namespace Storeys.Game.Tests.Board;

public class CraneTests
{
    /// <summary>
    /// Stacks run bottom to top under a height of 4. In the second case [3, 3] has room for two of
    /// the three held floors, so one goes back and the origin ends as [2, 3]. In the last the
    /// target's top is 2, so all three go back and no move is spent.
    /// </summary>
    public static TheoryData<int[], int[], int[], int[], int> Releases => new()
    {
        // origin, target, origin after, target after, moves spent
        { [2, 3, 3, 3], [], [2], [3, 3, 3], 1 },
        { [2, 3, 3, 3], [3, 3], [2, 3], [3, 3, 3, 3], 1 },
        { [2, 3, 3, 3], [3], [2], [3, 3, 3, 3], 1 },
        { [2, 3, 3, 3], [4, 2], [2, 3, 3, 3], [4, 2], 0 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_puts_the_lowest_held_floors_on_the_target_as_far_as_they_fit_and_the_rest_back(
        int[] origin, int[] target, int[] originAfter, int[] targetAfter, int movesSpent)
    {
        using var game = new GameHarness(TestLevels.Stacks(4, origin, target, [4, 4, 4]));
        // Keeps the floors themselves, so the check after the undo covers which floors came back
        // and in what order, not just their numbers.
        var before = game.Platforms[0].Sorter.Floors.ToArray();

        game.Tap(0);
        Assert.Equal([2], game.Stack(0));
        Assert.Equal([3, 3, 3], game.Held);
        game.Tap(1);

        // The stacks change at the tap; the landing only shows it.
        Assert.Equal(originAfter, game.Stack(0));
        Assert.Equal(targetAfter, game.Stack(1));
        Assert.Empty(game.Held);
        // The counter starts at 0 on this board and drops by one for a move, however many floors
        // it carried.
        Assert.Equal(-movesSpent, game.Moves.CurrentMove);
        Assert.Equal(movesSpent, game.Undo.Tracker.CommandCount);

        game.Seconds(0.6f);
        AssertAtRest(game);
        Assert.Equal(originAfter, game.Stack(0));

        game.Coins = 100;
        game.Undo.Undo();
        Assert.Equal(origin, game.Stack(0));
        Assert.Equal(target, game.Stack(1));
        Assert.Equal(before, game.Platforms[0].Sorter.Floors);
        Assert.Equal(movesSpent == 0 ? 100 : 90, game.Coins);
        // The undo brings back the floors but not the spent move.
        Assert.Equal(-movesSpent, game.Moves.CurrentMove);
        // No time passes after the undo, so it has to set the floors straight into their slots.
        AssertAtRest(game);
    }

    [Fact]
    public void Putting_the_run_back_on_its_own_platform_costs_nothing_and_records_nothing()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2], []));
        game.Tap(0);
        game.Tap(0);
        game.Tap(1);
        game.Tap(1);
        Assert.Equal([2, 2], game.Stack(0));
        Assert.Empty(game.Held);
        Assert.Equal(0, game.Moves.CurrentMove);
        Assert.Equal(0, game.Undo.Tracker.CommandCount);
        game.Seconds(0.6f);
        AssertAtRest(game);
    }

    [Fact]
    public void Nothing_is_lifted_from_an_empty_platform_or_a_hidden_top()
    {
        // A negative number is a hidden floor: the hidden 3 on top blocks the visible 2 below it.
        using var game = new GameHarness(TestLevels.Stacks(3, [2, -3], []));
        var picked = 0;
        game.Crane.OnPicked += () => picked++;
        game.Tap(0);
        game.Tap(1);
        Assert.Empty(game.Held);
        Assert.Equal(0, picked);
        Assert.Equal([2, -3], game.Stack(0));
    }

    [Fact]
    public void A_lift_stops_at_a_hidden_floor_and_raises_the_run_one_storey_above_a_full_platform()
    {
        using var game = new GameHarness(TestLevels.Stacks(4, [-2, 2, 2], []));
        game.Tap(0);
        Assert.Equal([2, 2], game.Held);
        Assert.Equal([-2], game.Stack(0));
        game.Seconds(0.4f);
        // Selected runs from the top floor down, so its last entry is the lowest. With a height of
        // 4 it hangs 4 + 1 = 5 floor heights above the platform.
        var lowest = game.Crane.Selected[^1].Transform.Position.Y;
        Assert.Equal(5 * Platform.FloorHeight, lowest - game.Platforms[0].Transform.Position.Y, 3);
        Assert.Equal(Platform.FloorHeight, game.Crane.Selected[0].Transform.Position.Y - lowest, 3);
    }

    [Fact]
    public void Floors_still_travelling_are_already_on_their_new_platform_and_can_be_lifted_again_or_taken_back()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2], [], [], [3, 3, 3]));
        game.Coins = 10;
        game.Tap(0);
        game.Tap(1);
        game.Tap(1);
        Assert.Equal([2, 2], game.Held);
        game.Tap(2);
        Assert.Equal([2, 2], game.Stack(2));

        // Takes back only the last move, 1 to 2; the move from 0 to 1 stands.
        game.Undo.Undo();
        Assert.Equal([2, 2], game.Stack(1));
        Assert.Empty(game.Stack(2));
        game.Seconds(1f);
        Assert.Equal([2, 2], game.Stack(1));
        AssertAtRest(game);
    }

    [Fact]
    public void Undo_while_floors_are_held_first_returns_them_then_takes_back_the_last_move()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 3, 3], [], [2, 2]));
        game.Coins = 10;
        game.Tap(0);
        game.Tap(1);
        game.Tap(0);
        Assert.Equal([2], game.Held);

        game.Undo.Undo();
        Assert.Empty(game.Held);
        Assert.Equal([2, 3, 3], game.Stack(0));
        Assert.Empty(game.Stack(1));
        // Returning the held 2 is not charged: the 10 coins pay for the one recorded move.
        Assert.Equal(0, game.Coins);
        game.Seconds(0.6f);
        AssertAtRest(game);
    }

    /// <summary>
    /// The price is 10. With 9 coins the undo is refused, and coins, stack and recorded move stay
    /// as they were.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(9, 9, false)]
    public void Undo_costs_its_price_and_needs_the_coins(int coins, int coinsAfter, bool undone)
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 3, 3], []));
        game.Tap(0);
        game.Tap(1);
        game.Coins = coins;
        game.Undo.Undo();
        Assert.Equal(coinsAfter, game.Coins);
        Assert.Equal(undone ? [2, 3, 3] : [2], game.Stack(0));
        Assert.Equal(undone ? 0 : 1, game.Undo.Tracker.CommandCount);
    }

    [Fact]
    public void The_undo_price_comes_from_the_remote_configuration_and_shows_on_the_button()
    {
        var remote = new MemoryRemoteConfigStore().Set("_undoCost", 25);
        using var game = new GameHarness(new GameContent([TestLevels.Stacks(3, [2, 3, 3], [])], [], null), remote);
        Assert.Equal("25", game.Undo.undoCostDisplay!.Text);
        game.Tap(0);
        game.Tap(1);
        game.Coins = 30;
        game.Undo.Undo();
        Assert.Equal(5, game.Coins);
    }

    [Fact]
    public void A_tutorial_level_puts_the_undo_button_out_of_sight()
    {
        using var game = new GameHarness(TestLevels.Tutorial(2, [2, 2], [3, 3], []));
        // The button is moved far aside, so its position is what tells, not ActiveSelf.
        Assert.True(game.Undo.undoButton!.Transform.Position.X > 9000f);
    }

    [Fact]
    public void Two_moves_are_undone_one_after_the_other_and_the_button_shows_while_a_move_is_recorded()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [], [2]));
        game.Coins = 20;
        var button = game.Undo.undoButton!;
        Assert.False(button.ActiveSelf);

        // The first two taps move the 3 away, which frees the 2 below it for the next two. The
        // undos must run in reverse, since the 3 belongs on top of the 2.
        game.Tap(0);
        game.Tap(1);
        game.Tap(0);
        game.Tap(2);
        Assert.Equal([], game.Stack(0));
        Assert.Equal([2, 2], game.Stack(2));
        game.Seconds(0.3f);
        Assert.True(button.ActiveSelf);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        game.Undo.Undo();
        Assert.Equal([2], game.Stack(0));
        Assert.Equal([2], game.Stack(2));
        game.Undo.Undo();
        Assert.Equal([2, 3], game.Stack(0));
        Assert.Empty(game.Stack(1));
        Assert.Equal(0, game.Coins);
        game.Seconds(0.3f);
        Assert.False(button.ActiveSelf);
    }

    /// <summary>
    /// Checks that the floors in each stack lie within 0.001 of the slot for their index. Held
    /// floors are in no stack and an empty platform passes, so it says nothing about which floors
    /// are where.
    /// </summary>
    internal static void AssertAtRest(GameHarness game)
    {
        foreach (var platform in game.Platforms)
        {
            var floors = platform.Sorter.Floors;
            for (var i = 0; i < floors.Count; i++)
            {
                var rest = platform.Sorter.GetPosition(i);
                Assert.True(Vector3.Distance(rest, floors[i].Transform.Position) < 1e-3f, $"{platform.GameObject.Name} floor {i} is at {floors[i].Transform.Position}, not {rest}");
            }
        }
    }
}
