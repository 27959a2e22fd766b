using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shop;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's shop: items bought with coins and selected, and an upgrade whose price grows with its level.</summary>
public sealed class ShopExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    #region shop-upgrade
    /// <summary>An upgrade of the host's: a price of 100 coins growing by half and 10 more per level; Use applies it.</summary>
    private sealed class SpeedUpgrade : BaseUpgrade
    {
        public SpeedUpgrade(UpgradeButton button, Inventory inventory)
            : base(button, inventory)
        {
            _baseCost = 100;
            _costMultiplier = 1.5f;
            _costAddition = 10;
            UpdateCost();
        }

        public float Speed => 1f + (0.1f * _currentLevel);
    }
    #endregion

    [Fact]
    public void An_item_bought_is_selected_for_the_host_and_an_upgrade_costs_more_each_level()
    {
        #region shop
        // Items from a level on, for coins: the host's objects, here textures the items show as icons.
        ShopItemData[] hats =
        [
            new() { levelToClaim = 1, cost = 0, holdingItem = new Texture2D("straw hat", 64, 64) },
            new() { levelToClaim = 1, cost = 120, holdingItem = new Texture2D("sun hat", 64, 64) },
            new() { levelToClaim = 8, cost = 300, holdingItem = new Texture2D("crown", 64, 64) },
        ];
        var area = Ui.Rect("Hats", _world.Screen, new Vector2(0.5f), new Vector2(1040f, 960f), Vector2.Zero);
        var shop = ShopScreen.Group(area, "hats", hats);
        object? worn = null;
        shop.OnItemSelected = item => worn = item;                // the host dresses its hero
        shop.OnNewAvailable = () => Log.Info("a new hat to buy"); // e.g. a badge on the shop button
        shop.Init(currentLevel: 2, _world.Inventory, unknownCount: 1);

        // An upgrade's button spends its price and raises its level, stored per completed-level count.
        var button = ShopScreen.Upgrade("Speed", _world.Screen, new Vector2(0.5f, 0f), new Vector2(0f, 200f), "Speed");
        var speed = new SpeedUpgrade(button, _world.Inventory);
        #endregion

        _world.Frames(2);
        Assert.Equal([ShopItemState.Purchased, ShopItemState.Unlocked, ShopItemState.Locked, ShopItemState.Unknown], shop.Items.Select(i => i.State));
        shop.Items[1].Purchase();
        Assert.Equal("sun hat", ((Texture2D)worn!).Name);
        Assert.Equal(250 - 120, _world.Coins);

        _world.Tap(button.button!);
        Assert.Equal(1, speed._currentLevel);
        Assert.Equal(1.1f, speed.Speed, 4);
        Assert.Equal(130 - 100, _world.Coins);
        Assert.Equal("160", button.costDisplay!.Text);
    }
}
