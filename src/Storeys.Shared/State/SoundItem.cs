namespace Storeys.Shared.State;

/// <summary>The sound switch.</summary>
[PersistedTypeName("SoundItem")]
public class SoundItem : InventoryItem
{
}
