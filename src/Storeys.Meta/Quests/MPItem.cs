using Storeys.Shared.State;

namespace Quav.MulipleProgress;

/// <summary>The progress of one tracker slot.</summary>
[PersistedTypeName("Quav.MulipleProgress.MPItem")]
[SavedRange(0, int.MaxValue)]
public class MPItem : InventoryItem
{
}
