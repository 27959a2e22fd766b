namespace Storeys.Meta.Shop;

/// <summary>One shop item as the host authors it.</summary>
public class ShopItemData
{
    /// <summary>The level from which the item can be bought.</summary>
    public int levelToClaim;

    /// <summary>Coins; 0 is free.</summary>
    public int cost;

    /// <summary>The host's object the item stands for.</summary>
    public object? holdingItem;
}
