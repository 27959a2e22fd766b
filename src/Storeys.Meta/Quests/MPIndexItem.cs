using Storeys.Engine;
using Storeys.Shared.State;

namespace Quav.MulipleProgress;

/// <summary>
/// The index of the goal shown in one tracker slot; -1 while unassigned. A stored index below -1 is no goal
/// position: only a damaged save holds one, and its range makes it read as unassigned, so the slot gets a goal again.
/// </summary>
[PersistedTypeName("MPIndexItem")]
[SavedRange(-1, int.MaxValue)]
public class MPIndexItem : InventoryItem
{
}
