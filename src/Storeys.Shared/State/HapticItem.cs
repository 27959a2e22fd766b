namespace Storeys.Shared.State;

/// <summary>The haptics switch.</summary>
[PersistedTypeName("HapticItem")]
public class HapticItem : InventoryItem
{
}
