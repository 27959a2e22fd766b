/*
 * Runs one shop cell from its lock to its purchase and selection. The group calls Init, which
 * derives the state from the price, the stored purchase and the group's level; SetState then turns
 * that state into visible and pressable controls. A purchase takes the coins, stores the fact and
 * asks the group to select the item, and the group answers through SetSelected. Coin changes only
 * refresh whether the price can be paid. Placeholders skip Init and get just SetState with
 * Unknown, so they have neither data nor group.
 */
using System.Globalization;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.State;

namespace Storeys.Meta.Shop;

/// <summary>One item of a shop group: locked until its level, bought once with coins, then selectable.</summary>
public class BaseShopItem : Behaviour
{
    public const string IsPurchasedKey = "is_shop_item_purchased_key";

    public Label? unlockLevelText;
    public Button? selectButton;
    public Button? purchaseButton;
    public Label? costText;
    public GameObject? selectedIcon;

    protected ShopItemData? Data;
    protected int ButtonIndex;
    protected BaseShopItemGroup? Group;

    private Inventory? _coinSource;
    private bool _listening;

    public ShopItemData? ItemData => Data;

    /// <summary>The state the item shows.</summary>
    public ShopItemState State { get; private set; }

    /// <summary>
    /// Read from the icon itself, so an item without a selectedIcon never reports being selected.
    /// </summary>
    public bool IsSelected => selectedIcon is { ActiveSelf: true };

    public virtual void Init(int index, ShopItemData data, BaseShopItemGroup group)
    {
        // The index and the group form the purchase key, so both must be set before IsPurchased is
        // asked below.
        ButtonIndex = index;
        Data = data;
        Group = group;
        SetSelected(false);
        if (!_listening)
        {
            // Keeps the inventory subscribed to, so that OnDestroy detaches from the same one; the
            // flag stops a repeated Init from subscribing twice.
            _coinSource = group.Inventory!;
            _coinSource.GetItem<CoinItem>().OnChange += OnCoinsChanged;
            _listening = true;
        }

        SetCostText(CoinText.Price(data.cost));
        // Free or bought items skip the level check: with cost 0 and levelToClaim 10, an item is
        // already Purchased at level 1.
        var state = data.cost == 0 || IsPurchased()
            ? ShopItemState.Purchased
            : group.CurrentLevel >= data.levelToClaim ? ShopItemState.Unlocked : ShopItemState.Locked;
        SetState(state);
    }

    public virtual void Purchase()
    {
        var inventory = Group!.Inventory!;
        // Checked again here whatever the button shows; once the item is Purchased, another call
        // takes no coins.
        if (State != ShopItemState.Unlocked || inventory.GetAmount<CoinItem>() < Data!.cost)
        {
            return;
        }

        inventory.AddAmount<CoinItem>(-Data.cost);
        SetState(ShopItemState.Purchased);
        SetPurchased(true);
        // Comes last, so listeners to the selection find the purchase already stored.
        Select();
    }

    /// <summary>
    /// Switches all controls off first, so each case enables only its own. Locked needs Data and
    /// Unlocked also needs Group, while Purchased and Unknown need neither.
    /// </summary>
    public virtual void SetState(ShopItemState state)
    {
        State = state;
        unlockLevelText?.GameObject.SetActive(false);
        purchaseButton?.GameObject.SetActive(false);
        SetInteractable(purchaseButton, false);
        SetInteractable(selectButton, false);
        switch (state)
        {
            case ShopItemState.Locked:
                SetUnlockLevelText(string.Format(CultureInfo.InvariantCulture, "Unlock\nLevel {0}", Data!.levelToClaim));
                unlockLevelText?.GameObject.SetActive(true);
                break;
            case ShopItemState.Unlocked:
                purchaseButton?.GameObject.SetActive(true);
                CheckAffordable(Group!.Inventory!.GetAmount<CoinItem>());
                break;
            case ShopItemState.Purchased:
                SetInteractable(selectButton, true);
                break;
            case ShopItemState.Unknown:
                selectedIcon?.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "no such shop item state");
        }
    }

    /// <summary>Selects the item in its group; only a bought item can be selected by its button.</summary>
    public virtual void Select() => Group!.SelectItem(ButtonIndex);

    public virtual void SetSelected(bool selected) => selectedIcon?.SetActive(selected);

    /// <summary>
    /// A balance equal to the price is enough: 100 coins enable a button costing 100.
    /// </summary>
    public void CheckAffordable(int coin)
    {
        if (Data is not null)
        {
            SetInteractable(purchaseButton, coin >= Data.cost);
        }
    }

    public void SetUnlockLevelText(string text)
    {
        if (unlockLevelText is not null)
        {
            unlockLevelText.Text = text;
        }
    }

    public void SetCostText(string text)
    {
        if (costText is not null)
        {
            costText.Text = text;
        }
    }

    /// <summary>
    /// The key holds the item's position, as in "is_shop_item_purchased_key-skins-2", so reordering
    /// a group's data hands stored purchases to other items.
    /// </summary>
    public bool IsPurchased() => Prefs.GetInt(PurchaseKey, 0) == 1;

    public void SetPurchased(bool purchased) => Prefs.SetInt(PurchaseKey, purchased ? 1 : 0);

    protected override void OnDestroy()
    {
        // Placeholders never subscribed and have no coin source.
        if (_listening)
        {
            _coinSource!.GetItem<CoinItem>().OnChange -= OnCoinsChanged;
        }
    }

    /// <summary>"is_shop_item_purchased_key-{group id}-{index}".</summary>
    private string PurchaseKey => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", IsPurchasedKey, Group!.ID, ButtonIndex);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    // The coin change subscription hands the difference; affordability needs the balance.
    private void OnCoinsChanged(int change)
    {
        if (State == ShopItemState.Unlocked)
        {
            CheckAffordable(_coinSource!.GetAmount<CoinItem>());
        }
    }
}
