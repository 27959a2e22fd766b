namespace Storeys.Shared.State;

/// <summary>The coin balance.</summary>
[PersistedTypeName("CoinItem")]
[SavedRange(0, int.MaxValue)]
public class CoinItem : InventoryItem
{
}
