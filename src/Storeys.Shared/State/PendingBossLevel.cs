using Storeys.Shared.State;

namespace _QuavCodebase.InventoryManager;

/// <summary>1 while a boss level is due, else 0.</summary>
[PersistedTypeName("_QuavCodebase.InventoryManager.PendingBossLevel")]
[SavedRange(0, 1)]
public class PendingBossLevel : InventoryItem
{
}
