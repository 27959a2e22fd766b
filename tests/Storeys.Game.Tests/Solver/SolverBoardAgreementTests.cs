using Storeys.Game.Board;
using Storeys.Game.Solver;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Solver;

// Inside Storeys.Game the bare name would find the namespace before the class.
using Solver = Storeys.Game.Solver.Solver;

/// <summary>The solver's rules against the real board: solutions win the game, and random moves leave the same stacks.</summary>
[RunsApart]
public sealed class SolverBoardAgreementTests
{
    /// <summary>Long enough for lifted floors to fly over and land, revealing hidden tops.</summary>
    private const float Landing = 0.6f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void The_solution_of_each_shipped_level_wins_it_on_the_real_board(string file)
    {
        var data = ShippedLevels.Load(file);
        var puzzle = Puzzle.FromLevel(data);
        // A tutorial is played as its script; the check proves the script solves it with the same rules.
        var moves = data.tutorialMoves.Count > 0
            ? data.tutorialMoves.Select(move => new SolverMove(move.X, move.Y)).ToList()
            : [.. new Solver().Solve(puzzle).Moves];
        Assert.NotEmpty(moves);

        using var game = new GameHarness(data);
        var wins = 0;
        var fails = 0;
        game.Game.onGameWon += () => wins++;
        game.Game.onGameFail += () => fails++;
        if (data.GetLevel().BoosLevel)
        {
            game.AcceptBoss();
        }

        PlayOnBoth(game, puzzle, moves, file);

        game.Seconds(1f);
        Assert.Equal(1, wins);
        Assert.Equal(0, fails);
    }

    public static TheoryData<string, int, int[][]> StartBoards => new()
    {
        { "a full hidden platform beside a full regular one: won at the first put-back", 3, [[-2, -2, -2], [3, 3, 3]] },
        { "a full hidden platform is won by a first move, before the landing reveals it", 3, [[-2, -2, -2], [3, 3], [3]] },
        { "a hidden top accepts nothing until a put-back reveals it", 2, [[3, -2], [2], [3], []] },
        { "hidden tops under a start the player can act on", 3, [[2, -3, -2], [3, 3], [2], []] },
    };

    /// <summary>The solver's start against the game's: the solution of a board whose start holds hidden tops or a win wins the real game at its last release.</summary>
    [Theory]
    [MemberData(nameof(StartBoards))]
    public void The_solver_starts_from_the_board_as_the_game_does(string name, int height, int[][] stacks)
    {
        var puzzle = new Puzzle(stacks, height);
        var solution = new Solver().Solve(puzzle);
        Assert.True(solution.Status == SolveStatus.Solved, name);

        using var game = new GameHarness(puzzle.ToLevelData());
        var wins = 0;
        game.Game.onGameWon += () => wins++;
        PlayOnBoth(game, puzzle, solution.Moves, name);

        game.Seconds(1f);
        Assert.True(wins == 1, $"{name}: the game saw {wins} wins after the solver's {solution.Moves.Count} releases");
    }

    [Fact]
    public void A_start_of_only_hidden_tops_is_unsolvable_and_no_tap_lifts_anything_in_the_game()
    {
        var puzzle = new Puzzle([[3, -2], [2, -3]], 2);
        Assert.Equal(SolveStatus.Unsolvable, new Solver().Solve(puzzle).Status);

        using var game = new GameHarness(puzzle.ToLevelData());
        var wins = 0;
        game.Game.onGameWon += () => wins++;
        for (var platform = 0; platform < 2; platform++)
        {
            game.Tap(platform);
            Assert.Empty(game.Held);
        }

        game.Seconds(1f);
        Assert.Equal(0, wins);
    }

    /// <summary>Plays the releases by the rules and on the board, comparing stacks after each landing; the last release must win by the rules.</summary>
    private static void PlayOnBoth(GameHarness game, Puzzle puzzle, IReadOnlyList<SolverMove> moves, string name)
    {
        Assert.NotEmpty(moves);
        var rules = puzzle.CopyStacks();
        ReleaseResult? release = null;
        for (var i = 0; i < moves.Count; i++)
        {
            Assert.False(release is { Won: true }, $"{name}: won by the rules before release {i + 1}");
            var (from, to) = (moves[i].From, moves[i].To);
            release = MoveRules.Release(rules, from, to, puzzle.Height);
            Assert.True(release is not null, $"{name}: release {i + 1} lifts nothing by the rules");
            Assert.True(moves[i].IsPutBack || release.Value.Moved > 0, $"{name}: move {i + 1} moves nothing by the rules");
            game.Tap(from);
            game.Tap(to);
            game.Seconds(Landing);
            AssertSameStacks(game, rules, $"{name} after release {i + 1} ({from} to {to})");
        }

        Assert.True(release is { Won: true }, $"{name}: the last release does not win by the rules");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_moves_on_random_boards_leave_the_same_stacks_by_the_rules_and_on_the_board(int seed)
    {
        var random = new Random(seed * 7919);
        var height = random.Next(2, 6);
        var types = random.Next(2, 6);
        var empty = random.Next(1, 3);
        var hidden = random.Next(0, (types * height) - types);
        var shape = new LevelShape(types + empty, height, types, empty, hidden);
        Puzzle? board = null;
        while (board is null)
        {
            // A deal holding a finished platform is dealt again.
            board = PuzzleDealer.Deal(shape, random);
        }

        var data = board.ToLevelData();
        var rules = board.CopyStacks();

        using var game = new GameHarness(data);
        AssertSameStacks(game, rules, "at the start");
        for (var step = 1; step <= 120 && !MoveRules.IsWon(rules, height); step++)
        {
            // Only a platform with floors to lift makes the next tap a drop rather than a second pick.
            var liftable = Enumerable.Range(0, rules.Length).Where(p => MoveRules.RunLength(rules[p]) > 0).ToArray();
            var from = liftable[random.Next(liftable.Length)];
            var to = (from + random.Next(1, rules.Length)) % rules.Length;
            MoveRules.Apply(rules, from, to, height);
            game.Tap(from);
            game.Tap(to);
            game.Seconds(Landing);
            AssertSameStacks(game, rules, $"seed {seed}, step {step} ({from} to {to})");
        }
    }

    [Fact]
    public void A_hidden_top_shows_at_the_first_landing_by_the_rules_and_on_the_board()
    {
        var board = new Puzzle([[2, -3], [3, 3, 2], [2], []], 3);
        var rules = board.CopyStacks();
        using var game = new GameHarness(board.ToLevelData());
        AssertSameStacks(game, rules, "at the start, before any landing");

        // A pick put straight back costs no move and lands.
        Assert.Equal(new ReleaseResult(0, false), MoveRules.Release(rules, 2, 2, 3));
        game.Tap(2);
        game.Tap(2);
        game.Seconds(Landing);

        AssertSameStacks(game, rules, "after a pick put back");
        Assert.Equal([2, 3], game.Stack(0));
    }

    private static void AssertSameStacks(GameHarness game, List<int>[] rules, string when)
    {
        for (var p = 0; p < rules.Length; p++)
        {
            Assert.True(rules[p].SequenceEqual(game.Stack(p)), $"{when}: platform {p} is [{string.Join(", ", game.Stack(p))}] on the board, [{string.Join(", ", rules[p])}] by the rules");
        }

        Assert.Empty(game.Held);
    }
}
