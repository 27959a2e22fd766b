using Storeys.Shared.State;

namespace Storeys.Meta.Shop;

/// <summary>The level of one upgrade.</summary>
[PersistedTypeName("UpgradeItem")]
public class UpgradeItem : InventoryItem
{
}
