using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hints;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Solver;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;

namespace Storeys.Game.Tests.Hints;

using Solver = Storeys.Game.Solver.Solver;

/// <summary>The dead-end card and the win panels' figures, played through the scene with the solver on its own thread.</summary>
public class SolverHintTests
{
    private const string HintKey = "trackable-base-keyHintItemhint-settings";
    private const int LeastMoves = 5;

    // Least 5 moves; lifting the 3 of platform 0 onto the empty platform 1 leaves no way to win.
    private static readonly int[][] Board = [[4, 2, 3], [], [3, 2, 2], [4, 4, 3]];

    private static GameHarness Game(MemoryRemoteConfigStore? remote = null, Action<IKeyValueStore>? seed = null) =>
        new(new GameContent([TestLevels.Stacks(3, Board)], [], null), remote, seed);

    private static DeadEndNotice Notice => GameObject.FindObjectOfType<DeadEndNotice>()!;

    private static DeadEndCard Card => GameObject.FindObjectOfType<DeadEndCard>(includeInactive: true)!;

    private static WinFigures Figures => GameObject.FindObjectOfType<WinFigures>()!;

    /// <summary>Moves and lets the floors land, as a player would.</summary>
    private static void Move(GameHarness game, int from, int to)
    {
        game.Tap(from);
        game.Tap(to);
        game.Seconds(0.5f);
    }

