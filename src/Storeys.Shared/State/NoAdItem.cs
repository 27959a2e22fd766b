namespace Storeys.Shared.State;

/// <summary>Above 0, interstitial and banner advertisements are off.</summary>
[PersistedTypeName("NoAdItem")]
[SavedRange(0, 1)]
public class NoAdItem : InventoryItem
{
}
