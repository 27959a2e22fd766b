using Storeys.Engine;
using Storeys.Meta.Skins;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's skins: a tab of skins unlocked by level and bought with coins, the chosen one handed to the host.</summary>
public sealed class SkinsExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Skins_unlock_by_level_are_bought_with_coins_and_the_chosen_one_reaches_the_host()
    {
        _world.CompletedLevels = 4;

        #region skins
        // A tab of skins: the host's objects, pictured by 2D icons (or 3D models), priced and unlocked by level.
        string[] baskets = ["wicker", "red", "gold"];
        var tab = new BaseSkinPanelData
        {
            label = "Baskets",
            firstCost = 0,
            costInterval = 100,
            firstUnlockLevel = 1,
            unlockLevelInterval = 4,
            skinList = [.. baskets.Select(name => new BaseSkinData { item = name, iconType = SkinIconType.TwoDimensional, icon2D = UiArt.Circle })],
        };
        var skins = SkinScreen.Build(_world.Screen, [tab], UiArt.Circle);
        skins.OnNewAvailable = () => Log.Info("a new basket");      // one unlocked at the level just reached
        skins.OnPurchased = button => Log.Info("bought a basket");   // the coins are already spent
        skins.Init(_world.Inventory);                                // reads the completed levels and the coins

        // The chosen skin's object, stored and handed back on every start: the host dresses its game with it.
        object? basket = null;
        skins.GetPanel("Baskets")!.OnSkinSelected = item => basket = item;
        #endregion

        _world.Frames(3);
        var buttons = skins.GetPanel("Baskets")!.SkinButtons;
        Assert.Equal([SkinButtonState.Purchased, SkinButtonState.Unlocked, SkinButtonState.Locked], buttons.Select(b => b.State));
        Assert.True(_world.LogLines.Contains("a new basket"));

        buttons[1].PurchaseClicked();
        Assert.Equal("red", basket);
        Assert.Equal(250 - 100, _world.Coins);
        Assert.True(_world.LogLines.Contains("bought a basket"));
    }
}
