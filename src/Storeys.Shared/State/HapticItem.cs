namespace Storeys.Shared.State;

/// <summary>The haptics switch.</summary>
[PersistedTypeName("HapticItem")]
[SavedRange(0, 1)]
public class HapticItem : InventoryItem
{
}
