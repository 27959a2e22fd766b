using Storeys.Shared.State;

namespace _QuavCodebase.InventoryManager;

/// <summary>The number of boss levels finished: won, quit, skipped or given up.</summary>
[PersistedTypeName("_QuavCodebase.InventoryManager.BossLevelItem")]
public class BossLevelItem : InventoryItem
{
}
