namespace Storeys.Game.State;

/// <summary>The level of one upgrade.</summary>
[PersistedTypeName("UpgradeItem")]
[SavedRange(0, int.MaxValue)]
public class UpgradeItem : InventoryItem
{
}
