/*
 * Works out a cell's price, reward and required level from its index, then shows the view that
 * matches its state. Init loads the stored state through the base class, fills in the numbers and
 * ends in SwitchState, which saves the state, swaps the views and initialises the shown one.
 */
using Storeys.Engine;

namespace Storeys.Meta.SubLevels;

/// <summary>A cell bought with coins once the player has reached its level, with one view per state.</summary>
public class PurchasableSubLevel : BaseSubLevelElement
{
    public PurchasableSubLevelFailed? failedItem;
    public PurchasableSubLevelCompleted? completedItem;
    public PurchasableSubLevelLocked? lockedItem;
    public PurchasableSubLevelUnlocked? unlockedItem;

    private int _cost;
    private int _reward;
    private int _unlockLevel;

    public int Cost => _cost;

    public int Reward => _reward;

    public int UnlockLevel => _unlockLevel;

    public PurchasableSubLevelCompleted? CompletedItem => completedItem;

    public PurchasableSubLevelLocked? LockedItem => lockedItem;

    public override void Init(int index, object level, BaseSubLevelPanel panel)
    {
        base.Init(index, level, panel);
        var data = panel.Data!;
        // With firstCost 100, costInterval 50 and profit 20, the cell at index 2 costs 200 and
        // rewards 220.
        _cost = data.firstCost + (index * data.costInterval);
        _reward = _cost + data.profit;
        _unlockLevel = data.firstUnlockLevel + (index * data.unlockLevelInterval);
        // A free cell skips the locked view, whatever its required level.
        if (State == SubLevelState.Locked && _cost == 0)
        {
            State = SubLevelState.Unlocked;
        }

        // Comes last because the view it initialises reads the numbers set above.
        SwitchState(State);
    }

    public override void SwitchState(SubLevelState state)
    {
        base.SwitchState(state);
        // Null when that view is unassigned: the state is still saved, but no view is shown.
        var shown = View(state);
        foreach (var view in new BaseSubLevelState?[] { failedItem, completedItem, lockedItem, unlockedItem })
        {
            view?.GameObject.SetActive(view == shown);
        }

        shown?.Init(this, ID);
    }

    private BaseSubLevelState? View(SubLevelState state) => state switch
    {
        SubLevelState.Failed => failedItem,
        SubLevelState.Completed => completedItem,
        SubLevelState.Locked => lockedItem,
        SubLevelState.Unlocked => unlockedItem,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "no view for this sub-level state"),
    };
}
