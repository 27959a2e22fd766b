using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

public class LevelWinTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void A_win_shows_the_panel_at_1_3_s_and_next_pays_20_coins_and_reloads_into_the_next_level(float timeScale)
    {
        using var game = new GameHarness(FlowLevels.Content());
        Assert.Equal("Level 1", game.Title);
        game.Coins = 100;
        Time.TimeScale = timeScale;
        FlowLevels.Win(game);

        // The win comes 0.3 s after the drop and the panel 1 s after that, both on real time.
        game.Seconds(1.25f);
        Assert.False(game.Shows(HudNames.LevelWin));
        game.Seconds(0.1f);
        Assert.True(game.Shows(HudNames.LevelWin));
        Assert.Equal("Level 1", game.Ui.levelTextWin!.Text);
        Assert.Equal(1, game.Inventory.GetAmount<LevelItem>());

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
        Assert.Equal(120, game.Store.GetInt(GameHarness.Key<CoinItem>()));
    }

    [Fact]
    public void Pressing_next_twice_before_the_reload_pays_once()
    {
        using var game = new GameHarness(FlowLevels.Content());
        game.Coins = 0;
        FlowLevels.Win(game);
        game.Seconds(1.5f);
        game.PressButton(HudNames.LevelNext);
        game.PressButton(HudNames.LevelNext);
        Assert.Equal(20, game.Coins);
    }

    [Fact]
    public void Enter_presses_the_open_panels_main_button()
    {
        using var game = new GameHarness(FlowLevels.Content());
        game.Coins = 0;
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
