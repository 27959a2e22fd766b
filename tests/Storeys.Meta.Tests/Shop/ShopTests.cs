/*
 * Tests two ways of spending coins: a group of shop items that unlock by level and are bought
 * once, and an upgrade whose price rises with its level. Build makes a group without starting it,
 * for tests that must attach callbacks before Init, while Open also runs Init at level 1. Coins,
 * stored purchases and the selected index all live in _world, and buttons are expected to follow
 * the coin count without being told.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shop;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Shop;

public sealed class ShopTests : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Items_unlock_by_level_the_one_of_this_level_is_announced_and_a_later_one_names_its_level()
    {
        var announced = 0;
        var group = Build(Items(1, 2, 5));
        group.OnNewAvailable = () => announced++;
        // The player is at level 2, so the items of levels 1 and 2 are open, but only the one
        // whose level equals 2 is announced. The callback has to be attached before this call,
        // since Init raises it.
        group.Init(2, _world.Inventory, 0);

        Assert.Equal(1, announced);
        Assert.Equal([ShopItemState.Unlocked, ShopItemState.Unlocked, ShopItemState.Locked], group.Items.Select(item => item.State));
        var locked = group.Items[2];
        Assert.Equal("Unlock\nLevel 5", locked.unlockLevelText!.Text);
        Assert.True(locked.unlockLevelText.GameObject.ActiveSelf);
        Assert.False(locked.purchaseButton!.GameObject.ActiveSelf);
        Assert.False(locked.selectButton!.Interactable);
        Assert.Equal("<sprite=0> 100", group.Items[0].costText!.Text);
    }

    /// <summary>
    /// Two real items and two placeholders make indexes 0 to 3. Two steps reach the first
    /// placeholder, the third reaches index 3 and the fourth has nowhere to go. The stored index
    /// counts placeholders as well.
    /// </summary>
    [Fact]
    public void Select_next_on_the_last_item_keeps_it_and_the_stored_index_steps_over_unknown_items()
    {
        var selected = new List<object?>();
        var group = Build(Items(1, 1));
        group.OnItemSelected = selected.Add;
        group.Init(1, _world.Inventory, 2);
        Assert.Equal(4, group.Items.Count);
        Assert.Same(group.Items[0], group.SelectedItem);

        group.SelectNext();
        group.SelectNext();
        Assert.Equal(ShopItemState.Unknown, group.SelectedItem!.State);
        group.SelectNext();
        group.SelectNext();

        Assert.Same(group.Items[3], group.SelectedItem);
        Assert.Equal(3, _world.Store.GetInt("sample-selected_shop_item_index"));
        Assert.True(group.Items[3].IsSelected);
        Assert.False(group.Items[2].IsSelected);
        // A placeholder holds no item, so the handler receives null; callers of OnItemSelected
        // must be ready for that.
        Assert.Null(selected[^1]);

        group.SelectPrevious();
        Assert.Same(group.Items[2], group.SelectedItem);
    }

    [Fact]
    public void Unknown_items_show_only_their_placeholder()
    {
        var group = Open(Items(1), unknown: 1);
        var placeholder = (ExampleShopItem)group.Items[1];

        Assert.True(placeholder.unknownIcon!.ActiveSelf);
        Assert.False(placeholder.icon!.GameObject.ActiveSelf);
        Assert.False(placeholder.purchaseButton!.GameObject.ActiveSelf);
        Assert.True(((ExampleShopItem)group.Items[0]).icon!.GameObject.ActiveSelf);
        Assert.False(((ExampleShopItem)group.Items[0]).unknownIcon!.ActiveSelf);
    }

    [Fact]
    public void An_item_is_bought_once_with_enough_coins_selected_and_stays_bought()
    {
        _world.Coins = 99;
        var group = Open(Items(1, 1));
        var item = group.Items[1];
        Assert.False(item.purchaseButton!.Interactable);
        // Called directly, past the disabled button: Purchase checks the coins itself, and 99 is
        // one short of the price.
        item.Purchase();
        Assert.Equal(ShopItemState.Unlocked, item.State);

        _world.Coins = 150;
        Assert.True(item.purchaseButton.Interactable);
        _world.Tap(item.purchaseButton);

        Assert.Equal(50, _world.Coins);
        Assert.Equal(ShopItemState.Purchased, item.State);
        Assert.Equal(1, _world.Store.GetInt("is_shop_item_purchased_key-sample-1"));
        Assert.Same(item, group.SelectedItem);
        Assert.True(item.selectButton!.Interactable);

        // Generating again makes the items from stored state, so the checks read group.Items[1]
        // afresh instead of using the earlier item variable.
        group.GenerateItems(0);
        Assert.Equal(ShopItemState.Purchased, group.Items[1].State);
        Assert.Same(group.Items[1], group.SelectedItem);
    }

    [Fact]
    public void A_free_item_starts_bought_and_the_icon_covers_its_whole_texture()
    {
        // The item asks for level 3 and Open starts at level 1, so a price of 0 makes it bought
        // even before its level is reached.
        var items = Items(3);
        items[0].cost = 0;
        var group = Open(items);

        Assert.Equal(ShopItemState.Purchased, group.Items[0].State);
        var sprite = ((ExampleShopItem)group.Items[0]).icon!.Sprite!;
        var texture = (Texture)items[0].holdingItem!;
        Assert.Equal(new Rect(0f, 0f, texture.Width, texture.Height), sprite.Rect);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
    }

    /// <summary>
    /// The price is base × multiplier^level + addition × level: 100 × 2.25 + 20 = 245. Halves go to
    /// the even number, so 7.5 gives 8 and 4.5 gives 4. The row of 15 × 1.1 also pins single
    /// precision: there the product is exactly 16.5 and gives 16, while in double it lies just
    /// above and would give 17.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 10, 0, 100)]
    [InlineData(100, 1.5f, 10, 2, 245)]
    [InlineData(5, 1.5f, 0, 1, 8)]
    [InlineData(3, 1.5f, 0, 1, 4)]
    [InlineData(15, 1.1f, 0, 1, 16)]
    [InlineData(15, 1.1f, 0, 0, 15)]
    public void The_upgrade_price_grows_with_its_level_rounding_halves_to_even(int baseCost, float multiplier, int addition, int level, int cost)
    {
        // The initializer sets the level after the constructor has run, so GetCost must work from
        // the current level and not from a price worked out earlier.
        var upgrade = new TestUpgrade(Button(), _world.Inventory, baseCost, multiplier, addition) { _currentLevel = level };

        Assert.Equal(cost, upgrade.GetCost());
    }

    [Fact]
    public void With_exactly_the_price_the_upgrade_is_enabled_and_a_click_uses_it_leaving_no_coins()
    {
        // Set before the upgrade is made, because the completed-level count becomes part of its
        // storage key.
        _world.CompletedLevels = 7;
        var button = Button();
        var upgrade = new TestUpgrade(button, _world.Inventory, 100, 1.5f, 10);
        _world.Coins = 99;
        Assert.False(button.button!.Interactable);
        _world.Coins = 100;
        Assert.True(button.button.Interactable);
        Assert.Equal("100", button.costDisplay!.Text);

        _world.Tap(button.button);

        Assert.Equal(0, _world.Coins);
        Assert.Equal(1, upgrade._currentLevel);
        // One level up costs 100 × 1.5 + 10 = 160, and with no coins left the button turns itself
        // off.
        Assert.Equal("160", button.costDisplay.Text);
        Assert.False(button.button.Interactable);
        Assert.Equal(1, _world.Store.GetInt("trackable-base-keyUpgradeItem7TestUpgrade"));

        // A new completed-level count starts the upgrade again; the old level's is kept until deleted.
        _world.CompletedLevels = 8;
        Assert.Equal(0, new TestUpgrade(Button(), _world.Inventory, 100, 1.5f, 10)._currentLevel);
        // The world is now at 8 completed levels, yet this removes the entry for 7: the upgrade
        // keeps the key it was created with.
        upgrade.Delete();
        Assert.False(_world.Store.HasKey("trackable-base-keyUpgradeItem7TestUpgrade"));
    }

    [Fact]
    public void An_upgrade_lets_go_of_the_coins_when_its_button_goes()
    {
        var button = Button();
        var upgrade = new TestUpgrade(button, _world.Inventory, 100, 1.5f, 0);
        var coins = _world.Inventory.GetItem<CoinItem>();
        static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
        // Counted after the upgrade has subscribed, so the check is for exactly one handler fewer
        // on each event, whatever else listens to the coins.
        var (increases, decreases) = (Count(coins.OnIncrease), Count(coins.OnDecrease));

        GameObject.Destroy(button.GameObject);
        // The destroyed button lets go of its handlers by the end of this step, not necessarily
        // within the Destroy call.
        _world.Step();

        Assert.Equal((increases - 1, decreases - 1), (Count(coins.OnIncrease), Count(coins.OnDecrease)));
        _world.Inventory.AddAmount<CoinItem>(500);
        Assert.Equal(0, upgrade._currentLevel);
    }

    private UpgradeButton Button() => ShopScreen.Upgrade("Upgrade", _world.Screen, new Vector2(0.5f), Vector2.Zero, "Test");

    /// <summary>
    /// The textures are 8 by 4, not square, so a sprite with width and height swapped would be
    /// noticed.
    /// </summary>
    private static ShopItemData[] Items(params int[] levels) =>
        [.. levels.Select((level, i) => new ShopItemData { levelToClaim = level, cost = 100, holdingItem = new Texture2D("item " + i, 8, 4) })];

    private BaseShopItemGroup Build(ShopItemData[] items) =>
        ShopScreen.Group(Ui.Rect("Shop", _world.Screen, new Vector2(0.5f), new Vector2(1040f, 960f), Vector2.Zero), "sample", items);

    /// <summary>
    /// Starts at level 1, so items meant to be open need levelToClaim 1.
    /// </summary>
    private BaseShopItemGroup Open(ShopItemData[] items, int unknown = 0)
    {
        var group = Build(items);
        group.Init(1, _world.Inventory, unknown);
        _world.Frames(2);
        return group;
    }

    /// <summary>
    /// The price fields are assigned only after the base constructor has run, so UpdateCost must be
    /// called again or the button would show a price made without them.
    /// </summary>
    private sealed class TestUpgrade : BaseUpgrade
    {
        public TestUpgrade(UpgradeButton button, Inventory inventory, int baseCost, float multiplier, int addition)
            : base(button, inventory)
        {
            _baseCost = baseCost;
            _costMultiplier = multiplier;
            _costAddition = addition;
            UpdateCost();
        }
    }
}
