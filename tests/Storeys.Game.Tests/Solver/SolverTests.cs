/*
 * Checks the solver's answers in two ways: against boards whose least number of moves is known,
 * and against PlainLeastMoves, a simple search built on MoveRules.Release. Each solution is also
 * replayed by AssertSolves, so a right count with wrong moves still fails. Solve looks for the
 * least number of moves, FindAnyWin for some win, and both can be held to a move budget or report
 * that a board has no win. WithRunOnHint turns dealt boards into ones that use the hint platform.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

// Inside Storeys.Game the bare name would find the namespace before the class.
using Solver = Storeys.Game.Solver.Solver;

[EngineFree]
public class SolverTests
{
    private static Puzzle Board(int height, params int[][] stacks) => new(stacks, height);

    /// <summary>
    /// A row holds the height, the stacks from bottom to top and the least number of moves. In the
    /// swap through a spare, the 3 goes to the empty platform, the 2 joins the other 2, and the
    /// last two 3s meet: three moves. A put-back costs nothing, so the last row needs two moves
    /// although its hidden 2 must first be revealed.
    /// </summary>
    public static TheoryData<string, int, int[][], int> KnownBoards => new()
    {
        { "already won", 2, [[2, 2], [3, 3], []], 0 },
        { "swap through a spare", 2, [[2, 3], [3, 2], []], 3 },
        { "hidden floor revealed to finish", 2, [[-3, 2], [3], [2]], 2 },
        { "partial drop, the rest goes back", 3, [[3, 2, 2], [2, 2], [3, 3], [2, 2]], 3 },
        { "hidden floor uncovered by a move", 3, [[2, -3, 2], [3, 3], [2], []], 3 },
        { "hidden top counts as shown from the start", 3, [[2, -3, -2], [3, 3], [2], []], 3 },
        { "a hidden floor under its own type still differs", 2, [[-2, 2], []], 2 },
        { "a full hidden platform is finished until a landing reveals it", 3, [[-2, -2, -2], [3, 3, 3]], 0 },
        { "the first move is judged before the landing reveals", 3, [[-2, -2, -2], [3, 3], [3]], 1 },
        { "a hidden top accepts nothing until a put-back reveals it", 2, [[3, -2], [2], [3], []], 2 },
    };

    [Theory]
    [MemberData(nameof(KnownBoards))]
    public void Finds_the_least_number_of_moves(string name, int height, int[][] stacks, int least)
    {
        var puzzle = Board(height, stacks);

        var result = new Solver().Solve(puzzle);

        Assert.True(result.Status == SolveStatus.Solved, name);
        // LeastMoves leaves out put-backs, while Moves lists them. A board that is already won has
        // 0 here, yet its list still holds a release, because the game judges a win at a release.
        Assert.Equal(least, result.LeastMoves);
        AssertSolves(puzzle, result.Moves);
    }

    /// <summary>
    /// The last row looks finished, but a win is judged at a release and neither hidden top can be
    /// lifted. The second row has three floors of one type, which cannot make full platforms of
    /// two.
    /// </summary>
    [Theory]
    [InlineData("no move at all", 2, new[] { 2, 3 }, new[] { 3, 2 })]
    [InlineData("a type that cannot fill a platform", 2, new[] { 2, 2 }, new[] { 2 })]
    [InlineData("every move undoes itself", 3, new[] { 2, 3, 2 }, new[] { 3, 2, 3 })]
    [InlineData("only hidden tops: nothing can be lifted", 2, new[] { 3, -2 }, new[] { 2, -3 })]
    [InlineData("finished hidden platforms that nothing can release", 2, new[] { -2, -2 }, new[] { -3, -3 })]
    public void Proves_a_board_unsolvable(string name, int height, int[] first, int[] second)
    {
        var result = new Solver().Solve(Board(height, first, second));

        Assert.True(result.Status == SolveStatus.Unsolvable, name);
        Assert.Equal(-1, result.LeastMoves);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void Reports_unknown_when_the_state_limit_is_reached()
    {
        var puzzle = PuzzleDealer.Deal(new LevelShape(Platforms: 8, Height: 4, Types: 6, EmptyPlatforms: 2, HiddenFloors: 4), new Random(3))!;

        // Reaching the limit proves nothing about the board, so the status must be Unknown and not
        // Unsolvable. The full search below shows that this board does have a solution.
        var limited = new Solver(stateLimit: 5).Solve(puzzle);
        var full = new Solver().Solve(puzzle);

        Assert.Equal(SolveStatus.Unknown, limited.Status);
        Assert.Equal(5, limited.StatesExplored);
        Assert.Equal(SolveStatus.Solved, full.Status);
        Assert.True(full.StatesExplored > 5);
    }

    [Theory]
    [InlineData(4, 2, 2, 1, 0)]
    [InlineData(4, 3, 2, 1, 1)]
    [InlineData(5, 3, 3, 1, 2)]
    [InlineData(5, 2, 3, 2, 2)]
    [InlineData(5, 3, 3, 2, 3)]
    [InlineData(6, 2, 4, 2, 3)]
    public void Agrees_with_a_plain_search_over_the_move_rules(int platforms, int height, int types, int empty, int hidden)
    {
        // The shapes are kept small because the plain search copies whole boards and treats the
        // same stacks in another platform order as a new board.
        var shape = new LevelShape(platforms, height, types, empty, hidden);
        for (var seed = 0; seed < 25; seed++)
        {
            var puzzle = PuzzleDealer.Deal(shape, new Random(seed));
            if (puzzle is null)
            {
                continue;
            }

            var result = new Solver().Solve(puzzle);
            var expected = PlainLeastMoves(puzzle);

            // Both sides give -1 for a board without a win, so this line also compares the
            // unsolvable deals.
            Assert.Equal(expected, result.LeastMoves);
            if (expected >= 0)
            {
                AssertSolves(puzzle, result.Moves);
            }
        }
    }

    [Fact]
    public void One_solver_reused_across_boards_of_other_heights_and_shapes_answers_as_a_plain_search()
    {
        // The search keeps its tables (and the moves it remembered per column) from one board to the next.
        LevelShape[] shapes = [new(5, 3, 3, 1, 2), new(6, 2, 4, 2, 3), new(4, 3, 2, 1, 1), new(5, 2, 3, 2, 2)];
        var solver = new Solver();
        for (var seed = 0; seed < 30; seed++)
        {
            // Changing the shape with each seed makes the height alternate between 3 and 2 and
            // varies the number of platforms, so anything left over from the previous board would
            // not fit the next one.
            var puzzle = PuzzleDealer.Deal(shapes[seed % shapes.Length], new Random(seed));
            if (puzzle is null)
            {
                continue;
            }

            var result = solver.Solve(puzzle);
            Assert.Equal(PlainLeastMoves(puzzle), result.LeastMoves);
            if (result.LeastMoves >= 0)
            {
                AssertSolves(puzzle, result.Moves);
            }
        }
    }

    [Theory]
    [InlineData(5, 3, 3, 1, 1)]
    [InlineData(4, 3, 3, 0, 2)]
    [InlineData(5, 2, 4, 1, 2)]
    public void With_the_hint_platform_and_a_move_budget_least_and_any_win_agree_with_a_plain_search(int platforms, int height, int types, int empty, int hidden)
    {
        var shape = new LevelShape(platforms, height, types, empty, hidden);
        for (var seed = 0; seed < 12; seed++)
        {
            var dealt = PuzzleDealer.Deal(shape, new Random(seed));
            if (dealt is null)
            {
                continue;
            }

            // Runs from a hint platform without room to one as high as the others, with the same
            // deal each time.
            for (var capacity = 0; capacity <= height; capacity++)
            {
                var puzzle = WithRunOnHint(dealt, capacity);
                var least = PlainLeastMoves(puzzle);

                var result = new Solver().Solve(puzzle);

                Assert.Equal(least, result.LeastMoves);
                if (least < 0)
                {
                    Assert.Equal(SolveStatus.Unsolvable, new Solver().FindAnyWin(puzzle).Status);
                    continue;
                }

                AssertSolves(puzzle, result.Moves);
                var any = new Solver().FindAnyWin(puzzle);
                AssertSolves(puzzle, any.Moves);
                // Any win may be longer than the least one. The count includes put-backs, which
                // can only raise it, so the comparison still holds.
                Assert.True(any.Moves.Count >= least);
                // The budget is inclusive: exactly the least number of moves must be enough for
                // both searches.
                Assert.Equal(SolveStatus.Solved, new Solver().Solve(puzzle, moveBudget: least).Status);
                Assert.Equal(SolveStatus.Solved, new Solver().FindAnyWin(puzzle, moveBudget: least).Status);
                // With a least of 0 there is no smaller budget to try. Otherwise one move less
                // must be proved unsolvable, not left unknown.
                if (least > 0)
                {
                    Assert.Equal(SolveStatus.Unsolvable, new Solver().Solve(puzzle, moveBudget: least - 1).Status);
                    Assert.Equal(SolveStatus.Unsolvable, new Solver().FindAnyWin(puzzle, moveBudget: least - 1).Status);
                }
            }
        }
    }

    /// <summary>
    /// Boards whose wins move a whole one-kind stack between an empty platform and the hint platform of one storey:
    /// unlike a swap between two empty platforms of the same room, that changes the board.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 2, 3, 3 }, new[] { 2 }, new[] { 2, 2, 3, 3 })]
    [InlineData(11, new[] { 4, 2, 2, 3 }, new[] { 4, 3, 2 }, new[] { 4, 3, 3 }, new[] { 4, 2 })]
    public void A_whole_one_kind_stack_moves_between_an_empty_platform_and_the_hint_platform(int least, params int[][] stacks)
    {
        // The hint platform starts empty with one storey and gets the index after the last stack.
        // In the first row the single 2 goes to it, which frees platform 1 for both pairs of 3s;
        // the 2 of platform 0 and the one on the hint platform then join platform 2: five moves.
        var board = Board(4, stacks).WithHint([], 1);
        Assert.Equal(least, PlainLeastMoves(board));
        Assert.Equal(least, new Solver().Solve(board).LeastMoves);
        var any = new Solver().FindAnyWin(board);
        Assert.Equal(SolveStatus.Solved, any.Status);
        AssertSolves(board, any.Moves);
    }

    [Fact]
    public void A_hint_platform_below_full_height_is_no_spare()
    {
        // Two runs of two crossed over single floors: the hint platform must take a whole run to set one free.
        var crossed = Board(3, [2, 3, 3], [3, 2, 2]);

        // With two storeys the 3s wait on the hint platform, the 2s complete platform 0 and the 3s
        // return to platform 1. With one storey a single floor leaves its run, the other stays on
        // top, and neither platform can take the other's run.
        Assert.Equal(SolveStatus.Unsolvable, new Solver().Solve(crossed.WithHint([], 1)).Status);
        Assert.Equal(SolveStatus.Solved, new Solver().Solve(crossed.WithHint([], 3)).Status);
        Assert.Equal(SolveStatus.Solved, new Solver().Solve(crossed.WithHint([], 2)).Status);
    }

    /// <summary>The board with the hint platform at the capacity, holding as much of platform 0's top run as fits.</summary>
    private static Puzzle WithRunOnHint(Puzzle puzzle, int capacity)
    {
        // Works on a copy, because the caller uses the same deal again for the next capacity.
        var stacks = puzzle.CopyStacks();
        // The run ends at a hidden floor and is 0 when nothing can be lifted, which leaves the
        // hint platform empty. Taking a run off a hidden floor makes a start with a hidden top:
        // [-3, 2] at capacity 1 becomes [-3] and [2].
        var taken = Math.Min(capacity, MoveRules.RunLength(stacks[0]));
        var hint = stacks[0].GetRange(stacks[0].Count - taken, taken);
        stacks[0].RemoveRange(stacks[0].Count - taken, taken);
        return new Puzzle(stacks, puzzle.Height).WithHint(hint, capacity);
    }

    /// <summary>Every move must release something under the crane's rules, every real one change the board, and the last win.</summary>
    private static void AssertSolves(Puzzle puzzle, IReadOnlyList<SolverMove> moves)
    {
        var stacks = puzzle.CopyStacks();
        ReleaseResult? last = null;
        foreach (var move in moves)
        {
            // The capacity is asked for by target platform, since the hint platform may be lower
            // than the height. Release changes the stacks, so each move is checked on the board
            // the one before it left.
            last = MoveRules.Release(stacks, move.From, move.To, puzzle.Height, puzzle.Capacity(move.To));
            Assert.True(last is not null, $"move {move} lifts nothing");
            Assert.True(move.IsPutBack == (last.Value.Moved == 0), $"move {move} moves {last.Value.Moved} floors");
        }

        // An empty list fails here as well, because no release has then been made.
        Assert.True(last is { Won: true }, "the last release does not win");
    }

    /// <summary>
    /// Breadth-first over whole boards with platform order kept, every release played as the game plays it (a
    /// put-back costs no move): slow, but with nothing clever to get wrong.
    /// </summary>
    private static int PlainLeastMoves(Puzzle puzzle)
    {
        // The start is not judged by itself: a win is seen at a release, as in the game, so a
        // finished board with no floor to lift gives -1.
        var start = puzzle.CopyStacks();
        var seen = new HashSet<string> { KeyOf(start) };
        var frontier = new List<List<int>[]> { start };
        // The depth is the number of real moves spent to reach the boards in the frontier.
        for (var depth = 0; frontier.Count > 0; depth++)
        {
            var next = new List<List<int>[]>();
            // Put-backs add boards to this same list while it is being walked, so the count is
            // read again on each pass; a foreach would throw.
            for (var k = 0; k < frontier.Count; k++)
            {
                var stacks = frontier[k];
                for (var from = 0; from < stacks.Length; from++)
                {
                    for (var to = 0; to < stacks.Length; to++)
                    {
                        // Release changes the lists it is given, and the board is needed unchanged
                        // for the other pairs of platforms.
                        var copy = stacks.Select(stack => new List<int>(stack)).ToArray();
                        if (MoveRules.Release(copy, from, to, puzzle.Height, puzzle.Capacity(to)) is not { } release)
                        {
                            continue;
                        }

                        if (release.Won)
                        {
                            // A win by a put-back costs nothing beyond the depth; a win by a move
                            // costs one more.
                            return depth + (release.Moved > 0 ? 1 : 0);
                        }

                        // A put-back that reveals a hidden floor gives a new board at the same
                        // depth, while one that changes nothing has a known key and is dropped.
                        // That is what lets the growing frontier come to an end.
                        if (seen.Add(KeyOf(copy)))
                        {
                            (release.Moved > 0 ? next : frontier).Add(copy);
                        }
                    }
                }
            }

            frontier = next;
        }

        // No new board is left to try, so no win can be reached; Solve reports the same number.
        return -1;
    }

    /// <summary>
    /// Keeps the platform order and the sign of hidden floors, and an empty platform still takes
    /// its place: [2, -3], [], [3] becomes "2,-3||3".
    /// </summary>
    private static string KeyOf(List<int>[] stacks) => string.Join("|", stacks.Select(stack => string.Join(",", stack)));
}
