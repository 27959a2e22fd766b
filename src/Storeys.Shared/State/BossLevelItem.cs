using Storeys.Shared.State;

namespace _QuavCodebase.InventoryManager;

/// <summary>The number of boss levels finished: won, quit, skipped or given up.</summary>
[PersistedTypeName("_QuavCodebase.InventoryManager.BossLevelItem")]
[SavedRange(0, SavedRangeAttribute.MaxLevels)]
public class BossLevelItem : InventoryItem
{
}
