/*
 * Checks the difficulty meter against slow, plain searches that share only the move rules and, in
 * places, the solver. A test solves a board, hands the puzzle and its solution to the meter, and
 * compares the result with Enumerate for first moves and solutions and with EnumeratePlay for the
 * measures of play. Other tests cover the limits, the novice player, the score and the tables kept
 * per thread. The searches at the end work on copies of the stacks, because applying a move
 * changes them in place, and recognise a board by its Key.
 */
using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

// Inside Storeys.Game the bare name would find the namespace before the class.
using Solver = Storeys.Game.Solver.Solver;

/// <summary>The difficulty measures against plain enumeration of every move sequence on small boards.</summary>
[EngineFree]
public sealed class DifficultyMeterTests
{
    [Fact]
    public void The_first_tutorial_board_has_one_first_move_and_two_least_solutions()
    {
        // Bottom first: the 2 on the left goes onto the pair of 2s, then either 3s onto the other.
        var puzzle = new Puzzle([[3, 3, 2], [2, 2], [3]], 3);

        var difficulty = Measure(puzzle);

        // Play is copied from the measured value, so only the five numbers are compared here.
        Assert.Equal(new LevelDifficulty(2, 1, 0, 2, 0) { Play = difficulty.Play }, difficulty);
        Assert.Equal(Math.Sqrt(2), difficulty.Choice!.Value, 6);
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
        // The upper bound of Next is exclusive, so this gives a height of 2 or 3, and likewise 2
        // or 3 types and 0 or 1 empty platforms.
        var height = random.Next(2, 4);
        var types = random.Next(2, 4);
        var empty = random.Next(0, 2);
        // Without an empty platform one more is added, so that the floors do not fill the whole
        // board and leave no room to move.
        var extra = empty == 0 ? 1 : 0;
        var shape = new LevelShape(types + empty + extra, height, types, empty, random.Next(0, (types * height) - types - extra + 1));
        Puzzle? puzzle = null;
        SolveResult? solved = null;
        // Deals again from the same random source until a board is solved in at most 6 moves. The
        // cap matters because Enumerate walks every sequence of that length, and the fixed seed
        // makes the retries repeat exactly.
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
        var play = EnumeratePlay(puzzle!, solved);
        // The plain search does not work out novice wins or blind traps, so these two are
        // overwritten before comparing and only held to a range below. A first move that really
        // loses must also count as a blind trap, which gives the lower end.
        Assert.Equal(play, difficulty.Play! with { NoviceWins = play.NoviceWins, BlindTraps = play.BlindTraps });
        Assert.InRange(difficulty.Play!.BlindTraps!.Value, difficulty.Traps, difficulty.StartMoves);
        Assert.InRange(difficulty.Play.NoviceWins, 0, DifficultyMeter.NovicePlayouts);
    }

    [Fact]
    public void The_measures_along_the_line_do_not_depend_on_which_fewest_moves_solution_the_solver_found()
    {
        // Fewest-moves solutions that pass boards of different widths: the solver's offers 33 legal moves along the way,
        // the last in pair order 36, so measures read along either one would differ.
        var puzzle = new Puzzle([[4, 2, 4], [2, 3], [], [3], [3, 2, 4]], 3);
        var solved = new Solver().Solve(puzzle);
        var last = LastSolution(puzzle, solved.LeastMoves);
        var other = new SolveResult(SolveStatus.Solved, last, solved.StatesExplored, solved.Elapsed);

        var measured = new DifficultyMeter().Measure(puzzle, solved);
        var measuredOther = new DifficultyMeter().Measure(puzzle, other);

        // Guards the test itself: if both solutions were the same, the equality below would prove
        // nothing. Put-back moves are left out because LastSolution records plain moves only.
        Assert.NotEqual(solved.Moves.Where(move => !move.IsPutBack), last);
        Assert.NotNull(measured);
        Assert.Equal(measured, measuredOther);
    }

    [Fact]
    public void A_board_with_hidden_kinds_has_first_moves_that_only_a_player_who_sees_them_knows_are_safe()
    {
        // Neither first move loses here, but with the kinds under the tops dealt otherwise one of them does.
        var puzzle = new Puzzle([[-3, 4], [-2, -2, 3], [4], [4, -2, 3]], 3);

        var difficulty = Measure(puzzle);

        // The only legal first moves put the 4 of one platform onto the 4 of the other, in either
        // direction.
        Assert.Equal((0, 2), (difficulty.Traps, difficulty.StartMoves));
        Assert.Equal(1, difficulty.Play!.BlindTraps);
        Assert.True(difficulty.BlindTrapShare > difficulty.TrapShare);
    }

