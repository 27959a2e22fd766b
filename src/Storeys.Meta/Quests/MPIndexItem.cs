using Storeys.Engine;
using Storeys.Shared.State;

namespace Quav.MulipleProgress;

/// <summary>The index of the goal shown in one tracker slot; -1 while unassigned.</summary>
[PersistedTypeName("MPIndexItem")]
public class MPIndexItem : InventoryItem
{
    /// <summary>
    /// A stored index below -1 is no goal position and not "unassigned" either: only a damaged save holds one.
    /// It is forgotten, so the slot reads unassigned and gets a goal again.
    /// </summary>
    public override void Init(int defaultAmount, string uniqueKey)
    {
        base.Init(defaultAmount, uniqueKey);
        if (uniqueKey.Length > 0 && GetAmount() < -1)
        {
            Log.Warning($"MPIndexItem '{uniqueKey}': stored goal index {GetAmount()} is not a goal position; the slot is assigned afresh.");
            Delete();
        }
    }
}
