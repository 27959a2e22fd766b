/*
 * Checks the two limits a boss level can have, a number of moves and a countdown, and how a game
 * stopped by either is resumed by a purchase. Tests build a small board with TestLevels.Make,
 * start the limits with AcceptBoss, then tap platforms and step frames or seconds while counting
 * the win, fail, pause and resume events. A move count of 0 or a total time of 0 or less means
 * that the limit is absent. While the game is stopped its platforms are inactive and its countdown
 * stands still, which many of the checks rely on.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Flow;

public class LimitTests
{
    [Fact]
    public void Running_out_of_moves_fails_two_frames_after_the_check_and_bought_moves_resume_the_same_game()
    {
        // The lone floor of type 2 cannot fill a platform three high, so no move on this board
        // wins and running out of moves must end in a failure.
        using var game = new GameHarness(TestLevels.Make(height: 3, moveCount: 2, totalTime: -1f, [2], [], [3, 3, 3]));
        var fails = 0;
        game.Game.onGameFail += () => fails++;
        Assert.Equal("2 Moves", game.MoveLabel);
        Assert.True(game.Moves._display!.Transform.Parent!.GameObject.ActiveSelf);
        game.AcceptBoss();

        game.Tap(0);
        game.Tap(1);
        Assert.Equal("1 Moves", game.MoveLabel);
        // Carries the floor back to platform 0: a lift and a drop together cost one move, and this
        // spends the second.
        game.Tap(1);
        game.Press(0);
        Assert.Equal("0 Moves", game.MoveLabel);
        game.Frames(2);
        // The failure may not come in the first two frames after the last move; the third frame
        // brings it.
        Assert.Equal(0, fails);
        game.Frames(1);
        Assert.Equal(1, fails);
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));

        // Extra moves cost 10 coins. With 9 nothing changes and nothing is taken; with exactly 10
        // the count goes from 0 to 4 and the purse is emptied.
        game.Coins = 9;
        game.Moves.AddExtraMoves();
        Assert.Equal("0 Moves", game.MoveLabel);
        Assert.Equal(9, game.Coins);

        game.Coins = 10;
        game.Moves.AddExtraMoves();
        Assert.Equal("4 Moves", game.MoveLabel);
        Assert.Equal(0, game.Coins);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
        AssertRunning(game);
    }

    [Fact]
    public void The_last_move_that_solves_the_level_wins_instead_of_failing()
    {
        // Platform 0 is already complete, so joining the two floors of type 3 with the single
        // allowed move solves the board.
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 1, totalTime: -1f, [2, 2], [3], [3]));
        var fails = 0;
        var wins = 0;
        game.Game.onGameFail += () => fails++;
        game.Game.onGameWon += () => wins++;
        game.AcceptBoss();
        game.Tap(1);
        game.Tap(2);
        game.Seconds(1f);
        Assert.Equal("0 Moves", game.MoveLabel);
        // The move count is 0 and the board is solved at the same time; the win has to take
        // precedence, and be raised just once.
        Assert.Equal((1, 0), (wins, fails));
    }

    [Fact]
    public void The_countdown_runs_on_game_time_from_the_boss_start_and_bought_time_resumes_the_same_game()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 0, totalTime: 3f, [2], [2]));
        var fails = 0;
        game.Game.onGameFail += () => fails++;
        Assert.Equal("00:03", game.TimeLabel);
        Assert.False(game.Moves._display!.Transform.Parent!.GameObject.ActiveSelf);
        // A second passes before the boss is accepted, and the label must not move.
        game.Seconds(1f);
        Assert.Equal("00:03", game.TimeLabel);

        game.AcceptBoss();
        game.Seconds(1.5f);
        // The label rounds down, so the 1.5 s left reads as 00:01.
        Assert.Equal("00:01", game.TimeLabel);
        // Brings the total to 3.1 s, just past the limit of 3 s.
        game.Seconds(1.6f);
        Assert.Equal(1, fails);
        Assert.Equal("00:00", game.TimeLabel);
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));

        game.Coins = 9;
        game.Timer.AddExtraTime();
        // A refused purchase must not restart the countdown, nor raise the failure a second time.
        Assert.Equal(1, fails);
        Assert.False(game.Timer.Counting);

        game.Coins = 10;
        game.Timer.AddExtraTime();
        Assert.Equal(0, game.Coins);
        // Bought time is 30 s, with a small allowance below it for time already counted.
        Assert.InRange(game.Timer.RemainingTime, 29.9f, 30f);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));

        Time.TimeScale = 0.5f;
        // Two seconds at half speed take one second off, leaving just under 29 s, which rounds
        // down to 00:28.
        game.Seconds(2f);
        Assert.InRange(game.Timer.RemainingTime, 28.8f, 29.05f);
        Assert.Equal("00:28", game.TimeLabel);
        AssertRunning(game);
    }

    [Fact]
    public void With_both_limits_running_out_of_moves_holds_the_countdown_until_moves_are_bought()
    {
        using var game = new GameHarness(TestLevels.Make(height: 3, moveCount: 1, totalTime: 60f, [2], [], [3, 3, 3]));
        game.AcceptBoss();
        game.Tap(0);
        game.Tap(1);
        // Three frames let the out-of-moves check run, and the failure it raises is what stops the
        // countdown.
        game.Frames(3);
        Assert.False(game.Timer.Counting);
        var held = game.Timer.RemainingTime;
        game.Seconds(2f);
        // Compared exactly, since a stopped countdown may not lose even one frame.
        Assert.Equal(held, game.Timer.RemainingTime);

        game.Coins = 10;
        game.Moves.AddExtraMoves();
        game.Seconds(2f);
        Assert.True(game.Timer.Counting);
        // Proves that the countdown goes on from the held value instead of starting again at 60 s.
        Assert.InRange(held - game.Timer.RemainingTime, 1.95f, 2.05f);
    }

    [Fact]
    public void A_hidden_window_holds_the_countdown_with_the_paused_event_until_it_shows_again()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 0, totalTime: 60f, [2], [2]));
        var events = new List<string>();
        game.Game.onPause += () => events.Add("paused");
        game.Game.onResume += () => events.Add("resumed");
        game.AcceptBoss();
        game.Seconds(1f);

        // Stands for the window being hidden; the game answers by pausing itself.
        Application.SetPaused(true);
        var held = game.Timer.RemainingTime;
        game.Seconds(5f);
        Assert.Equal(held, game.Timer.RemainingTime);
        Assert.True(game.Game.IsPaused);
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));

        Application.SetPaused(false);
        game.Seconds(2f);
        // One event of each kind in this order, so listeners see a matched pair.
        Assert.Equal(["paused", "resumed"], events);
        Assert.False(game.Game.IsPaused);
        Assert.InRange(held - game.Timer.RemainingTime, 1.95f, 2.05f);
        AssertRunning(game);
    }

    [Fact]
    public void Hiding_the_window_before_the_boss_start_or_after_a_failure_changes_nothing()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 0, totalTime: 2f, [2], [2]));
        var events = 0;
        game.Game.onPause += () => events++;
        game.Game.onResume += () => events++;
        // The boss has not been accepted, so there is no running game to pause and no event is
        // due.
        Application.SetPaused(true);
        Application.SetPaused(false);

        game.AcceptBoss();
        game.Seconds(2.5f);
        // By now the 2 s limit has run out. Showing the window again must not resume the failed
        // game, which would switch its platforms back on without a purchase.
        Application.SetPaused(true);
        Application.SetPaused(false);
        game.Frames(3);

        Assert.Equal(0, events);
        Assert.False(game.Timer.Counting);
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));
    }

    [Fact]
    public void Time_running_out_before_the_move_check_offers_time_first_and_both_purchases_bring_both_limits_back()
    {
        using var game = new GameHarness(TestLevels.Make(3, 1, 2f, [2], [], [3, 3, 3]));
        // Enough for both purchases, so neither offer can be refused for lack of coins.
        game.Coins = 100;
        game.AcceptBoss();
        game.Tap(0);

        // The last move lands two frames before the countdown ends; the move check comes three frames after it.
        while (game.Timer.RemainingTime > 2 * GameHarness.Frame)
        {
            game.Step();
        }

        game.Press(1);
        game.Release();
        // Five frames cover both the end of the countdown and the later move check, so the order
        // of the two offers is settled when it is examined.
        game.Frames(5);
        Assert.Equal("0 Moves", game.MoveLabel);
        Assert.True(game.Timer.RemainingTime <= 0f);
        Assert.True(game.Shows(HudNames.NoTime), "the no-time offer is not showing");

        // Buying time settles just one of the two spent limits. The game must stay stopped and go
        // on to offer moves, or the player would have time but no move to make.
        game.PressButton(HudNames.AddTime);
        Assert.False(game.Shows(HudNames.NoTime));
        Assert.True(game.Shows(HudNames.NoMoves), "the moves are still spent, so their offer shows");
        var held = game.Timer.RemainingTime;
        game.Seconds(1f);
        // The new time is held back until the moves are bought as well.
        Assert.Equal(held, game.Timer.RemainingTime);

        game.PressButton(HudNames.AddMoves);
        Assert.False(game.Shows(HudNames.NoMoves));
        game.Seconds(1f);
        Assert.InRange(held - game.Timer.RemainingTime, 0.95f, 1.05f);
        Assert.Equal("4 Moves", game.MoveLabel);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
    }

    /// <summary>
    /// The moves argument is a switch, not a count: 23 becomes a limit of one move, and 0 leaves
    /// moves unlimited so that the countdown alone can fail the game.
    /// </summary>
    [Theory]
    [InlineData(23, -1f, "No Moves")]
    [InlineData(0, 3f, "No Time")]
    public void Each_tracker_shows_its_own_offer_and_its_purchase_hides_it(int moves, float time, string offer)
    {
        using var game = new GameHarness(TestLevels.Make(3, moves == 0 ? 0 : 1, time, [2], [], [3, 3, 3]));
        game.Coins = 100;
        game.AcceptBoss();
        game.Tap(0);
        game.Tap(1);
        // Longer than the 3 s limit, so the timed case has failed by then; the case with a move
        // limit failed soon after its second tap.
        game.Seconds(4f);
        Assert.True(game.Shows(offer), $"'{offer}' is not showing");
        Assert.False(game.Shows(offer == "No Moves" ? "No Time" : "No Moves"));

        game.PressButton(offer == "No Moves" ? "AddMoves" : "AddTime");
        Assert.False(game.Shows(offer));
    }

    [Fact]
    public void A_solving_move_with_less_than_the_win_delay_left_on_the_clock_wins()
    {
        using var game = new GameHarness(TestLevels.Make(2, 0, 1f, [2, 2], [3], [3]));
        var fails = 0;
        var wins = 0;
        game.Game.onGameFail += () => fails++;
        game.Game.onGameWon += () => wins++;
        game.AcceptBoss();
        // Lifts the floor early, so a single tap is left to solve the board at the last moment.
        game.Tap(1);
        while (game.Timer.RemainingTime > 0.1f)
        {
            game.Step();
        }

        // The board is solved with at most 0.1 s left while the win is counted 0.3 s after the
        // drop, so the countdown must not fail the game in between.
        game.Tap(2);
        game.Seconds(2f);
        Assert.Equal((1, 0), (wins, fails));
        Assert.False(game.Shows(HudNames.NoTime));
        Assert.True(game.Shows(HudNames.BossWin));
    }

    [Fact]
    public void A_level_without_a_time_limit_shows_no_countdown_and_never_starts_one()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 3, totalTime: 0f, [2], [2]));
        Assert.False(game.Timer._display!.Transform.Parent!.GameObject.ActiveSelf);
        game.AcceptBoss();
        game.Seconds(1f);
        Assert.False(game.Timer.Counting);
        // A total time of 0 means no limit; read as a countdown that is already over, it would
        // fail the game at once.
        Assert.Equal(0f, game.Timer.RemainingTime);
    }

    /// <summary>
    /// Seconds are cut off, not rounded, and negative time shows as zero. Minutes are not wrapped
    /// into hours: 6000 s is 100 minutes and takes three digits.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-2.5f, "00:00")]
    [InlineData(125.4f, "02:05")]
    [InlineData(6000f, "100:00")]
    public void Time_shows_as_two_digit_minutes_and_seconds(float time, string text) => Assert.Equal(text, TimeTracker.GetFormat(time));

    /// <summary>
    /// Takes a win that is still announced, exactly once, as the sign that the game is running
    /// again. It ends the game, so it has to be the last step of a test.
    /// </summary>
    private static void AssertRunning(GameHarness game)
    {
        var wins = 0;
        game.Game.onGameWon += () => wins++;
        game.Game.Win();
        Assert.Equal(1, wins);
    }
}
