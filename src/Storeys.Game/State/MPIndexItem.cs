namespace Storeys.Game.State;

/// <summary>The index of the goal shown in one tracker slot; -1 while unassigned.</summary>
[PersistedTypeName("MPIndexItem")]
public class MPIndexItem : InventoryItem
{
}
