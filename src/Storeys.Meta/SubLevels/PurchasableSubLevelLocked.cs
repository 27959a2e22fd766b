/*
 * Shows a locked cell in one of two views and sells its unlock for coins. Init picks the view by
 * comparing the panel's CurrentLevel with the cell's UnlockLevel: the level still to reach, or the
 * price with a button. From the price view on, coin changes re-evaluate the button until the
 * object is destroyed. A press goes through UnlockClicked, which checks again, takes the coins,
 * switches the cell's state and then tells the host.
 */
using System.Globalization;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.State;

namespace Storeys.Meta.SubLevels;

/// <summary>A locked cell: the level still to reach, or, once reached, the coin price that unlocks it.</summary>
public class PurchasableSubLevelLocked : BaseSubLevelState
{
    /// <summary>
    /// Part of the saved key: changing it makes flags already stored read as false.
    /// </summary>
    public const string ReachedKeyHash = "is_level_reached";

    public Label? levelStateIndexText;
    public GameObject? levelPanel;
    public GameObject? coinPanel;
    public Label? buttonText;
    public Label? unlockLevelText;
    public Button? unlockButton;

    private PurchasableSubLevel? _connectedSubLevel;
    /// <summary>
    /// The inventory subscribed to, kept so that OnDestroy unsubscribes from that same one even if
    /// a later Init replaces Inventory.
    /// </summary>
    private Inventory? _coinSource;
    private bool _listening;

    /// <summary>Whether the cell's required level was reached and announced (stored 1 under ID + "is_level_reached").</summary>
    public bool IsLevelReached
    {
        get => Prefs.GetInt(ID + ReachedKeyHash, 0) == 1;
        set => Prefs.SetInt(ID + ReachedKeyHash, value ? 1 : 0);
    }

    public override void Init(BaseSubLevelElement element, string id)
    {
        // Must run first: it sets the Inventory and ID used below.
        base.Init(element, id);
        _connectedSubLevel = (PurchasableSubLevel)element;
        levelPanel?.SetActive(false);
        coinPanel?.SetActive(false);
        if (levelStateIndexText is not null)
        {
            levelStateIndexText.Text = (element.Index + 1).ToString(CultureInfo.InvariantCulture);
        }

        var panel = element.Panel!;
        // Reaching the level exactly is enough: with UnlockLevel 5, a CurrentLevel of 4 stays in
        // this view and 5 shows the price.
        if (panel.CurrentLevel < _connectedSubLevel.UnlockLevel)
        {
            levelPanel?.SetActive(true);
            if (unlockLevelText is not null)
            {
                unlockLevelText.Text = panel.LevelTrackPanel is { } track
                    ? string.Format(CultureInfo.InvariantCulture, "Complete\n{0} {1} Level", _connectedSubLevel.UnlockLevel, track.Data!.label)
                    : string.Format(CultureInfo.InvariantCulture, "Reach\nLevel {0}", _connectedSubLevel.UnlockLevel);
            }

            return;
        }

        coinPanel?.SetActive(true);
        if (buttonText is not null)
        {
            buttonText.Text = CoinText.Price(_connectedSubLevel.Cost);
        }

        UpdateAffordable();
        // Init may run again on the same cell; the flag keeps the handler from being added twice.
        if (!_listening)
        {
            _coinSource = Inventory!;
            _coinSource.GetItem<CoinItem>().OnChange += OnCoinsChanged;
            _listening = true;
        }
    }

    /// <summary>The unlock button takes presses exactly when the coins cover the cost and the level is reached.</summary>
    public void UpdateAffordable()
    {
        if (unlockButton is not null && _connectedSubLevel is { } cell)
        {
            unlockButton.Interactable = CanUnlock(cell);
        }
    }

    public void UnlockClicked()
    {
        var cell = _connectedSubLevel!;
        if (!CanUnlock(cell))
        {
            return;
        }

        // The host's callback comes last, after the payment and the state switch.
        Inventory!.AddAmount<CoinItem>(-cell.Cost);
        cell.SwitchState(SubLevelState.Unlocked);
        cell.Panel!.Controller!.OnLevelPurchased?.Invoke(cell);
    }

    /// <summary>Unlocks without payment (a reward of the host).</summary>
    public void Unlock() => _connectedSubLevel!.SwitchState(SubLevelState.Unlocked);

    protected override void OnDestroy()
    {
        if (_listening)
        {
            _coinSource!.GetItem<CoinItem>().OnChange -= OnCoinsChanged;
        }
    }

    /// <summary>
    /// Both bounds are inclusive: 100 coins cover a cost of 100.
    /// </summary>
    private bool CanUnlock(PurchasableSubLevel cell) =>
        Inventory!.GetAmount<CoinItem>() >= cell.Cost && cell.Panel!.CurrentLevel >= cell.UnlockLevel;

    private void OnCoinsChanged(int change) => UpdateAffordable();
}
