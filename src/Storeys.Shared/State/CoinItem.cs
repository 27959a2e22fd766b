namespace Storeys.Shared.State;

/// <summary>The coin balance.</summary>
[PersistedTypeName("CoinItem")]
public class CoinItem : InventoryItem
{
}
