namespace Storeys.Shared.State;

/// <summary>The hints switch: the dead-end notice and the fewest moves on the win panel.</summary>
[PersistedTypeName("HintItem")]
[SavedRange(0, 1)]
public class HintItem : InventoryItem
{
}
