namespace Storeys.Game.State;

/// <summary>Hearts.</summary>
[PersistedTypeName("SubLevelHearthItem")]
public class SubLevelHearthItem : InventoryItem
{
}