    [Fact]
    public void A_novice_wins_a_board_of_one_obvious_move_and_plays_the_same_games_from_the_same_seed()
    {
        var easy = new Puzzle([[2, 2], [2], [3, 3, 3]], 3);
        var hard = PuzzleDealer.Deal(new LevelShape(7, 4, 5, 2, 4), new Random(5))!;
        var least = new Solver().Solve(hard).LeastMoves;

        // Either way of joining the 2s wins at once, so every playout must succeed.
        Assert.Equal(DifficultyMeter.NovicePlayouts, NovicePlayer.Wins(easy, 1, DifficultyMeter.NovicePlayouts, 1));
        Assert.Equal(NovicePlayer.Wins(hard, least, 40, 7), NovicePlayer.Wins(hard, least, 40, 7));
        // The upper end is one below the 40 playouts, so at least one of them has to be lost.
        Assert.InRange(NovicePlayer.Wins(hard, least, 40, 7), 0, 39);
    }

    [Fact]
    public void The_score_ranks_a_corridor_below_a_board_of_real_decisions_of_the_same_length()
    {
        // Both boards take 40 moves and have equal novice wins, so the ranking must come from the
        // rest: 1.9 legal moves a step and 4 decisions here, 4.5 and 12 in the open board.
        var corridor = new LevelDifficulty(40, 3, 1, 10, 0) { Play = new PlayMeasures(300, 150, 1.9, 4, 0, 5, 0, 1) };
        var open = new LevelDifficulty(40, 10, 3, 1e12, 0) { Play = new PlayMeasures(5000, null, 4.5, 12, 0, 14, 2, 4) };

        Assert.True(open.Score > corridor.Score, $"{open.Score:F1} against {corridor.Score:F1}");
        // Length alone keeps a floor under the score: at least 20 for these 40 moves.
        Assert.True(corridor.Score >= 0.5 * corridor.LeastMoves);
    }

    [Fact]
    public void A_walk_past_its_visit_limit_leaves_the_solutions_uncounted_and_keeps_the_other_measures()
    {
        var puzzle = new Puzzle([[2, 3, 2, 3], [3, 2, 3, 2], [], []], 4);
        var solved = new Solver().Solve(puzzle);

        var cut = new DifficultyMeter(visitLimit: 1).Measure(puzzle, solved);
        var whole = new DifficultyMeter().Measure(puzzle, solved);

        Assert.NotNull(cut);
        Assert.NotNull(whole?.Solutions);
        Assert.Equal((null, null, null), (cut.Solutions, cut.Parked, cut.Choice));
        // Choice is not cleared in the copy, yet the two are equal, so it has to follow from the
        // fields that are.
        Assert.Equal(whole with { Solutions = null, Parked = null }, cut);
    }

