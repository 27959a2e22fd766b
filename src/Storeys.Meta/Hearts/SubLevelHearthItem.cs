using Storeys.Shared.State;

namespace Storeys.Meta.Hearts;

/// <summary>Hearts.</summary>
[PersistedTypeName("SubLevelHearthItem")]
public class SubLevelHearthItem : InventoryItem
{
}
