/*
 * Pins down the rules of a move on plain lists of floors, without the game. Apply and Release
 * change the lists they are given, so the tests check both the returned value and the stacks left
 * behind. A list runs from the bottom floor to the top one, and a negative number is a hidden
 * floor of that type. IsWon is checked on boards of its own.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

[EngineFree]
public class MoveRulesTests
{
    /// <summary>
    /// A row holds the two stacks, the height, the floors moved and both stacks afterwards. In the
    /// partial case a run of three 3s meets two free storeys of four, so two move and the third
    /// stays. A hidden floor left on top turns positive, as -3 becomes 3.
    /// </summary>
    public static TheoryData<string, int[], int[], int, int, int[], int[]> Moves => new()
    {
        { "whole run onto an empty platform", [2, 3, 3, 3], [], 4, 3, [2], [3, 3, 3] },
        { "as many as fit, the rest back", [2, 3, 3, 3], [3, 3], 4, 2, [2, 3], [3, 3, 3, 3] },
        { "another type on top takes nothing", [2, 3, 3, 3], [3, 2], 4, 0, [2, 3, 3, 3], [3, 2] },
        { "a full match takes nothing", [2, 3], [3, 3], 2, 0, [2, 3], [3, 3] },
        { "a hidden top cannot be lifted", [2, -3], [], 2, 0, [2, -3], [] },
        { "a hidden top takes nothing", [2], [3, -2], 3, 0, [2], [3, -2] },
        { "the lift stops at a hidden floor", [-3, 2, 2], [], 3, 2, [3], [2, 2] },
        { "only the upper of two hidden floors is revealed", [-4, -3, 2], [2], 3, 1, [-4, 3], [2, 2] },
        { "a covered hidden floor stays hidden", [-3, 2, 2], [2, 2], 3, 1, [-3, 2], [2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_lifts_the_top_run_and_drops_what_fits(string name, int[] from, int[] to, int height, int moved, int[] fromAfter, int[] toAfter)
    {
        var stacks = new[] { new List<int>(from), new List<int>(to) };

        var result = MoveRules.Apply(stacks, 0, 1, height);

        Assert.True(moved == result, name);
        Assert.Equal(fromAfter, stacks[0]);
        Assert.Equal(toAfter, stacks[1]);
    }

    [Theory]
    [InlineData("an empty platform", 1)]
    [InlineData("a hidden top", 2)]
    [InlineData("a platform past the last", 3)]
    [InlineData("a platform before the first", -1)]
    public void A_release_from_a_platform_with_nothing_to_lift_is_none_and_changes_nothing(string name, int from)
    {
        var stacks = new[] { new List<int> { 2, 3 }, new List<int>(), new List<int> { 3, -2 } };

        // Null means that nothing was lifted, unlike a put-back, which is a release that moves 0
        // floors. Indexes outside the board give null too instead of throwing.
        Assert.True(MoveRules.Release(stacks, from, 0, 2) is null, name);
        Assert.Equal([2, 3], stacks[0]);
        Assert.Empty(stacks[1]);
        Assert.Equal([3, -2], stacks[2]);
    }

    [Fact]
    public void Putting_floors_back_on_their_own_platform_is_no_move()
    {
        var stacks = new[] { new List<int> { 2, 3 }, new List<int>() };

        Assert.Equal(0, MoveRules.Apply(stacks, 0, 0, 2));
        Assert.Equal([2, 3], stacks[0]);
    }

    /// <summary>
    /// Types are compared with their sign: -3, -3 is full of one value and counts as won, while -3,
    /// 3 does not. Two floors at height 3 are not full.
    /// </summary>
    [Theory]
    [InlineData(true, 2, new[] { 2, 2 }, new int[0])]
    [InlineData(true, 2, new[] { -3, -3 }, new[] { 2, 2 })]
    [InlineData(false, 2, new[] { -3, 3 }, new[] { 2, 2 })]
    [InlineData(false, 3, new[] { 2, 2 }, new int[0])]
    [InlineData(false, 2, new[] { 2, 3 }, new[] { 3, 2 })]
    public void Won_when_every_platform_is_empty_or_full_of_one_exact_type(bool won, int height, int[] first, int[] second)
    {
        Assert.Equal(won, MoveRules.IsWon([first, second], height));
    }
}
