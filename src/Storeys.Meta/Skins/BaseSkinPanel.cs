/*
 * Builds the skin buttons of one tab and keeps at most one of them, across both grids, selected.
 * Init reads the level, HandlePanels makes a button for each skin through Add, and the stored
 * selection is then restored. Buttons call back into SelectButton, which clears the others, saves
 * the choice and passes the skin's item to OnSkinSelected. Showing or hiding the panel starts or
 * stops the spin of its models.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.State;
using Storeys.Shared.Util;

namespace Storeys.Meta.Skins;

/// <summary>One tab's page of skins: a grid bought with coins and, when it has skins, a grid of rewarded ones; one skin of both is selected.</summary>
public class BaseSkinPanel : Behaviour
{
    public RectTransform? normalSkinPanel;
    public GridLayoutGroup? skinGrid;
    public GridLayoutGroup? rewardedSkinGrid;
    public GameObject? rewardedSkinPanel;
    public BaseSkinButton? skinTemplate;
    public Transform[] pushPanels = [];

    public Action<object?>? OnSkinSelected;

    private readonly PushedPanels _pushed = new();

    public SkinHandler? Controller { get; private set; }

    public BaseSkinPanelData? PanelData { get; private set; }

    /// <summary>Completed levels + 1.</summary>
    public int CurrentLevel { get; private set; }

    public BaseSkinTab? Tab { get; private set; }

    public List<BaseSkinButton> SkinButtons { get; private set; } = [];

    public List<BaseSkinButton> RewardedSkinButtons { get; private set; } = [];

    /// <summary>A skin's item → its button.</summary>
    public Dictionary<object, BaseSkinButton> SkinButtonDictionary { get; private set; } = [];

    public string SelectedSkinHash => PanelData!.label + "_selected_skin_";

    /// <summary>
    /// Extends the normal key: the label Hats gives Hats_selected_skin_ and
    /// Hats_selected_skin_rewarded_. Renaming a label leaves the saved selection behind under the
    /// old keys.
    /// </summary>
    public string SelectedRewardedSkinHash => SelectedSkinHash + "rewarded_";

    public void Init(SkinHandler controller, BaseSkinPanelData panelData, BaseSkinTab tab)
    {
        Controller = controller;
        PanelData = panelData;
        Tab = tab;
        CurrentLevel = controller.Inventory!.GetAmount<LevelItem>() + 1;
        SkinButtons = [];
        RewardedSkinButtons = [];
        SkinButtonDictionary = [];
        // CurrentLevel must be set by now, because each button reads it in its Init. The buttons
        // must in turn exist before LoadSelectedButton, which accepts only purchased ones.
        HandlePanels();
        if (LoadSelectedButton() is { } selected)
        {
            // Restoring goes through the same path as a click, so it also saves again and calls
            // OnSkinSelected if a handler is set.
            SelectButton(selected);
        }

        _pushed.Push(pushPanels, controller.GetMaxIconOffset());
    }

    public void HandlePanels()
    {
        ClearSkins();
        var data = PanelData!;
        for (var i = 0; i < data.skinList.Count; i++)
        {
            // Cost and unlock level grow evenly with the index: a first cost of 100 and an
            // interval of 50 make the third skin, index 2, cost 200.
            Add(SkinButtons, skinGrid!, i, data.skinList[i], data.firstCost + (i * data.costInterval), data.firstUnlockLevel + (i * data.unlockLevelInterval), "normal", rewarded: false);
        }

        var hasRewarded = data.rewardedSkinList.Count > 0;
        rewardedSkinPanel?.SetActive(hasRewarded);
        if (!hasRewarded)
        {
            // The normal grid takes the whole height.
            if (normalSkinPanel is not null)
            {
                normalSkinPanel.AnchorMin = Vector2.Zero;
            }

            return;
        }

        for (var i = 0; i < data.rewardedSkinList.Count; i++)
        {
            Add(RewardedSkinButtons, rewardedSkinGrid!, i, data.rewardedSkinList[i], 0, data.rewardedFirstUnlockLevel + (i * data.rewardedUnlockLevelInterval), "rewarded", rewarded: true);
        }
    }

    public void ClearSkins()
    {
        if (skinGrid is not null)
        {
            Hierarchy.DestroyChildren(skinGrid.Transform);
        }

        if (rewardedSkinGrid is not null)
        {
            Hierarchy.DestroyChildren(rewardedSkinGrid.Transform);
        }

        // The lists are emptied along with the grids, so selecting and spinning do not reach
        // destroyed buttons.
        SkinButtons.Clear();
        RewardedSkinButtons.Clear();
    }

    public void SelectButton(BaseSkinButton button)
    {
        // The selection is shared, so both grids are cleared before the one button is set. Whether
        // it is bought is left to the caller.
        foreach (var other in SkinButtons)
        {
            other.SetSelected(false);
        }

        foreach (var other in RewardedSkinButtons)
        {
            other.SetSelected(false);
        }

        button.SetSelected(true);
        SaveSelectedButton(button);
        OnSkinSelected?.Invoke(button.SkinData!.item);
    }

    /// <summary>
    /// Null when nothing is selected, and also when the selected skin has no item.
    /// </summary>
    public object? GetSelectedSkin() =>
        (SkinButtons.Find(button => button.IsSelected) ?? RewardedSkinButtons.Find(button => button.IsSelected))?.SkinData!.item;

    /// <summary>The item's button, whether it is in the rewarded grid, and its index in its own grid; none when the item has no button.</summary>
    public BaseSkinButton? GetSkinIndex(object item, out bool isRewarded, out int index)
    {
        isRewarded = false;
        index = -1;
        if (!SkinButtonDictionary.TryGetValue(item, out var button))
        {
            return null;
        }

        isRewarded = button.IsRewarded;
        index = button.Index;
        return button;
    }

    /// <summary>The stored selection, only when that button is bought; an index past the list means its last button.</summary>
    public BaseSkinButton? LoadSelectedButton()
    {
        // The keys hold the index plus one, so a stored 3 means index 2. Both 0, nothing stored,
        // and -1, selection in the other grid, come out negative and are passed over.
        var rewarded = Prefs.GetInt(SelectedRewardedSkinHash, 0) - 1;
        if (rewarded >= 0 && RewardedSkinButtons.Count > 0)
        {
            // A stored 9 means index 8; with six buttons it becomes 5, the last. If that button is
            // not bought, the normal grid's key is tried next.
            var button = RewardedSkinButtons[Math.Min(rewarded, RewardedSkinButtons.Count - 1)];
            if (button.State == SkinButtonState.Purchased)
            {
                return button;
            }
        }

        var normal = Prefs.GetInt(SelectedSkinHash, 0) - 1;
        if (normal >= 0 && SkinButtons.Count > 0)
        {
            var button = SkinButtons[Math.Min(normal, SkinButtons.Count - 1)];
            if (button.State == SkinButtonState.Purchased)
            {
                return button;
            }
        }

        return null;
    }

    public void SaveSelectedButton(BaseSkinButton button)
    {
        Prefs.SetInt(button.IsRewarded ? SelectedRewardedSkinHash : SelectedSkinHash, button.Index + 1);
        // Marks the other grid as not holding the selection. Without this an old rewarded choice
        // would win over a newer normal one, because its key is read first.
        Prefs.SetInt(button.IsRewarded ? SelectedSkinHash : SelectedRewardedSkinHash, -1);
    }

    protected override void OnEnable() => SpinIcons(true);

    protected override void OnDisable() => SpinIcons(false);

    /// <summary>Shown, the models of skins that ask for it spin; hidden, they stop and turn back.</summary>
    private void SpinIcons(bool spin)
    {
        // Before Init both lists are empty and this does nothing. Models made while the panel
        // shows start their own spin in Set3DIcon.
        foreach (var list in new[] { SkinButtons, RewardedSkinButtons })
        {
            foreach (var button in list)
            {
                if (button.SkinData is not { rotateAnimation: true, iconType: SkinIconType.ThreeDimensional or SkinIconType.Both })
                {
                    continue;
                }

                if (spin)
                {
                    button.PlayRotate3DIconAnimation(Directions.Up);
                }
                else
                {
                    button.StopRotate3DIconAnimation();
                }
            }
        }
    }

    private void Add(List<BaseSkinButton> list, GridLayoutGroup grid, int index, BaseSkinData skin, int cost, int unlockLevel, string kind, bool rewarded)
    {
        var button = GameObject.Instantiate(skinTemplate!, grid.Transform);
        // The label Hats, index 2 and kind normal give the ID Hats2normal. Saved states follow a
        // skin's place in its list, so inserting a skin shifts them onto its neighbours.
        button.Init(index, skin, this, cost, unlockLevel, PanelData!.label + index.ToString(CultureInfo.InvariantCulture) + kind, rewarded);
        list.Add(button);
        if (skin.item is { } item)
        {
            // The first button for an item is kept. An item in both grids therefore leads to its
            // normal button, as that grid is built first.
            SkinButtonDictionary.TryAdd(item, button);
        }
    }
}
