/*
 * Opens the game on a pending boss and follows the ways on from there: accept, skip, quit, give
 * up, run out, buy more and win. BossAfterFourWins seeds the store and sets the limits, and the
 * tests then press buttons, tap platforms and let time pass. Results are read from the title,
 * popups, coins, inventory and analytics events. Skipping, quitting, giving up and winning all
 * clear PendingBossLevel and raise BossLevelItem to 1, after which the regular campaign goes on at
 * level 5.
 */
using System.Reflection;
using _QuavCodebase.InventoryManager;
using _QuavSoft.Ads;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

/// <summary>A boss due after four regular wins: its offer, its limits, and every way out of it.</summary>
public class BossFlowTests
{
    /// <summary>
    /// The field is private, so it is read by reflection. The ! checks nothing at run time: if the
    /// field is renamed, this stays null and the test fails later, at GetValue.
    /// </summary>
    private static readonly FieldInfo RequestedLevel = typeof(QuavInterstitial).GetField("_level", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// By default the boss allows a single move and has no countdown, so one lift and drop is
    /// enough to run out.
    /// </summary>
    private static GameHarness BossAfterFourWins(int moveCount = 1, float totalTime = -1f)
    {
        var game = new GameHarness(FlowLevels.Content(moveCount, totalTime), seed: store =>
        {
            // Both values must be stored before the game is built: LevelItem counts four finished
            // levels, which makes the next regular one level 5, and the pending item makes the
            // boss come up first.
            store.SetInt(GameHarness.Key<LevelItem>(), 4);
            store.SetInt(GameHarness.Key<PendingBossLevel>(), 1);
        });

        // The advertisement layer hands out its real controllers once the simulated SDK reports ready.
        game.Seconds(AdManager.InitialisationDelay + 0.1f);
        return game;
    }

    [Fact]
    public void The_offer_holds_the_board_until_started()
    {
        using var game = BossAfterFourWins();
        Assert.Equal("Boss Level", game.Title);
        Assert.Equal("Boss Level", game.Ui.levelTextWin!.Text);
        Assert.Equal("+222", game.Ui.bossCoinDisplay!.Text);
        Assert.True(game.Shows(HudNames.BossOffer));
        Assert.True(game.Shows(HudNames.ExitButton));
        Assert.False(game.Shows(HudNames.RestartButton));
        // The floors are already on the board behind the offer, but the platforms are switched off
        // until it is accepted.
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));

