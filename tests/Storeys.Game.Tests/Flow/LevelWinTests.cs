/*
 * Checks what follows a solved regular level: the win is counted and paid, the panel opens, and
 * its next button reloads the scene into the following level. FlowLevels supplies boards won by
 * two taps, and the harness moves time in small amounts to land just before and just after each
 * delay. Coins are set beforehand so that the reward of 20 can be read off exactly.
 */
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

public class LevelWinTests
{
    /// <summary>
    /// The slower time scale must give the same timings; a delay running on game time would take
    /// four times as long at 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void A_win_pays_20_coins_as_it_is_counted_the_panel_shows_at_1_3_s_and_next_reloads_into_the_next_level_paying_nothing(float timeScale)
    {
        using var game = new GameHarness(FlowLevels.Content());
        Assert.Equal("Level 1", game.Title);
        game.Coins = 100;
        Time.TimeScale = timeScale;
        FlowLevels.Win(game);

        // The win is counted 0.3 s after the drop, and paid with it; the panel comes 1 s later, both on real time.
        game.Seconds(0.25f);
        // The checks fall at 0.25 s and 0.35 s around the 0.3 s count, then at 1.25 s and 1.35 s
        // around the panel at 1.3 s.
        Assert.Equal((0, 100), (game.Inventory.GetAmount<LevelItem>(), game.Coins));
        game.Seconds(0.1f);
        Assert.Equal((1, 120), (game.Inventory.GetAmount<LevelItem>(), game.Coins));
        game.Seconds(0.9f);
        Assert.False(game.Shows(HudNames.LevelWin));
        game.Seconds(0.1f);
        Assert.True(game.Shows(HudNames.LevelWin));
        Assert.Equal("Level 1", game.Ui.levelTextWin!.Text);

        // The old root is kept because a reload replaces it, which dates the reload to between 0.4
        // s and 0.6 s after the press.
        var scene = game.Root;
        Time.TimeScale = 1f;
        game.PressButton(HudNames.LevelNext);
        Assert.Equal(120, game.Coins);
        game.Seconds(0.4f);
        Assert.Same(scene, game.Root);
        game.Seconds(0.2f);
        Assert.NotSame(scene, game.Root);
        Assert.Equal("Level 2", game.Title);
        Assert.Equal([4, 4], game.Stack(0));
        Assert.False(game.Shows(HudNames.LevelWin));
        Assert.Equal(120, game.Coins);
    }

    [Fact]
    public void The_reward_is_saved_with_the_win_so_a_window_closed_on_the_win_panel_keeps_it()
    {
        using var game = new GameHarness(FlowLevels.Content());
        game.Coins = 100;
        FlowLevels.Win(game);
        game.Seconds(1.5f);

        Assert.True(game.Shows(HudNames.LevelWin));
        // Reads the store rather than the inventory, so the reward is shown to be saved before
        // next is pressed.
        Assert.Equal(120, game.Store.GetInt(GameHarness.Key<CoinItem>()));
    }

    [Fact]
    public void Pressing_next_twice_before_the_reload_asks_for_one_interstitial_and_plays_the_next_level_once()
    {
        using var game = new GameHarness(FlowLevels.Content());
        // Waits until the ads have been initialised, so the interstitial's attempts can be
        // counted.
        game.Seconds(AdManager.InitialisationDelay + 0.1f);
        game.Coins = 0;
        FlowLevels.Win(game);
        game.Seconds(1.5f);
        Assert.Equal(20, game.Coins);
        var interstitial = QuavAds.GetInterstitial();
        // Attempts made so far are the baseline; the two presses together may add just one.
        var attempts = interstitial._attemptCount;

        game.PressButton(HudNames.LevelNext);
        game.PressButton(HudNames.LevelNext);
        game.Seconds(1f);

        Assert.Equal(attempts + 1, interstitial._attemptCount);
        Assert.Equal("Level 2", game.Title);
        Assert.Equal(1, game.Inventory.GetAmount<LevelItem>());
        Assert.Equal(20, game.Coins);
    }

    [Fact]
    public void Enter_presses_the_open_panels_main_button()
    {
        using var game = new GameHarness(FlowLevels.Content());
        game.Coins = 0;
        // With no panel open, Enter must have no effect.
        game.PressKey(Key.Enter);
        Assert.Equal(0, game.Coins);
        FlowLevels.Win(game);
        game.Seconds(1.5f);
        game.PressKey(Key.Enter);
        game.Seconds(0.6f);
        Assert.Equal(20, game.Coins);
        Assert.Equal("Level 2", game.Title);
    }
}
