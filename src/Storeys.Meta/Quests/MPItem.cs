using Storeys.Shared.State;

namespace Quav.MulipleProgress;

/// <summary>The progress of one tracker slot.</summary>
[PersistedTypeName("Quav.MulipleProgress.MPItem")]
public class MPItem : InventoryItem
{
}
