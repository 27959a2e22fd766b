namespace Storeys.Game.State;

/// <summary>Jigsaw pieces claimed.</summary>
[PersistedTypeName("JigsawProgressItem")]
[SavedRange(0, int.MaxValue)]
public class JigsawProgressItem : InventoryItem
{
}
