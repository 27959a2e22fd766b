using Storeys.Shared.State;

namespace Storeys.Meta.Hearts;

/// <summary>Hearts.</summary>
[PersistedTypeName("SubLevelHearthItem")]
[SavedRange(0, int.MaxValue)]
public class SubLevelHearthItem : InventoryItem
{
}