        game.AcceptBoss();
        Assert.False(game.Shows(HudNames.BossOffer));
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
        Assert.Contains(game.Analytics.Events, e => e.Name == "boss_level_1_offer_approved");
    }

    [Theory]
    [InlineData("skip", "boss_level_1_skipped", true)]
    [InlineData("quit", "boss_level_1_quit", true)]
    [InlineData("give up", "boss_level_1_quit", false)]
    public void Leaving_a_boss_reloads_into_the_next_regular_level(string way, string analyticsEvent, bool asksForInterstitial)
    {
        using var game = BossAfterFourWins();
        var interstitial = QuavAds.GetInterstitial();
        // Taken as a baseline, since the controller may have made attempts before this point; only
        // the difference counts.
        var attempts = interstitial._attemptCount;
        switch (way)
        {
            case "skip":
                game.PressButton(HudNames.BossSkip);
                break;
            case "quit":
                game.AcceptBoss();
                game.PressButton(HudNames.ExitButton);
                Assert.True(game.Shows(HudNames.ExitBoss));
                game.PressButton(HudNames.QuitBoss);
                break;
            default:
                game.AcceptBoss();
                // Moves the 3 from platform 0 to the empty platform 2. That spends the one move
                // with the board unsolved, and the popup is up a few frames later.
                game.Tap(0);
                game.Tap(2);
                game.Frames(4);
                Assert.True(game.Shows(HudNames.NoMoves));
                game.PressButton(HudNames.GiveUpMoves);
                break;
        }

        game.Step();
        Assert.Equal("Level 5", game.Title);
        Assert.Equal(0, game.Inventory.GetAmount<PendingBossLevel>());
        // Leaving counts the boss as passed just as a win does, so it is not offered again.
        Assert.Equal(1, game.Inventory.GetAmount<BossLevelItem>());
        Assert.Contains(game.Analytics.Events, e => e.Name == analyticsEvent);
        Assert.Equal(asksForInterstitial ? attempts + 1 : attempts, interstitial._attemptCount);
        if (asksForInterstitial)
        {
            // The request must carry the level that comes next, not the four finished ones.
            Assert.Equal(5, (int)RequestedLevel.GetValue(interstitial)!);
        }
    }

    [Fact]
    public void The_exit_confirmation_closes_and_play_goes_on()
    {
        using var game = BossAfterFourWins();
        game.AcceptBoss();
        game.PressButton(HudNames.ExitButton);
        game.PressButton(HudNames.CloseExit);
        Assert.False(game.Shows(HudNames.ExitBoss));
        Assert.Equal("Boss Level", game.Title);
        // Closing the confirmation has no effect on the inventory: the boss is still pending.
        Assert.Equal(1, game.Inventory.GetAmount<PendingBossLevel>());
    }

    /// <summary>
    /// The two waits lie on either side of the moment the win is counted, 0.3 s after the solving
    /// move, and both come before the panel shows.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void Once_the_boss_is_solved_exit_and_quit_do_nothing_and_it_is_won_once(float after)
    {
        using var game = BossAfterFourWins(moveCount: 5);
        game.Coins = 0;
        game.AcceptBoss();
        // Shows first that the exit button works on the unsolved boss, so its silence later is due
        // to the solution.
        game.PressButton(HudNames.ExitButton);
        Assert.True(game.Shows(HudNames.ExitBoss));
        game.PressButton(HudNames.CloseExit);
        SolveBoss(game);

        // Between the solving move and the win panel the exit button and a quit change nothing.
        game.Seconds(after);
        game.PressButton(HudNames.ExitButton);
        Assert.False(game.Shows(HudNames.ExitBoss));
        // Called directly, because the popup that holds the quit button does not open any more.
        game.Clicks.QuitBoss();
        game.Seconds(1.5f);

        Assert.True(game.Shows(HudNames.BossWin));
        Assert.Equal(222, game.Coins);
        Assert.Equal(1, game.Inventory.GetAmount<BossLevelItem>());
        Assert.Equal(0, game.Inventory.GetAmount<PendingBossLevel>());
        Assert.Contains(game.Analytics.Events, e => e.Name == "boss_level_1_completed");
        // Both numbers are checked because the win raises the boss count from 0 to 1, so a late
        // quit could be logged under the next boss.
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name == "boss_level_1_quit" || e.Name == "boss_level_2_quit");
    }

    [Fact]
    public void Running_out_of_time_while_the_settings_are_open_leaves_the_board_still_behind_the_offer()
    {
        using var game = BossAfterFourWins(moveCount: 0, totalTime: 3f);
        game.AcceptBoss();
        game.PressButton(HudNames.SettingsButton);
        // The 3 s run out under the open settings. Closing them would normally give the board
        // back, which must not happen while the offer for more time is up.
        game.Seconds(3.5f);
        game.PressButton(HudNames.CloseSettings);
        game.Seconds(0.4f);

        Assert.True(game.Shows(HudNames.NoTime));
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));
    }

    [Theory]
    [InlineData("_bossExtraTimeAmount")]
    [InlineData("_bossExtraMoveAmount")]
    public void Buying_none_more_resumes_the_game_without_a_countdown_or_a_move_to_spare(string key)
    {
        var time = key == "_bossExtraTimeAmount";
        // Built here and not by BossAfterFourWins, which takes no remote settings. The key set to
        // 0 makes the purchase add nothing, and the limit under test is the only one the boss has.
        using var game = new GameHarness(FlowLevels.Content(moveCount: time ? 0 : 1, totalTime: time ? 3f : -1f), new MemoryRemoteConfigStore().Set(key, 0), seed: store =>
        {
            store.SetInt(GameHarness.Key<LevelItem>(), 4);
            store.SetInt(GameHarness.Key<PendingBossLevel>(), 1);
        });
        game.AcceptBoss();
        if (time)
        {
            game.Seconds(3.1f);
        }
        else
        {
            game.Tap(0);
            game.Tap(2);
            game.Frames(4);
        }

        var popup = time ? HudNames.NoTime : HudNames.NoMoves;
        Assert.True(game.Shows(popup));
        Assert.Equal(time ? "+0 seconds" : "+0 Moves", time ? game.Timer.extraTimeDisplay!.Text : game.Moves.extraMoveDisplay!.Text);
        game.Coins = 10;
        game.PressButton(time ? "AddTime" : "AddMoves");

        Assert.False(game.Shows(popup));
        // The price of 10 is taken although nothing is added, and the platforms are switched on
        // again.
        Assert.Equal(0, game.Coins);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
        if (time)
        {
            // No countdown runs again: the clock shows 00:00 and the game plays on.
            game.Seconds(5f);
            Assert.Equal("00:00", game.TimeLabel);
            Assert.False(game.Shows(HudNames.NoTime));
            // A lift proves that the board really takes taps at 00:00, beyond the platforms being
            // marked active.
            game.Tap(1);
            Assert.NotEmpty(game.Held);
        }
        else
        {
            Assert.Equal("0 Moves", game.MoveLabel);
        }
    }

    [Theory]
    [InlineData(1, -1f, "No Moves", "AddMoves")]
    [InlineData(0, 3f, "No Time", "AddTime")]
    public void A_boss_out_of_moves_or_time_resumes_when_more_is_bought(int moveCount, float totalTime, string popup, string purchase)
    {
        using var game = BossAfterFourWins(moveCount, totalTime);
        game.AcceptBoss();
        // A move limit above 0 marks the moves case; otherwise the countdown is the limit.
        if (moveCount > 0)
        {
            game.Tap(0);
            game.Tap(2);
            game.Frames(4);
        }
        else
        {
            game.Seconds(totalTime + 0.1f);
            Assert.Equal("00:00", game.TimeLabel);
        }

        Assert.True(game.Shows(popup));
        Assert.All(game.Platforms, p => Assert.False(p.IsActive));
        Assert.Contains(game.Analytics.Events, e => e.Name == "boss_level_1_failed");

        // One coin short of the price: the popup stays and no coin is taken.
        game.Coins = 9;
        game.PressButton(purchase);
        Assert.True(game.Shows(popup));
        Assert.Equal(9, game.Coins);

        game.Coins = 10;
        game.PressButton(purchase);
        Assert.False(game.Shows(popup));
        Assert.Equal(0, game.Coins);
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
        if (moveCount > 0)
        {
            Assert.Equal("4 Moves", game.MoveLabel);
        }
        else
        {
            Assert.True(game.Timer.Counting);
            game.Step();
            // The label shows whole seconds, so a single step into the bought time it already
            // reads 29.
            Assert.Equal("00:29", game.TimeLabel);
        }
    }

    [Fact]
    public void Winning_a_boss_pays_222_coins_at_the_win_and_next_pays_nothing_more()
    {
        // Solving takes three moves, so the default of one would end in the popup for more moves.
        using var game = BossAfterFourWins(moveCount: 5);
        game.Coins = 0;
        game.AcceptBoss();
        SolveBoss(game);

        // The win is counted 0.3 s after the solving move, and the coins with it, before the panel shows.
        game.Seconds(0.2f);
        Assert.Equal(0, game.Coins);
        game.Seconds(0.2f);
        Assert.Equal(222, game.Coins);
        // Brings the total to 1.5 s after the solving move, when the panel is open.
        game.Seconds(1.1f);
        Assert.True(game.Shows(HudNames.BossWin));
        game.PressButton(HudNames.BossNext);
        Assert.Equal(222, game.Coins);
        game.Seconds(0.6f);
        Assert.Equal("Level 5", game.Title);
        Assert.Equal(222, game.Coins);
    }

    /// <summary>The boss [2, 3] [3, 2] []: both 3s to the empty platform, then the 2s together.</summary>
    private static void SolveBoss(GameHarness game)
    {
        // Each pair of taps is one move, lift then drop: [2] [3, 2] [3], then [2, 2] [3] [3], then
        // [2, 2] [] [3, 3]. The 2 has to leave platform 1 before the 3 under it can be lifted.
        game.Tap(0);
        game.Tap(2);
        game.Tap(1);
        game.Tap(0);
        game.Tap(1);
        game.Tap(2);
    }
}
