/*
 * Checks the difficulty measures of a solved board against a brute-force count. Enumerate plays
 * every first move and every sequence of the solver's least length through MoveRules, and the
 * random theory compares its four figures with those of DifficultyMeter. Further tests pin one
 * board worked by hand and the two cases that give null: a visit limit passed and a board without
 * a solution. The meter takes the solver's result along with the puzzle, so each test solves
 * first.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

// Inside Storeys.Game the bare name would find the namespace before the class.
using Solver = Storeys.Game.Solver.Solver;

/// <summary>The difficulty measures against plain enumeration of every move sequence on small boards.</summary>
public sealed class DifficultyMeterTests
{
    [Fact]
    public void The_first_tutorial_board_has_one_first_move_and_two_least_solutions()
    {
        // Bottom first: the 2 on the left goes onto the pair of 2s, then either 3s onto the other.
        var puzzle = new Puzzle([[3, 3, 2], [2, 2], [3]], 3);

        var difficulty = Measure(puzzle);

        // The left platform is full, so the pair of 2s cannot move onto its 2 and only one first
        // move exists. The second move has two forms, which gives two solutions of two moves, and
        // no floor ever lands on an empty platform.
        Assert.Equal(new LevelDifficulty(2, 1, 0, 2, 0), difficulty);
        Assert.Equal(Math.Sqrt(2), difficulty.Choice, 6);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Measures_agree_with_every_move_sequence_on_random_small_boards(int seed)
    {
        var random = new Random(seed * 104729);
        var height = random.Next(2, 4);
        var types = random.Next(2, 4);
        var empty = random.Next(0, 2);
        // Without an empty platform, as many platforms as types would all be full and nothing
        // could move, so one more occupied platform supplies the room.
        var extra = empty == 0 ? 1 : 0;
        // At most every floor but one visible top per occupied platform is hidden. Two types of
        // height 3 with one extra platform have 6 floors and 3 tops, so 0 to 3 are hidden; the
        // added 1 is there because the upper bound of Next is exclusive.
        var shape = new LevelShape(types + empty + extra, height, types, empty, random.Next(0, (types * height) - types - extra + 1));
        Puzzle? puzzle = null;
        SolveResult? solved = null;
        // Deals again after a null deal, an unsolved board or one needing over six moves, since
        // the number of sequences Enumerate walks grows exponentially with their length.
        while (solved is null || solved.Status != SolveStatus.Solved || solved.LeastMoves > 6)
        {
            puzzle = PuzzleDealer.Deal(shape, random);
            solved = puzzle is null ? null : new Solver().Solve(puzzle);
        }

        var difficulty = new DifficultyMeter().Measure(puzzle!, solved);
        var expected = Enumerate(puzzle!);

        Assert.NotNull(difficulty);
        Assert.Equal(expected.StartMoves, difficulty.StartMoves);
        Assert.Equal(expected.Traps, difficulty.Traps);
        Assert.Equal(expected.Solutions, difficulty.Solutions);
        Assert.Equal(expected.Parked, difficulty.Parked);
    }

    [Fact]
    public void A_walk_past_its_visit_limit_gives_no_measures()
    {
        var puzzle = new Puzzle([[2, 3, 2, 3], [3, 2, 3, 2], [], []], 4);
        var solved = new Solver().Solve(puzzle);

        // The same puzzle and solution are measured below with the default limit, so the null here
        // comes from the limit alone.
        Assert.Null(new DifficultyMeter(visitLimit: 1).Measure(puzzle, solved));
        Assert.NotNull(new DifficultyMeter().Measure(puzzle, solved));
    }

    [Fact]
    public void An_unsolved_board_has_no_measures()
    {
        var puzzle = new Puzzle([[2, 3], [3, 2]], 2);

        Assert.Null(new DifficultyMeter().Measure(puzzle, new Solver().Solve(puzzle)));
    }

    private static LevelDifficulty Measure(Puzzle puzzle)
    {
        var solved = new Solver().Solve(puzzle);
        return new DifficultyMeter().Measure(puzzle, solved) ?? throw new InvalidOperationException("no measures");
    }

    /// <summary>Every first move and whether the solver can still win after it; every sequence of least length that wins, with its parked storeys.</summary>
    private static (int StartMoves, int Traps, double Solutions, int Parked) Enumerate(Puzzle puzzle)
    {
        var start = puzzle.CopyStacks();
        var least = new Solver().Solve(puzzle).LeastMoves;
        var startMoves = 0;
        var traps = 0;
        foreach (var (from, to) in Pairs(start.Length))
        {
            // Apply changes the stacks in place, so each first move needs a fresh copy of the
            // start.
            var board = Copy(start);
            if (MoveRules.Apply(board, from, to, puzzle.Height) == 0)
            {
                continue;
            }

            startMoves++;
            // Only a proven loss counts as a trap; a solver that stops with Unknown adds nothing.
            traps += new Solver().Solve(new Puzzle(board, puzzle.Height)).Status == SolveStatus.Unsolvable ? 1 : 0;
        }

        double solutions = 0;
        var parked = int.MaxValue;
        void Walk(List<int>[] board, int left, int parkedSoFar)
        {
            // A won board ends its branch even with moves left, and it counts only when the win
            // falls on exactly the least number of moves.
            if (MoveRules.IsWon(board, puzzle.Height))
            {
                if (left == 0)
                {
                    solutions++;
                    parked = Math.Min(parked, parkedSoFar);
                }

                return;
            }

            if (left == 0)
            {
                return;
            }

            foreach (var (from, to) in Pairs(board.Length))
            {
                var next = Copy(board);
                // Must be read before Apply, which puts floors on the target. A run of two dropped
                // on an empty platform adds 2 to the parked total.
                var onEmpty = next[to].Count == 0;
                var moved = MoveRules.Apply(next, from, to, puzzle.Height);
                if (moved > 0)
                {
                    Walk(next, left - 1, parkedSoFar + (onEmpty ? moved : 0));
                }
            }
        }

        Walk(start, least, 0);
        // With no solution found, parked would still be int.MaxValue, so 0 is returned instead.
        return (startMoves, traps, solutions, solutions > 0 ? parked : 0);
    }

    /// <summary>
    /// Ordered pairs, because a move from a to b differs from one from b to a: three platforms give
    /// six.
    /// </summary>
    private static IEnumerable<(int From, int To)> Pairs(int count) =>
        from a in Enumerable.Range(0, count) from b in Enumerable.Range(0, count) where a != b select (a, b);

    private static List<int>[] Copy(List<int>[] stacks) => [.. stacks.Select(stack => new List<int>(stack))];
}
