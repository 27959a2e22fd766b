namespace Storeys.Shared.State;

/// <summary>An inventory kept in memory only.</summary>
[PersistedTypeName("BaseIventory")]
public class BaseIventory : Inventory
{
}
