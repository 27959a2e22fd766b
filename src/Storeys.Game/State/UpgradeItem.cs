namespace Storeys.Game.State;

/// <summary>The level of one upgrade.</summary>
[PersistedTypeName("UpgradeItem")]
public class UpgradeItem : InventoryItem
{
}
