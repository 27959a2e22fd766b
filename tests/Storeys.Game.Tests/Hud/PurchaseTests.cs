/*
 * Checks what coins buy during play, an undo for 10 and a hint storey for 50, and that the Z and R
 * keys act as the HUD's buttons do. Tests of the undo first make a move and wait half a second for
 * the storey to land, then compare coins and stacks. A refused purchase must leave both as they
 * were.
 */
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Hud;

public class PurchaseTests
{
    /// <summary>
    /// The exact price and one coin less mark the boundary: 10 coins become 0 and the 3 returns to
    /// platform 0, while 9 coins stay 9 and the 3 stays on platform 2.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void Undo_takes_a_move_back_for_10_coins_and_nothing_without_them(int coins, bool undone)
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        game.Tap(0);
        game.Tap(2);
        game.Seconds(0.5f);
        Assert.Equal([3], game.Stack(2));
        Assert.True(game.Shows(HudNames.UndoButton));
        Assert.Equal("10", game.Undo.undoCostDisplay!.Text);

        game.Coins = coins;
        game.PressButton(HudNames.UndoButton);
        Assert.Equal(undone ? 0 : coins, game.Coins);
        Assert.Equal(undone ? [2, 3] : [2], game.Stack(0));
        Assert.Equal(undone ? [] : [3], game.Stack(2));
    }

    [Theory]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    public void A_hint_storey_costs_its_price(int coins, int capacity)
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        Assert.Equal("50", game.Hint.priceText!.Text);
        game.Coins = coins;
        game.TapBuy();
        Assert.Equal(capacity, game.Hint.MaxHeight);
        // The capacity is also the number of storeys bought: 50 - 1 * 50 = 0, and 49 - 0 * 50 =
        // 49.
        Assert.Equal(coins - (capacity * 50), game.Coins);
    }

    [Fact]
    public void Z_undoes_and_R_restarts_through_the_hud_buttons()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        game.Coins = 10;
        game.Tap(0);
        game.Tap(2);
        game.Seconds(0.5f);
        game.PressKey(Key.Z);
        Assert.Equal(0, game.Coins);
        Assert.Equal([2, 3], game.Stack(0));

        var scene = game.Root;
        game.PressKey(Key.R);
        // A restart builds a new scene, so a different root object shows that it happened.
        Assert.NotSame(scene, game.Root);
        Assert.Contains(game.Analytics.Events, e => e.Name == "level_restart");
    }

    [Fact]
    public void Z_does_not_undo_in_a_tutorial_level_whose_undo_button_is_out_of_sight()
    {
        using var game = new GameHarness(TestLevels.Tutorial(2, [3, 2], [2], [3]));
        // The coins cover an undo, so a lack of money cannot be why Z does nothing.
        game.Coins = 10;
        game.Seconds(0.1f);
        game.Tap(0);
        game.Tap(1);
        game.Seconds(0.5f);
        Assert.Equal([2, 2], game.Stack(1));

        game.PressKey(Key.Z);

        Assert.Equal(10, game.Coins);
        Assert.Equal([2, 2], game.Stack(1));
        Assert.Equal([3], game.Stack(0));
    }

    [Fact]
    public void Keys_do_nothing_while_an_overlay_of_the_publisher_covers_the_window()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 3], [3, 2], []));
        // Coins and a finished move are in place, so without the overlay Z would undo, R would
        // replace the scene and Escape would open the settings.
        game.Coins = 10;
        game.Tap(0);
        game.Tap(2);
        game.Seconds(0.5f);
        var scene = game.Root;

        PrivacyView.Show();
        game.PressKey(Key.Z);
        game.PressKey(Key.R);
        game.PressKey(Key.Escape);
        // The wait gives a delayed reaction to any of the three keys time to show.
        game.Seconds(0.6f);

        Assert.Equal(10, game.Coins);
        Assert.Equal([2], game.Stack(0));
        Assert.Same(scene, game.Root);
        Assert.False(game.Root.GetComponentInChildren<DesktopKeys>()!.SettingsOpen);
        PrivacyView.Close();
    }
}
