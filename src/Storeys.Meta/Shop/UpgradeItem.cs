using Storeys.Shared.State;

namespace Storeys.Meta.Shop;

/// <summary>The level of one upgrade.</summary>
[PersistedTypeName("UpgradeItem")]
[SavedRange(0, int.MaxValue)]
public class UpgradeItem : InventoryItem
{
}
