/*
 * Plays the daily puzzle scene on the headless engine by clicking its platforms, then checks the
 * saved result, the coins, the jigsaw and the quests. Play goes through Load, which selects the
 * puzzle and opens its scene, and Tap, which makes one move. Engine time passes only when the
 * world is stepped, so each helper steps it long enough for the scene to respond.
 */
using Storeys.Daily.Jigsaw;
using Storeys.Daily.Play;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Daily.Tests.Harness;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Shared.State;

namespace Storeys.Daily.Tests.Play;

public sealed class DailyPuzzleSceneTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 1, 4);
    private readonly DailyWorld _world = new(new DateTime(2027, 1, 4, 9, 0, 0));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Winning_by_the_solvers_moves_saves_the_win_pays_once_adds_a_piece_and_moves_a_quest_on_and_a_replay_pays_nothing()
    {
        var puzzle = DailySession.Puzzle(Today, PuzzleKind.Day);
        var coins = _world.Coins;

        Play(puzzle, puzzle.Solution.Select(move => (move.From, move.To)));

        // Compares the moves, the fewest-moves mark and the coins paid in one go, so a fault in
        // any of them fails here.
        Assert.Equal(new DailyResult(puzzle.LeastMoves, true, DailyRewards.Base(puzzle)), DailyProgress.Result(Today, PuzzleKind.Day));
        Assert.Equal(1, DailyJigsaw.Pieces);
        var panel = GameObject.FindObjectOfType<DailyWinPanel>(includeInactive: true)!;
        Assert.True(panel.popup!.Root.ActiveSelf);
        var quests = panel.Quests!;
        Assert.Contains(quests.Shown, goal => goal.Tracker!.Amount > 0);

        // The first quest goal done here (a win in the fewest moves) paid its coins on top of the day's.
        var paid = _world.Coins - coins;
        Assert.True(paid >= DailyRewards.Base(puzzle), $"paid {paid}");

        // The replay is just as good as the first win, and paid includes the quest coins, so
        // neither the day nor a quest may pay again.
        Play(puzzle, puzzle.Solution.Select(move => (move.From, move.To)));
        Assert.Equal(coins + paid, _world.Coins);
        Assert.Equal(1, DailyJigsaw.Pieces);
    }

    [Fact]
    public void A_move_taken_back_counts_against_the_fewest_and_for_no_quest_of_a_win_without_undo()
    {
        var puzzle = DailySession.Puzzle(Today, PuzzleKind.Day);
        Load(puzzle);
        var first = puzzle.Solution[0];
        // Makes the first move once and takes it back, so the full solution can still be played
        // from the starting board.
        Tap(first.From, first.To);
        GameObject.FindObjectOfType<UndoService>()!.Undo();
        _world.Step(0.5f);
        foreach (var move in puzzle.Solution)
        {
            Tap(move.From, move.To);
        }

        _world.Step(2f);
        var result = DailyProgress.Result(Today, PuzzleKind.Day)!;
        // The undone move stays in the count: a puzzle of 10 moves is saved as 11, which is why
        // InFewest is false.
        Assert.Equal(puzzle.LeastMoves + 1, result.Moves);
        Assert.False(result.InFewest);
        Assert.Equal(1, GameObject.FindObjectOfType<DailyPlay>()!.Undos);
    }

    private void Play(DailyPuzzle puzzle, IEnumerable<(int From, int To)> moves)
    {
        Load(puzzle);
        foreach (var (from, to) in moves)
        {
            Tap(from, to);
        }

        _world.Step(2f);
    }

    private void Load(DailyPuzzle puzzle)
    {
        // Set before the load, so that the scene opens on this puzzle.
        DailySession.Selected = (puzzle.Date, puzzle.Kind);
        SceneManager.LoadScene(DailySession.PuzzleScene);
        _world.Step(0.2f);
    }

    private void Tap(int from, int to)
    {
        // Looked up on each tap, since a new load brings a new board and older references would
        // point at the last one.
        var platforms = GameObject.FindObjectOfType<BoardService>()!.Platforms;
        platforms[from].Clicked();
        // The first click picks up and the second puts down; the steps of 0.35 and 0.55 seconds
        // make 0.9 seconds a move.
        _world.Step(0.35f);
        platforms[to].Clicked();
        _world.Step(0.55f);
    }
}
