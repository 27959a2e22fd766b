using Storeys.Shared.State;

namespace Storeys.Meta.Jigsaw;

/// <summary>Jigsaw pieces claimed.</summary>
[PersistedTypeName("JigsawProgressItem")]
public class JigsawProgressItem : InventoryItem
{
}
