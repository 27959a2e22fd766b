namespace Storeys.Shared.State;

/// <summary>A boolean item: on while its amount is above 0.</summary>
[PersistedTypeName("FlagItem")]
[SavedRange(0, 1)]
public class FlagItem : InventoryItem
{
    public bool State
    {
        get => GetAmount() > 0;
        set => SetAmount(value ? 1 : 0);
    }
}
