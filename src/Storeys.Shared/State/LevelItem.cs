namespace Storeys.Shared.State;

/// <summary>The number of regular levels completed.</summary>
[PersistedTypeName("LevelItem")]
[SavedRange(0, SavedRangeAttribute.MaxLevels)]
public class LevelItem : InventoryItem
{
}
