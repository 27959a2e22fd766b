/*
 * Solves a small board, then sends undo, restart, a purchase, settings and a tap before the win is
 * counted, and checks that one win and its reward still follow.
 */
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Board;

public class SolvedBoardTests
{
    [Fact]
    public void After_the_solving_move_undo_restart_the_hint_purchase_and_the_settings_change_nothing()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3], [3]));
        game.Coins = 100;
        var wins = 0;
        game.Game.onGameWon += () => wins++;
        var root = game.Root;
        game.Tap(1);
        game.Tap(2);
        // The solving move has been made but its win has not been paid yet; the inputs below land
        // in that gap, and the last wait lets the win panel arrive.
        game.Seconds(0.1f);

        game.PressKey(Key.Z);
        game.Undo.Undo();
        game.PressKey(Key.R);
        game.Clicks.RestartClicked();
        game.TapBuy();
        game.Clicks.SettingsClicked();
        game.PressKey(Key.Escape);
        game.Tap(0);
        game.Seconds(1.5f);

        Assert.Same(root, game.Root);
        // Nothing was bought: the only change is the level's reward, paid with the win.
        Assert.Equal(100 + game.Clicks.LevelCoinAmount, game.Coins);
        Assert.Equal(0, game.Hint.MaxHeight);
        Assert.Equal([[2, 2], [], [3, 3], []], Enumerable.Range(0, 4).Select(game.Stack));
        Assert.Empty(game.Held);
        Assert.Equal(1, wins);
        Assert.True(game.Shows(HudNames.LevelWin));
    }
}