    /// <summary>
    /// Lets the solver answer what it was given, then the frame that takes the answer; a lost position is asked again
    /// with one more hint storey, whose answer the next frame takes. Then the card slides.
    /// </summary>
    private static void Settle(GameHarness game)
    {
        Assert.True(BackgroundSolver.LeastMoves.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Answer(game);
        game.Frames(2);
        game.Seconds(0.3f);
    }

    /// <summary>The two rounds of the dead-end check, each answered before the frame that takes it.</summary>
    private static void Answer(GameHarness game)
    {
        for (var round = 0; round < 2; round++)
        {
            Assert.True(BackgroundSolver.DeadEnds.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            game.Frames(1);
        }
    }

    [Fact]
    public void A_dead_end_shows_the_card_within_a_few_frames_and_its_undo_takes_it_away()
    {
        using var game = Game();
        game.Coins = 100;
        Move(game, 0, 1);
        Answer(game);
        Assert.True(Card.Shown);
        game.Seconds(0.3f);
        Assert.True(game.Shows(HudNames.DeadEnd));
        Assert.Equal("10", Card.undoCost!.Text);
        Assert.True(game.Shows(HudNames.DeadEndRestart));

        // The card lies over the bottom bar: a tap on the restart button under it stays on the card.
        game.PressAt((RectTransform)game.Ui.retryButton!.Transform);
        Assert.Equal(100, game.Coins);
        Assert.True(Card.Shown);

        game.PressButton(HudNames.DeadEndUndo);
        Assert.False(Card.Shown);
        Assert.Equal(90, game.Coins);
        Assert.Equal([4, 2, 3], game.Stack(0));
        Settle(game);
        Assert.False(game.Shows(HudNames.DeadEnd));
    }

    [Fact]
    public void When_one_more_hint_storey_opens_a_way_the_card_says_so_and_sells_it_beside_undo_and_restart()
    {
        using var game = Game();
        game.Coins = 100;
        Move(game, 0, 1);
        Settle(game);

        // Four platforms, the 3 alone on one: a storey of room on the hint platform lets the 2s through.
        Assert.True(Card.Shown);
        Assert.Equal(DeadEndCard.HintMessage, Card.message!.Text);
        Assert.True(game.Shows(HudNames.DeadEndBuy));
        Assert.Equal(game.Hint.GetPrice().ToString(System.Globalization.CultureInfo.InvariantCulture), Card.buyPrice!.Text);
        Assert.True(game.Shows(HudNames.DeadEndUndo));
        Assert.True(game.Shows(HudNames.DeadEndRestart));

        game.PressButton(HudNames.DeadEndBuy);
        Assert.Equal(1, game.Hint.MaxHeight);
        Assert.Equal(50, game.Coins);
        Assert.False(Card.Shown);
        Settle(game);
        Assert.False(Card.Shown);
    }

    [Fact]
    public void Without_the_coins_the_cards_purchase_says_so_and_changes_nothing()
    {
        using var game = Game();
        game.Coins = 20;
        Move(game, 0, 1);
        Settle(game);
        Assert.True(game.Shows(HudNames.DeadEndBuy));

        game.PressButton(HudNames.DeadEndBuy);

        Assert.Equal(0, game.Hint.MaxHeight);
        Assert.Equal(20, game.Coins);
        Assert.True(Card.Shown);
        var labels = new List<Label>();
        GameObject.FindObjectsOfType(labels);
        Assert.Contains(labels, label => label.Text == "Not enough coins.");
    }

    [Fact]
    public void When_one_more_hint_storey_cannot_help_the_card_says_there_is_no_way_and_sells_nothing()
    {
        // A move limit of two: after the bad first move one is left, which no storey of room can turn into a win.
        using var game = new GameHarness(new GameContent([TestLevels.Make(3, 2, -1f, Board)], [], null));
        game.AcceptBoss();
        Move(game, 0, 1);
        Settle(game);

        Assert.True(Card.Shown);
        Assert.Equal(DeadEndCard.Message, Card.message!.Text);
        Assert.False(game.Shows(HudNames.DeadEndBuy));
    }

    [Fact]
    public void A_position_that_can_still_be_won_never_shows_the_card()
    {
        using var game = Game();
        var moves = new Solver().Solve(new Puzzle(Board, 3)).Moves;
        foreach (var move in moves.Take(moves.Count - 1))
        {
            Move(game, move.From, move.To);
            for (var frame = 0; frame < 10; frame++)
            {
                Assert.True(BackgroundSolver.DeadEnds.WaitUntilIdle(TimeSpan.FromSeconds(10)));
                game.Step();
                Assert.False(Card.Shown);
            }

            Assert.False(Notice.Waiting);
        }
    }

    [Fact]
    public void A_dead_end_answer_for_a_position_undone_meanwhile_is_dropped()
    {
        using var game = Game();
        game.Coins = 100;
        game.Tap(0);
        game.Tap(1);
        for (var frame = 0; frame < 60 && !Notice.Waiting; frame++)
        {
            game.Step();
        }

        Assert.True(Notice.Waiting);

        // The answer "no way" is in, not taken yet, when the move is undone.
        Assert.True(BackgroundSolver.DeadEnds.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Undo.Undo();
        for (var frame = 0; frame < 20; frame++)
        {
            game.Step();
            Assert.True(BackgroundSolver.DeadEnds.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            Assert.False(Card.Shown);
        }
    }

    [Fact]
    public void The_win_panel_shows_the_moves_made_and_the_fewest_possible()
    {
        using var game = Game();
        game.Coins = 100;
        var moves = new Solver().Solve(new Puzzle(Board, 3)).Moves;
        Assert.Equal(LeastMoves, moves.Count);

        // One move taken back still counts, as on the move limit: six moves for a level of five.
        Move(game, moves[0].From, moves[0].To);
        game.Undo.Undo();
        foreach (var move in moves)
        {
            Move(game, move.From, move.To);
        }

        Settle(game);
        game.Seconds(1.5f);
        Assert.True(game.Shows(HudNames.LevelWin));
        Assert.Equal("Solved in 6 moves", game.Ui.levelWinPopup!.Transform.Find("panel/Solved In")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("Fewest possible: 5", Figures.fewestLines[0].Text);
        Assert.True(Figures.fewestLines[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_with_a_recorded_figure_shows_it_without_solving()
    {
        // The record says 4 where the solver would find 3: the panel shows the record, so nothing was solved. The
        // board is this test's own, as the figures of a process are kept by board.
        var level = TestLevels.Stacks(2, [6, 7], [7, 6], []);
        var other = TestLevels.Stacks(2, [7, 6], [6, 7], []);
        using var game = new GameHarness(new GameContent([level, other], [], null) { LeastMoves = new Dictionary<LevelData, int> { [level] = 4 } });
        Assert.Equal(4, Figures.LeastMoves);
    }

    [Fact]
    public void The_hints_switch_is_on_by_default_persists_and_turns_both_off()
    {
        using (var game = Game())
        {
            Assert.Equal(1, game.Ui.settingsPopup!.HintItem!.Amount);
            Assert.False(game.Store.HasKey(HintKey));
            game.PressButton(HudNames.SettingsButton);
            game.Seconds(0.4f);
            game.PressButton(HudNames.HintSwitch);
            Assert.Equal(0, game.Store.GetInt(HintKey, -1));
        }

        using var next = Game(seed: store => store.SetInt(HintKey, 0));
        Move(next, 0, 1);
        Settle(next);
        Assert.False(Card.Shown);

        next.Coins = 100;
        next.Undo.Undo();
        foreach (var move in new Solver().Solve(new Puzzle(Board, 3)).Moves)
        {
            Move(next, move.From, move.To);
        }

        Settle(next);
        next.Seconds(1.5f);
        Assert.True(next.Shows(HudNames.LevelWin));
        Assert.All(Figures.solvedLines.Concat(Figures.fewestLines), line => Assert.False(line.GameObject.ActiveSelf));
    }

    [Fact]
    public void Switching_hints_off_while_the_card_shows_slides_it_out()
    {
        using var game = Game();
        Move(game, 0, 1);
        Settle(game);
        Assert.True(Card.Shown);

        game.Ui.settingsPopup!.HintItem!.Amount = 0;
        game.Frames(1);
        Assert.False(Card.Shown);
    }

    [Fact]
    public void The_remote_key_turns_the_notice_off_for_everyone()
    {
        using var game = Game(new MemoryRemoteConfigStore().Set("_deadEndNoticeEnabled", 0));
        Move(game, 0, 1);
        Settle(game);
        Assert.False(Card.Shown);
        Assert.False(Notice.Allowed);
    }

    [Fact]
    public void A_bought_storey_of_the_hint_platform_opens_the_way_again()
    {
        using var game = Game();
        game.Coins = 500;
        Move(game, 0, 1);
        Settle(game);
        Assert.True(Card.Shown);

        // Three storeys on the hint platform make it a full spare: the level can be won again.
        for (var storey = 0; storey < 3; storey++)
        {
            game.TapBuy();
        }

        Settle(game);
        Assert.False(Card.Shown);
        Assert.Equal(3, game.Hint.MaxHeight);
    }

    [Theory]
    [InlineData(LeastMoves, true)]
    [InlineData(0, false)]
    public void Too_few_moves_left_on_a_boss_level_is_a_dead_end_and_the_card_offers_no_restart(int moveLimit, bool deadEnd)
    {
        using var game = new GameHarness(new GameContent([TestLevels.Make(3, moveLimit, -1f, Board)], [], null));
        game.Coins = 100;
        if (moveLimit > 0)
        {
            game.AcceptBoss();
        }

        // An undo gives no move back: with the limit at the least moves, four are left for a board that needs five.
        var first = new Solver().Solve(new Puzzle(Board, 3)).Moves[0];
        Move(game, first.From, first.To);
        Settle(game);
        Assert.False(Card.Shown);
        game.Undo.Undo();
        Settle(game);

        Assert.Equal(deadEnd, Card.Shown);
        Assert.Equal(deadEnd, game.Shows(HudNames.DeadEnd));
        Assert.False(game.Shows(HudNames.DeadEndRestart));
    }
}
