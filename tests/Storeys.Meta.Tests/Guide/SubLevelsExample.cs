using Storeys.Engine;
using Storeys.Meta.SubLevels;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's sub-level panels: a panel of side levels bought with coins, played for a heart, reported back.</summary>
public sealed class SubLevelsExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_panel_sells_its_cells_hands_a_play_to_the_host_and_keeps_the_best_result()
    {
        #region sub-levels
        // A panel of side levels: the host's level objects, their prices in coins and the progress they need.
        var garden = new SubLevelData
        {
            label = "Garden",
            firstCost = 0,
            costInterval = 50,
            profit = 10,
            firstUnlockLevel = 1,
            levelList = ["garden 1", "garden 2", "garden 3"],
        };
        var screen = SubLevelScreen.Build(_world.Screen, [garden], _world.Overlay);
        object? playing = null;
        screen.OnPlayClicked = (level, state) => playing = level;          // the host starts that level
        screen.OnLevelPurchased = cell => Log.Info("bought " + cell.ID);   // the coins are already spent
        screen.OnRefillHearthClicked = screen.HearthHandler!.RefillHearth; // e.g. after a rewarded advertisement
        screen.Init(_world.Inventory, levelIndex: 3, maxHearth: 5, refillHearthTimeInMinutes: 30);

        // When the host's level is won, the panel marks its cell and shows the best result.
        void LevelWon(object level) => screen.CompleteLevel(level, "12 moves");
        #endregion

        _world.Frames(3);
        var cells = screen.GetPanel("Garden")!.SubLevelList.Cast<PurchasableSubLevel>().ToArray();
        Assert.Equal(SubLevelState.Unlocked, cells[0].State);
        cells[0].unlockedItem!.ClickPlayButton();
        Assert.Equal("garden 1", playing);
        Assert.Equal(4, screen.HearthHandler.Hearth);

        LevelWon(playing!);
        Assert.Equal(SubLevelState.Completed, cells[0].State);

        cells[1].lockedItem!.UnlockClicked();
        Assert.Equal(SubLevelState.Unlocked, cells[1].State);
        Assert.Equal(250 - 50, _world.Coins);
        Assert.True(_world.LogLines.Contains("bought Garden1"));
    }
}
