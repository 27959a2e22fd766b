/*
 * Checks the upper limits that PlayPosition and Puzzle place on a board. The first test fills a
 * position platform by platform, the hint platform last, since AddFloor names no platform and adds
 * to the one begun last. It then sends the position through CopyTo and ToPuzzle and compares the
 * stacks with what was put in. The second test builds puzzles at the limits and one past them,
 * expecting an ArgumentException for each refused size.
 */
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

/// <summary>The largest board a level may be, 15 platforms of 12 storeys and the hint platform bought up full, as the solver takes it.</summary>
[EngineFree]
public class LargestBoardTests
{
    private const int Platforms = LevelRules.MaxPlatforms;
    private const int Height = LevelRules.MaxHeight;

    [Fact]
    public void A_position_in_play_holds_every_floor_of_the_largest_board_and_gives_it_back_whole()
    {
        var position = new PlayPosition();
        position.Begin(Height, moveBudget: 7);
        for (var platform = 0; platform < Platforms; platform++)
        {
            Assert.True(position.AddPlatform(), $"platform {platform}");
            for (var storey = 0; storey < Height; storey++)
            {
                Assert.True(position.AddFloor(Type(platform, storey)), $"platform {platform}, storey {storey}");
            }

            Assert.False(position.AddFloor(2), $"platform {platform} takes a storey past the height");
        }

        Assert.True(position.AddHintPlatform(Height));
        for (var storey = 0; storey < Height; storey++)
        {
            Assert.True(position.AddFloor(5), $"hint platform, storey {storey}");
        }

        Assert.False(position.AddPlatform());
        var copy = new PlayPosition();
        position.CopyTo(copy);
        var puzzle = copy.ToPuzzle();

        // The hint platform counts as one more platform and comes last, so it is read back at
        // index Platforms.
        Assert.Equal((Platforms + 1, Height, Height, 7), (puzzle.PlatformCount, puzzle.Height, puzzle.HintCapacity, copy.MoveBudget));
        for (var platform = 0; platform < Platforms; platform++)
        {
            Assert.Equal(Enumerable.Range(0, Height).Select(storey => Type(platform, storey)), puzzle.Platform(platform));
        }

        Assert.Equal(Enumerable.Repeat(5, Height), puzzle.Platform(Platforms));
    }

    [Theory]
    [InlineData(Platforms, Height, true)]
    [InlineData(Platforms + 1, Height, false)]
    [InlineData(Platforms, Height + 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    public void The_solver_takes_boards_up_to_the_largest_level_and_refuses_larger_ones(int platforms, int height, bool taken)
    {
        // Only the first platform gets floors, since it is the size of the board that is tested,
        // not whether it can be solved.
        var stacks = Enumerable.Range(0, platforms).Select(_ => (IReadOnlyList<int>)[]).ToList();
        stacks[0] = [.. Enumerable.Repeat(2, height)];
        var made = Record.Exception(() => new Puzzle(stacks, height).WithHint([.. Enumerable.Repeat(3, height)], height));
        Assert.Equal(taken, made is null);
        if (!taken)
        {
            Assert.IsType<ArgumentException>(made);
        }
    }

    /// <summary>
    /// Shifts the types 2 to 13 by one per platform, so floors that land on a neighbouring platform
    /// or in another order are noticed: platform 3, storey 11 gives 2 + 14 % 12 = 4.
    /// </summary>
    private static int Type(int platform, int storey) => 2 + ((platform + storey) % 12);
}
