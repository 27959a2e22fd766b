namespace Storeys.Meta.Pick;

/// <summary>One row of the gift table: the gift and what happens when a card holding it is picked.</summary>
public class GiftProperties
{
    public BaseGift? baseGift;

    public Action? OnWin;
}
