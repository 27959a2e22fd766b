namespace Storeys.Shared.State;

/// <summary>The number of regular levels completed.</summary>
[PersistedTypeName("LevelItem")]
public class LevelItem : InventoryItem
{
}
