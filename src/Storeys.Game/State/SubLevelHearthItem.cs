namespace Storeys.Game.State;

/// <summary>Hearts.</summary>
[PersistedTypeName("SubLevelHearthItem")]
[SavedRange(0, int.MaxValue)]
public class SubLevelHearthItem : InventoryItem
{
}
