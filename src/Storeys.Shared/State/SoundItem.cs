namespace Storeys.Shared.State;

/// <summary>The sound switch.</summary>
[PersistedTypeName("SoundItem")]
[SavedRange(0, 1)]
public class SoundItem : InventoryItem
{
}
