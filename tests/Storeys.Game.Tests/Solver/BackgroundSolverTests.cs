/*
 * Checks that the background solver answers for the version a position was submitted under and not
 * for an older one. Each test builds a position, takes a fresh version number, submits the two
 * together and waits for the solver to go idle before it reads the answer. The boards are small
 * enough to work out by hand, so the expected status does not rest on the solver itself.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

[EngineFree]
public class BackgroundSolverTests
{
    /// <summary>
    /// Each array lists one platform, bottom floor first. The additions are asserted, so a refused
    /// floor fails here instead of leaving a different board to solve.
    /// </summary>
    private static PlayPosition Position(int height, int moveBudget, params int[][] stacks)
    {
        var position = new PlayPosition();
        position.Begin(height, moveBudget);
        foreach (var stack in stacks)
        {
            Assert.True(position.AddPlatform());
            foreach (var type in stack)
            {
                Assert.True(position.AddFloor(type));
            }
        }

        return position;
    }

    [Fact]
    public void Answers_each_version_for_its_own_position_only()
    {
        var solver = new BackgroundSolver(stateLimit: 10_000, leastMoves: true);
        var stuck = BackgroundSolver.NextVersion();
        // Both platforms are full at height 2 and their tops differ, so no move exists.
        solver.Submit(stuck, Position(2, PlayPosition.Unlimited, [2, 3], [3, 2]));
        Assert.True(solver.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.True(solver.TryGetAnswer(stuck, out var status, out _));
        Assert.Equal(SolveStatus.Unsolvable, status);

        var open = BackgroundSolver.NextVersion();
        // The spare platform allows three moves: a 3 to the spare, the 2 onto the 2, the 3 onto
        // the 3.
        solver.Submit(open, Position(2, PlayPosition.Unlimited, [2, 3], [3, 2], []));
        Assert.True(solver.WaitUntilIdle(TimeSpan.FromSeconds(10)));

        Assert.False(solver.TryGetAnswer(stuck, out _, out _));
        Assert.True(solver.TryGetAnswer(open, out status, out var least));
        Assert.Equal(SolveStatus.Solved, status);
        Assert.Equal(3, least);
    }

    [Theory]
    [InlineData(3, SolveStatus.Solved)]
    [InlineData(2, SolveStatus.Unsolvable)]
    public void Counts_the_moves_left(int moveBudget, SolveStatus expected)
    {
        // The board needs three moves, so a budget of 3 just suffices.
        var solver = new BackgroundSolver(stateLimit: 10_000, leastMoves: true);
        var version = BackgroundSolver.NextVersion();
        solver.Submit(version, Position(2, moveBudget, [2, 3], [3, 2], []));
        Assert.True(solver.WaitUntilIdle(TimeSpan.FromSeconds(10)));

        Assert.True(solver.TryGetAnswer(version, out var status, out _));
        Assert.Equal(expected, status);
    }

    [Fact]
    public void A_board_the_solver_cannot_take_is_unknown_and_the_hint_platform_counts_at_its_capacity()
    {
        var solver = new BackgroundSolver(stateLimit: 10_000, leastMoves: true);
        var tooHigh = Position(Puzzle.MaxHeight + 1, PlayPosition.Unlimited, [2], []);
        var version = BackgroundSolver.NextVersion();
        solver.Submit(version, tooHigh);
        Assert.True(solver.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.True(solver.TryGetAnswer(version, out var status, out _));
        Assert.Equal(SolveStatus.Unknown, status);

        // A hint platform of full height would win this: both 3s onto it, both 2s onto the 2, then
        // the last 3. With room for one floor nothing is freed.
        var withHint = Position(3, PlayPosition.Unlimited, [2, 3, 3], [3, 2, 2]);
        Assert.True(withHint.AddHintPlatform(1));
        Assert.False(withHint.AddPlatform());
        version = BackgroundSolver.NextVersion();
        solver.Submit(version, withHint);
        Assert.True(solver.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.True(solver.TryGetAnswer(version, out status, out _));
        Assert.Equal(SolveStatus.Unsolvable, status);
    }
}
