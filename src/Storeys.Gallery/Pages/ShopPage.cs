/*
 * Shows a shop group and two upgrades in the gallery, and clears what they saved. Build makes the
 * items, passes them to ShopScreen.Group, sets the group's callbacks and then calls Init with the
 * player's level and the shared inventory; a status line and the gallery's report show what the
 * callbacks bring. Upgrade pairs a button with one of the nested upgrade classes, which differ in
 * their price constants. Build reads the level once, so a level change in the inventory reloads
 * the page. ResetSavedState composes the preference keys itself and must stay in step with the
 * names the shop saves under.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Meta.Shared;
using Storeys.Meta.Shop;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>
/// A shop group of eight storeys, two of them not yet revealed, unlocked by level and bought once, with the
/// selection stepping back and forth; and two upgrades whose price grows with each purchase, kept per level.
/// </summary>
public sealed class ShopPage : GalleryPage
{
    public const string GroupId = "storeys";
    public const string PreviousButton = "SelectPrevious";
    public const string NextButton = "SelectNext";
    public const string CraneButton = "UpgradeCrane";
    public const string HintButton = "UpgradeHint";
    public const int UnknownCount = 2;

    /// <summary>
    /// An item's position here is its index in the purchase key that ResetSavedState deletes, so
    /// reordering the entries ties a saved purchase to another item.
    /// </summary>
    private static readonly (int Level, int Cost)[] Items = [(1, 0), (1, 100), (2, 150), (3, 200), (4, 250), (6, 300)];

    public override string Name => "shop";

    public override string Title => "Shop";

    public override string Description => "A shop group of storeys unlocked by level and bought once, the selection stepped back and forth, and two upgrades whose price grows";

    public override IReadOnlyList<string> Controls => ["Buy", "Select", PreviousButton, NextButton, CraneButton, HintButton];

    public override string SourcePath => "src/Storeys.Meta/Shop/";

    /// <summary>
    /// The Previous and Next buttons are centred 560 above the bottom and 130 high, so they end at
    /// 625 and fit under this height.
    /// </summary>
    public override float ControlsHeight => 640f;

    /// <summary>
    /// Picture numbers go up in twos: items 0 to 5 take 2, 4, 6, 8, 10 and 12. The textures have to
    /// differ, because Build recognises the selected item by its texture.
    /// </summary>
    public static ShopItemData[] SampleData(StoreyPictures pictures) =>
        [.. Items.Select((item, i) => new ShopItemData { levelToClaim = item.Level, cost = item.Cost, holdingItem = pictures.Of(2 + (i * 2)).Texture })];

    public override void Build(GalleryContext context)
    {
        var content = context.Controls;
        // With no level completed the player is on level 1, the lowest level any item asks for.
        var level = context.CompletedLevels + 1;
        var status = Ui.Rect("Status", context.Module, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -55f));
        Ui.Backing(status, Ui.Pill, 45);
        var line = Ui.Text(Ui.Stretch("text", status), "", 40f, Ui.Ink);

        var area = Ui.Rect("Shop Items", context.Module, new Vector2(0.5f, 1f), new Vector2(1040f, 660f), new Vector2(0f, -450f));
        var items = SampleData(StoreyPictures.Film(context.Camera));
        var group = ShopScreen.Group(area, GroupId, items);
        // The selection callback brings only a texture, so its place in this list gives the item
        // number, compared by reference and counted from 1 for display.
        var textures = items.Select(data => data.holdingItem).ToList();
        group.OnItemSelected = item =>
        {
            line.Text = item is null
                ? "Selected: an item not yet revealed"
                : "Selected: item " + (textures.FindIndex(texture => ReferenceEquals(texture, item)) + 1).ToString(CultureInfo.InvariantCulture);
            // Cuts the ten characters of "Selected: " off the status text, so "Selected: item 3"
            // is reported as "item 3". Changing that prefix means changing the 10.
            context.Report("OnItemSelected(" + (item is null ? "an unknown item" : line.Text[10..]) + ")");
        };
        group.OnNewAvailable = () =>
        {
            line.Text = "A new item is available at this level!";
            context.Report("OnNewAvailable()");
        };
        // Called once both callbacks are in place, so anything the group raises during Init
        // reaches the status line.
        group.Init(level, context.Inventory, UnknownCount);

        Ui.Button(PreviousButton, content, new Vector2(0.5f, 0f), new Vector2(300f, 130f), new Vector2(-170f, 560f), Ui.Blue, "Previous", 50f).OnClick += group.SelectPrevious;
        Ui.Button(NextButton, content, new Vector2(0.5f, 0f), new Vector2(300f, 130f), new Vector2(170f, 560f), Ui.Blue, "Next", 50f).OnClick += group.SelectNext;

        var card = Ui.Rect("Upgrades", content, new Vector2(0.5f, 0f), new Vector2(1020f, 420f), new Vector2(0f, 240f));
        MetaUi.Card(card, Ui.Pill, 50);
        Ui.Text("heading", card, new Vector2(0.5f, 1f), new Vector2(960f, 70f), new Vector2(0f, -50f), "Upgrades of level " + level.ToString(CultureInfo.InvariantCulture), 42f, Ui.Ink);
        Upgrade(card, CraneButton, "Crane", -250f, button => new CraneUpgrade(button, context.Inventory), context.Report);
        Upgrade(card, HintButton, "Hint slot", 250f, button => new HintUpgrade(button, context.Inventory), context.Report);

        context.Inventory.SubscribeChange<LevelItem>(_ => context.Reload());
    }

    public override void ResetSavedState(GalleryContext context)
    {
        // Covers the entries of Items, with keys ending in -storeys-0 to -storeys-5; the
        // UnknownCount storeys have no entry and no key here.
        for (var i = 0; i < Items.Length; i++)
        {
            Prefs.DeleteKey(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", BaseShopItem.IsPurchasedKey, GroupId, i));
        }

        Prefs.DeleteKey(GroupId + "-" + BaseShopItemGroup.SelectedItemIndexKey);

        // Upgrade levels are kept per completed-level count; the header only counts up, so these are all there are.
        for (var level = 0; level <= context.CompletedLevels; level++)
        {
            // The level number and the class name are both part of the key. With two levels
            // completed the loop runs over 0, 1 and 2 and deletes six keys; renaming an upgrade
            // class changes the key deleted here.
            var prefix = InventoryItem.BaseKey + "UpgradeItem" + level.ToString(CultureInfo.InvariantCulture);
            Prefs.DeleteKey(prefix + nameof(CraneUpgrade));
            Prefs.DeleteKey(prefix + nameof(HintUpgrade));
        }
    }

    /// <summary>
    /// Takes a factory and not a finished upgrade, because the upgrade's constructor needs the
    /// button that is created here.
    /// </summary>
    private static void Upgrade(RectTransform card, string name, string title, float x, Func<UpgradeButton, BaseUpgrade> make, Action<string> report)
    {
        var button = ShopScreen.Upgrade(name, card, new Vector2(0.5f, 0f), new Vector2(x, 190f), title);
        var levelLabel = Ui.Text("level", card, new Vector2(0.5f, 0f), new Vector2(460f, 60f), new Vector2(x, 70f), "", 40f, Ui.Ink);
        var upgrade = make(button);
        void Show() => levelLabel.Text = "Level " + upgrade._currentLevel.ToString(CultureInfo.InvariantCulture);
        Show();
        // The last level seen, by which the click handler tells a purchase from a click that
        // changed nothing, such as one without enough coins; only a changed level is reported.
        var used = upgrade._currentLevel;
        button.AddOnClick(() =>
        {
            Show();
            if (upgrade._currentLevel == used)
            {
                return;
            }

            used = upgrade._currentLevel;
            report(string.Format(CultureInfo.InvariantCulture, "{0}.Use(): level {1}, next price {2}", title, upgrade._currentLevel, upgrade.GetCost()));
        });
    }

    /// <summary>100 coins, half as much again per level, plus 10 a level.</summary>
    private sealed class CraneUpgrade : BaseUpgrade
    {
        public CraneUpgrade(UpgradeButton button, Inventory inventory)
            : base(button, inventory)
        {
            _baseCost = 100;
            _costMultiplier = 1.5f;
            _costAddition = 10;
            // Has to follow the assignments: the base constructor ran before them and could not
            // have used these values.
            UpdateCost();
        }
    }

    /// <summary>60 coins, doubling per level.</summary>
    private sealed class HintUpgrade : BaseUpgrade
    {
        public HintUpgrade(UpgradeButton button, Inventory inventory)
            : base(button, inventory)
        {
            _baseCost = 60;
            _costMultiplier = 2f;
            UpdateCost();
        }
    }
}
