/*
 * Ties the HUD's names and its Enter key to the objects of a running game scene. Both tests start
 * a level with a move limit and a time limit.
 */
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Hud;

public class HudNamesTests
{
    [Fact]
    public void Every_name_scripts_aim_at_names_exactly_one_object_of_the_game_scene()
    {
        using var game = new GameHarness(TestLevels.Make(2, 4, 30f, [2, 3], [3, 2], []));
        var all = new List<Transform>();
        // Hidden objects are searched too, or a popup not yet shown would count as missing.
        GameObject.FindObjectsOfType(all, includeInactive: true);

        foreach (var name in HudNames.All)
        {
            Assert.True(all.Count(t => t.Name == name) == 1, $"'{name}' names {all.Count(t => t.Name == name)} objects");
        }
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_popup_drawn_on_top()
    {
        using var game = new GameHarness(TestLevels.Make(3, 1, 60f, [2], [], [3, 3, 3]));
        game.PressKey(Key.Enter);
        Assert.False(game.Shows(HudNames.BossOffer));
        Assert.True(game.Timer.Counting);

        // With both popups up, Enter closes only the one on top, no time, and its button costs 10
        // of the 100 coins.
        game.Ui.SetNoMove(true);
        game.Ui.SetNoTime(true);
        game.Coins = 100;
        game.PressKey(Key.Enter);
        Assert.False(game.Shows(HudNames.NoTime));
        Assert.True(game.Shows(HudNames.NoMoves));
        Assert.Equal(90, game.Coins);
    }
}
