namespace Storeys.Game.State;

/// <summary>Jigsaw pieces claimed.</summary>
[PersistedTypeName("JigsawProgressItem")]
public class JigsawProgressItem : InventoryItem
{
}
