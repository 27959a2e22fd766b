using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Flow;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Hud;

/// <summary>Counters read from a damaged or edited save show as the nearest value the game can hold.</summary>
public class SavedValueTests
{
    [Theory]
    // The six flow levels loop, told apart by their first platform's type: 99,999 completed levels play the sixth.
    [InlineData(-3, -500, "Level 1", "0", 2)]
    [InlineData(int.MaxValue, int.MaxValue, "Level 100000", "2147483647", 8)]
    public void The_title_and_the_coins_show_the_saved_values_within_their_ranges(int levels, int coins, string title, string shownCoins, int played)
    {
        using var game = new GameHarness(FlowLevels.Content(), new MemoryRemoteConfigStore().Set("_endlessLevels", 0), seed: store =>
        {
            store.SetInt(GameHarness.Key<LevelItem>(), levels);
            store.SetInt(GameHarness.Key<CoinItem>(), coins);
        });
        game.Seconds(1f);

        Assert.Equal(title, game.Title);
        Assert.Equal(shownCoins, GameObject.Find(HudNames.Coins)!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal([played, played], game.Stack(0));
    }
}