    [Fact]
    public void A_measure_past_its_limit_leaves_the_board_unmeasured_and_says_which_and_why()
    {
        // A board too wide for its graph to be counted, with a first move that loses: only a search can prove that.
        var (puzzle, solved) = Enumerable.Range(1, 200)
            .Select(seed => PuzzleDealer.Deal(new LevelShape(9, 5, 7, 1, 6), new Random(seed)))
            .OfType<Puzzle>()
            .Select(board => (Board: board, Solved: new Solver().Solve(board)))
            .First(dealt => new DifficultyMeter().Measure(dealt.Board, dealt.Solved) is { Traps: > 0, Play.Dead: null });

        var cut = new DifficultyMeter(trapStateLimit: 1).Measure(puzzle, solved, out var unmeasured);

        // Unlike the visit limit, which only blanks the solution counts, this limit discards the
        // whole result and gives the reason through the out parameter.
        Assert.Null(cut);
        Assert.Equal("a first move was not proved lost or winnable within 1 states", unmeasured);
        // The same board measures under the default limits with no reason given, so the limit
        // alone caused the refusal.
        Assert.NotNull(new DifficultyMeter().Measure(puzzle, solved, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_board_measures_the_same_after_other_boards_on_the_same_thread_as_on_a_fresh_one()
    {
        // Each thread keeps its tables from level to level; nothing of an earlier board may leak into a later one.
        var boards = Enumerable.Range(1, 4).Select(seed => PuzzleDealer.Deal(new LevelShape(7, 4, 5, 2, 4), new Random(seed))).OfType<Puzzle>().ToList();
        // A new thread starts with tables of its own. Join makes sure the captured result is set
        // before it is read.
        LevelDifficulty Fresh(Puzzle puzzle)
        {
            LevelDifficulty? measured = null;
            var thread = new Thread(() => measured = Measure(puzzle));
            thread.Start();
            thread.Join();
            return measured!;
        }

        var fresh = boards.Select(Fresh).ToList();
        var inTurn = boards.Select(Measure).ToList();
        // The boards are measured last to first, so each follows different ones than before. The
        // second Reverse restores the order of the list, so the results line up with the fresh
        // ones by index.
        var again = boards.AsEnumerable().Reverse().Select(Measure).Reverse().ToList();

        Assert.Equal(fresh, inTurn);
        Assert.Equal(fresh, again);
    }

    [Fact]
    public void An_unsolved_board_has_no_measures()
    {
        // Both platforms are full and their tops differ, so there is no move and no solution to
        // measure along.
        var puzzle = new Puzzle([[2, 3], [3, 2]], 2);

        Assert.Null(new DifficultyMeter().Measure(puzzle, new Solver().Solve(puzzle)));
    }

    /// <summary>
    /// Throws on a missing result, so a test that expects measures stops here with a clear message.
    /// </summary>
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
            var board = Copy(start);
            // Apply returns the number of floors moved, and 0 means the pair is not a legal move.
            if (MoveRules.Apply(board, from, to, puzzle.Height) == 0)
            {
                continue;
            }

            startMoves++;
            // Only a proven loss counts as a trap; a search that ends without a verdict adds
            // nothing.
            traps += new Solver().Solve(new Puzzle(board, puzzle.Height)).Status == SolveStatus.Unsolvable ? 1 : 0;
        }

        double solutions = 0;
        var parked = int.MaxValue;
        // Walks every sequence up to the least length without remembering boards, because two
        // orders of moves that meet in one board are still two solutions.
        void Walk(List<int>[] board, int left, int parkedSoFar)
        {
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
                // Has to be read before the move fills the platform. A run of two floors set on an
                // empty platform adds 2 to the parked count.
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

    /// <summary>The measures of play by plain search over <see cref="MoveRules"/>; the novice's wins and the blind traps are taken as given.</summary>
    private static PlayMeasures EnumeratePlay(Puzzle puzzle, SolveResult solved)
    {
        var least = solved.LeastMoves;
        var height = puzzle.Height;
        var reachable = new Dictionary<string, List<int>[]>();
        var queue = new Queue<List<int>[]>([puzzle.CopyStacks()]);
        reachable[Key(puzzle.CopyStacks())] = puzzle.CopyStacks();
        while (queue.TryDequeue(out var board))
        {
            // A won board is counted among the reachable ones but not played on from.
            if (MoveRules.IsWon(board, height))
            {
                continue;
            }

            // TryAdd does the filtering: it fails for a key already present, so a board is queued
            // only the first time it is reached.
            foreach (var child in Children(board, height).Where(child => reachable.TryAdd(Key(child), child)))
            {
                queue.Enqueue(child);
            }
        }

        // Each reachable board gets a search of its own, which is slow but independent of how the
        // meter finds its dead boards.
        var dead = reachable.Values.Count(board => !Winnable(board, height, -1));

        // The canonical line: at each step the first move in pair order that still wins in the fewest moves; along
        // it the legal moves and the decisions.
        var path = new List<List<int>[]> { puzzle.CopyStacks() };
        for (var left = least; left > 0; left--)
        {
            // Apply inside Where both tests the move and carries it out on that pair's copy, so
            // the later steps see the board after the move. First stops at the earliest pair whose
            // board is one move closer to the win.
            path.Add(Pairs(path[^1].Length)
                .Select(pair => (Board: Copy(path[^1]), pair.From, pair.To))
                .Where(move => MoveRules.Apply(move.Board, move.From, move.To, height) > 0)
                .Select(move => move.Board)
                .First(board => LeastMoves(board, height) == left - 1));
        }

        Assert.True(MoveRules.IsWon(path[^1], height));

        var legal = 0;
        var decisions = 0;
        // The won board at the end of the path is not visited; only the boards a move is made from
        // count.
        for (var step = 0; step < least; step++)
        {
            var children = Children(path[step], height).ToList();
            legal += children.Count;
            // Leaves out moves that change nothing but the order of the platforms, such as
            // shifting a whole platform onto an empty one, and moves that lead straight back to
            // the previous board.
            var choices = children.Where(child => Key(child) != Key(path[step]) && (step == 0 || Key(child) != Key(path[step - 1]))).ToList();
            // A step is a decision when at least two real choices remain and at least one of them
            // loses.
            decisions += choices.Count >= 2 && choices.Any(child => !Winnable(child, height, -1)) ? 1 : 0;
        }

        var hintStart = 0;
        var hintTraps = 0;
        // The hint platform is appended last and empty; below, a move onto it is given a capacity
        // of 1 and any other the full height.
        var withHint = puzzle.CopyStacks().Append([]).ToArray();
        foreach (var (from, to) in Pairs(withHint.Length))
        {
            var board = Copy(withHint);
            if (MoveRules.Release(board, from, to, height, to == withHint.Length - 1 ? 1 : height) is { Moved: > 0 })
            {
                hintStart++;
                hintTraps += Winnable(board, height, 1) ? 0 : 1;
            }
        }

        // The cast comes before the division to keep the fraction: 7 legal moves over 2 steps give
        // 3.5.
        return new PlayMeasures(reachable.Count, dead, (double)legal / least, decisions, 0, hintStart, hintTraps, null);
    }

    /// <summary>The fewest-moves solution that comes last in pair order, by plain search.</summary>
    private static List<SolverMove> LastSolution(Puzzle puzzle, int least)
    {
        var moves = new List<SolverMove>();
        var board = puzzle.CopyStacks();
        for (var left = least; left > 0; left--)
        {
            // Tries the pairs from last to first on copies. The least count passed in must be
            // exact, since First throws when no move brings the win one step closer.
            var (from, to) = Pairs(board.Length).Reverse().First(pair =>
            {
                var next = Copy(board);
                return MoveRules.Apply(next, pair.From, pair.To, puzzle.Height) > 0 && LeastMoves(next, puzzle.Height) == left - 1;
            });
            MoveRules.Apply(board, from, to, puzzle.Height);
            moves.Add(new SolverMove(from, to));
        }

        return moves;
    }

    /// <summary>The fewest moves that win the board from here, by breadth-first search; -1 when it cannot be won.</summary>
    private static int LeastMoves(List<int>[] start, int height)
    {
        var seen = new HashSet<string> { Key(start) };
        var level = new List<List<int>[]> { start };
        // Each level holds the boards first reached after that many moves. Testing for a win
        // before expanding gives 0 for a board already won.
        for (var moves = 0; level.Count > 0; moves++)
        {
            if (level.Any(board => MoveRules.IsWon(board, height)))
            {
                return moves;
            }

            // The spread builds the list at once, so the keys are recorded before the next round.
            // The level runs empty when no new board is left.
            level = [.. level.SelectMany(board => Children(board, height)).Where(child => seen.Add(Key(child)))];
        }

        return -1;
    }

    /// <summary>Whether the board can be won, the last platform taking <paramref name="hintCapacity"/> floors when that is not -1.</summary>
    private static bool Winnable(List<int>[] start, int height, int hintCapacity)
    {
        var seen = new HashSet<string> { Key(start) };
        var queue = new Queue<List<int>[]>([start]);
        while (queue.TryDequeue(out var board))
        {
            if (MoveRules.IsWon(board, height))
            {
                return true;
            }

            foreach (var (from, to) in Pairs(board.Length))
            {
                var child = Copy(board);
                // Only moves onto the last platform are limited, and only when a hint capacity is
                // given; with -1 every platform takes the full height.
                var capacity = hintCapacity >= 0 && to == board.Length - 1 ? hintCapacity : height;
                if (MoveRules.Release(child, from, to, height, capacity) is { Moved: > 0 } && seen.Add(Key(child)))
                {
                    queue.Enqueue(child);
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Yields a separate copy for each legal pair, so two equal boards can appear and callers that
    /// need distinct ones filter by Key.
    /// </summary>
    private static IEnumerable<List<int>[]> Children(List<int>[] board, int height)
    {
        foreach (var (from, to) in Pairs(board.Length))
        {
            var child = Copy(board);
            if (MoveRules.Apply(child, from, to, height) > 0)
            {
                yield return child;
            }
        }
    }

    /// <summary>
    /// Sorting the platforms gives boards that differ only in platform order one key: 3,3 beside
    /// 2,2 and 2,2 beside 3,3 both become 2,2|3,3. Hidden floors keep their minus sign and so stay
    /// distinct from revealed ones.
    /// </summary>
    private static string Key(List<int>[] board) => string.Join("|", board.Select(stack => string.Join(",", stack)).Order(StringComparer.Ordinal));

    /// <summary>
    /// Ordered by source and then by target: for 3 platforms 0-1, 0-2, 1-0, 1-2, 2-0, 2-1. The
    /// canonical line and LastSolution depend on this order.
    /// </summary>
    private static IEnumerable<(int From, int To)> Pairs(int count) =>
        from a in Enumerable.Range(0, count) from b in Enumerable.Range(0, count) where a != b select (a, b);

    /// <summary>
    /// Copies the inner lists too, since a move adds to and removes from them.
    /// </summary>
    private static List<int>[] Copy(List<int>[] stacks) => [.. stacks.Select(stack => new List<int>(stack))];
}
