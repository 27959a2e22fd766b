namespace Storeys.Shared.State;

/// <summary>Above 0, interstitial and banner advertisements are off.</summary>
[PersistedTypeName("NoAdItem")]
public class NoAdItem : InventoryItem
{
}
