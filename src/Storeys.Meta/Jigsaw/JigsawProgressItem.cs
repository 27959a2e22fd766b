using Storeys.Shared.State;

namespace Storeys.Meta.Jigsaw;

/// <summary>Jigsaw pieces claimed.</summary>
[PersistedTypeName("JigsawProgressItem")]
[SavedRange(0, int.MaxValue)]
public class JigsawProgressItem : InventoryItem
{
}
