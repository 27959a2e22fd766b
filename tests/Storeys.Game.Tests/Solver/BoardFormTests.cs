/*
 * Checks that a board's form ignores the order of its platforms and the names of its types, but
 * changes with hidden floors, floor order, placement and height. Each test builds two puzzles and
 * compares their forms. Stacks are listed bottom first, and a negative cell is a hidden floor of
 * that type.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

[EngineFree]
public sealed class BoardFormTests
{
    private static readonly int[][] Board = [[2, -3, 4], [3, 3, 2], [], [4, 2, -4, 3]];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Platforms_in_another_order_with_types_renamed_have_the_same_form(int seed)
    {
        var random = new Random(seed);
        var names = new[] { 5, 9, 13 }.OrderBy(_ => random.Next()).ToArray();
        // The sign is kept so that a hidden floor stays hidden: with names 9, 13, 5 a -3 becomes
        // -13.
        int Rename(int cell) => Math.Sign(cell) * names[Math.Abs(cell) - 2];
        var shuffled = Board.Select(stack => stack.Select(Rename).ToArray()).OrderBy(_ => random.Next()).ToArray();

        Assert.Equal(BoardForm.Of(new Puzzle(Board, 4)), BoardForm.Of(new Puzzle(shuffled, 4)));
    }

    public static TheoryData<string, int[][]> OtherBoards => new()
    {
        { "a floor no longer hidden", [[2, 3, 4], [3, 3, 2], [], [4, 2, -4, 3]] },
        { "two floors swapped inside a platform", [[-3, 2, 4], [3, 3, 2], [], [4, 2, -4, 3]] },
        { "a floor moved to the spare", [[2, -3], [3, 3, 2], [4], [4, 2, -4, 3]] },
        { "two types swapped in one platform only", [[2, -3, 4], [2, 2, 3], [], [4, 2, -4, 3]] },
    };

    [Theory]
    [MemberData(nameof(OtherBoards))]
    public void A_different_board_has_a_different_form(string name, int[][] other)
    {
        // Asserted as a condition so that a failure shows the name of the case.
        Assert.True(BoardForm.Of(new Puzzle(Board, 4)) != BoardForm.Of(new Puzzle(other, 4)), name);
    }

    [Fact]
    public void The_height_is_part_of_the_form_and_alike_types_still_give_one_form()
    {
        // Every type stands alike here, so the form rests on trying each naming.
        int[][] symmetric = [[2, 3], [3, 4], [4, 2], []];
        // Swapping the names 2 and 4 and reordering the platforms turns one board into the other.
        int[][] turned = [[], [4, 3], [2, 4], [3, 2]];

        Assert.Equal(BoardForm.Of(new Puzzle(symmetric, 2)), BoardForm.Of(new Puzzle(turned, 2)));
        Assert.NotEqual(BoardForm.Of(new Puzzle(symmetric, 2)), BoardForm.Of(new Puzzle(symmetric, 3)));
    }
}
