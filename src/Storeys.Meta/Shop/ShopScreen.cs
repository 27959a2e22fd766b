using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Meta.Shop;

/// <summary>Lays out a shop group's grid with its item template, and upgrade buttons, as a designer would.</summary>
public static class ShopScreen
{
    public const string PurchaseButtonName = "Buy";
    public const string SelectButtonName = "Select";

    public static readonly Vector2 ItemSize = new(230f, 290f);

    /// <summary>A group whose grid fills <paramref name="area"/>, four items a row.</summary>
    public static BaseShopItemGroup Group(RectTransform area, string id, ShopItemData[] items)
    {
        var group = area.GameObject.AddComponent<BaseShopItemGroup>();
        group.id = id;
        group.itemDataList = items;
        group.grid = MetaUi.Grid(area, ItemSize, new Vector2(24f, 30f), 4);
        group.itemTemplate = Template.Create<ExampleShopItem>("shop item", ItemObject);
        return group;
    }

    /// <summary>A wide button of an upgrade: its name on the left, the coin and the price on the right.</summary>
    public static UpgradeButton Upgrade(string name, Transform parent, Vector2 anchor, Vector2 position, string title)
    {
        var button = Ui.Button(name, parent, anchor, new Vector2(470f, 150f), position, Ui.Green);
        var face = Ui.Face(button);
        Ui.Bold(Ui.Text("title", face, new Vector2(0f, 0.5f), new Vector2(260f, 120f), new Vector2(150f, 0f), title, 44f, Ui.Paper));
        Ui.Picture("coin", face, new Vector2(1f, 0.5f), new Vector2(70f), new Vector2(-160f, 0f), UiArt.Coin, Color.White);
        var upgrade = button.GameObject.AddComponent<UpgradeButton>();
        upgrade.button = button;
        upgrade.costDisplay = Ui.Bold(Ui.Text("cost", face, new Vector2(1f, 0.5f), new Vector2(120f, 110f), new Vector2(-70f, 0f), "", 50f, Ui.Paper));
        return upgrade;
    }

    private static GameObject ItemObject()
    {
        var rect = MetaUi.Root("Item", ItemSize);
        var item = rect.GameObject.AddComponent<ExampleShopItem>();

        var selected = Ui.Stretch("selected", rect, -10f);
        Ui.Picture(selected, UiArt.RoundedRect((int)ItemSize.X + 20, (int)ItemSize.Y + 20, 48), Ui.Green).PreserveAspect = false;
        item.selectedIcon = selected.GameObject;
        selected.GameObject.SetActive(false);

        // The whole card selects the item once it is bought.
        item.selectButton = Ui.Button(SelectButtonName, rect, new Vector2(0.5f), ItemSize, Vector2.Zero, Ui.Paper);
        item.selectButton.DisabledColor = Color.White;
        item.selectButton.OnClick += item.Select;

        item.icon = Ui.Picture("icon", rect, Top, new Vector2(190f, 142f), new Vector2(0f, -95f), null, Color.White);
        var unknown = Ui.Rect("unknown", rect, Top, new Vector2(180f, 150f), new Vector2(0f, -100f));
        Ui.Backing(unknown, MetaUi.Grey, 30);
        Ui.Bold(Ui.Text(Ui.Stretch("mark", unknown), "?", 110f, Ui.Paper), 4f);
        item.unknownIcon = unknown.GameObject;

        // The lock rides on the unlock text, so it shows exactly while the item is locked.
        item.unlockLevelText = Ui.Text("unlock", rect, Bottom, new Vector2(210f, 100f), new Vector2(0f, 62f), "", 36f, MetaUi.Grey);
        Ui.Picture("lock", item.unlockLevelText.Transform, Top, new Vector2(110f), new Vector2(0f, 110f), MetaArt.Lock, MetaUi.Grey);

        item.purchaseButton = Ui.Button(PurchaseButtonName, rect, Bottom, new Vector2(200f, 96f), new Vector2(0f, 62f), Ui.Green);
        item.costText = CoinText.WithCoin(Ui.Bold(Ui.Text(Ui.Stretch("price", Ui.Face(item.purchaseButton)), "", 42f, Ui.Paper)));
        item.purchaseButton.OnClick += item.Purchase;
        return rect.GameObject;
    }
}
