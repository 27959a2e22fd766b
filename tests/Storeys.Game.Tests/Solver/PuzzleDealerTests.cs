/*
 * Deals boards for each stack profile and checks their shape, then checks that impossible shapes
 * are refused. Deal has three outcomes here: a puzzle, null when a seed yields no board, and an
 * ArgumentException when the profile cannot spread the floors at all. The same seed is dealt twice
 * to show that the result depends on nothing but the shape, the profile and the random numbers.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

[EngineFree]
public sealed class PuzzleDealerTests
{
    /// <summary>
    /// Each type has as many floors as a platform is high. The Tower row therefore deals 5 * 6 = 30
    /// floors: 6 in the tower and 24 on the six other standing platforms, which is exactly their
    /// limit of 4 each.
    /// </summary>
    [Theory]
    [InlineData(StackProfile.Random, 9, 5, 7, 2, 10)]
    [InlineData(StackProfile.Tower, 8, 6, 5, 1, 8)]
    [InlineData(StackProfile.Short, 11, 4, 5, 1, 6)]
    [InlineData(StackProfile.Short, 10, 5, 6, 0, 9)]
    [InlineData(StackProfile.Well, 12, 7, 10, 1, 35)]
    [InlineData(StackProfile.Staircase, 13, 6, 11, 1, 30)]
    [InlineData(StackProfile.TwinTowers, 15, 8, 10, 0, 30)]
    [InlineData(StackProfile.Hidden, 12, 7, 10, 1, 45)]
    public void A_deal_has_the_shape_and_spreads_the_floors_as_its_profile_says(StackProfile profile, int platforms, int height, int types, int empty, int hidden)
    {
        var shape = new LevelShape(platforms, height, types, empty, hidden);
        for (var seed = 1; seed <= 20; seed++)
        {
            var puzzle = PuzzleDealer.Deal(shape, profile, new Random(seed));
            // A null deal is a normal result for a seed, so the seed is passed over.
            if (puzzle is null)
            {
                continue;
            }

            var stacks = Enumerable.Range(0, platforms).Select(puzzle.Platform).ToList();
            Assert.Equal(empty, stacks.Count(stack => stack.Count == 0));
            // Compares the whole sequence, so it checks the number of types as well as the count
            // of each, hidden floors included.
            Assert.Equal(Enumerable.Repeat(height, types), puzzle.TypeCounts().Values);
            Assert.Equal(hidden, puzzle.HiddenCount);
            Assert.All(stacks.Where(stack => stack.Count > 0), stack => Assert.True(stack[^1] > 0, "a hidden top"));
            // Sorted from the longest down, so the towers are found at the front and the well at
            // the end, wherever they stand on the board.
            var lengths = stacks.Where(stack => stack.Count > 0).Select(stack => stack.Count).OrderDescending().ToList();
            switch (profile)
            {
                case StackProfile.Tower:
                    Assert.Equal(height, lengths[0]);
                    Assert.All(lengths.Skip(1), length => Assert.InRange(length, 1, height - 2));
                    break;
                case StackProfile.Short:
                    // Half the height rounded up: 2 for a height of 4 and 3 for a height of 5.
                    Assert.All(lengths, length => Assert.InRange(length, 1, (height + 1) / 2));
                    break;
                case StackProfile.Well:
                    Assert.Equal(1, lengths[^1]);
                    Assert.All(lengths.SkipLast(1), length => Assert.True(length >= height - 1, $"a stack of {length} beside the well"));
                    break;
                case StackProfile.Staircase:
                    // The stacks stand in the order they rise, the empty platforms last.
                    var standing = stacks.Select(stack => stack.Count).ToList();
                    // Equal to its own sorted copy means that no stack is lower than the one
                    // before it; equal neighbours are allowed.
                    Assert.Equal(standing.Take(platforms - empty).Order(), standing.Take(platforms - empty));
                    Assert.True(standing.Distinct().Count() >= 3, "fewer than three steps");
                    break;
                case StackProfile.TwinTowers:
                    Assert.Equal([height, height], lengths.Take(2));
                    Assert.All(lengths.Skip(2), length => Assert.InRange(length, 1, height - 2));
                    break;
                case StackProfile.Hidden:
                    // Deepest first: no stack shows a floor above a hidden one unless every deeper floor is hidden.
                    Assert.All(stacks, stack => Assert.True(stack.TakeWhile(type => type < 0).Count() == stack.Count(type => type < 0), "a visible floor under a hidden one"));
                    break;
            }

            // Needs a fresh Random with the same seed, because the first deal has already drawn
            // from its own. The result cannot be null when the first was not, if dealing is
            // repeatable.
            var again = PuzzleDealer.Deal(shape, profile, new Random(seed))!;
            Assert.Equal(stacks, Enumerable.Range(0, platforms).Select(again.Platform).ToList());
        }
    }

    /// <summary>
    /// The numbers in the reasons follow from the shape. Short with 8 platforms, height 4, 6 types
    /// and 1 empty has 24 floors, but 7 platforms of 2 hold 14. TwinTowers with 80 floors puts 16
    /// in the towers, and the other 9 platforms hold at most 9 * 6 = 54 of the remaining 64.
    /// </summary>
    [Theory]
    [InlineData(StackProfile.Tower, 5, 6, 5, 0, "do not spread over 4 platforms")]
    [InlineData(StackProfile.Short, 8, 4, 6, 1, "24 floors do not fit 7 platforms at most 2 high")]
    [InlineData(StackProfile.Short, 8, 4, 9, 1, "9 types of 4 floors do not fit")]
    [InlineData(StackProfile.TwinTowers, 12, 8, 10, 1, "do not spread over 9 platforms")]
    [InlineData(StackProfile.Hidden, 12, 7, 10, 1, "hides at least 42 of its 70 floors, not 0")]
    [InlineData(StackProfile.Staircase, 4, 6, 4, 0, "leave 1 step(s) of a staircase")]
    [InlineData(StackProfile.Well, 3, 2, 1, 1, "a well needs two platforms with floors")]
    public void A_shape_the_profile_cannot_spread_is_refused_with_its_reason(StackProfile profile, int platforms, int height, int types, int empty, string reason)
    {
        var shape = new LevelShape(platforms, height, types, empty, 0);

        // ProfileProblem reports the reason without dealing, and Deal must throw with the same
        // reason rather than return null.
        Assert.Contains(reason, PuzzleDealer.ProfileProblem(shape, profile));
        var refused = Assert.Throws<ArgumentException>(() => PuzzleDealer.Deal(shape, profile, new Random(1)));
        Assert.Contains(reason, refused.Message);
    }
}
