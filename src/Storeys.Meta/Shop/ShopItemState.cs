namespace Storeys.Meta.Shop;

/// <summary>The state of a shop item; <see cref="Unknown"/> stands for an item not yet revealed.</summary>
public enum ShopItemState
{
    Locked = 0,
    Unlocked = 1,
    Purchased = 2,
    Unknown = 3,
}
