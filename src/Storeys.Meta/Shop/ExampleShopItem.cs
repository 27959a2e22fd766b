using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Shop;

/// <summary>A shop item showing its texture as its icon, and a question mark while it stands for an item not yet revealed.</summary>
public class ExampleShopItem : BaseShopItem
{
    public Image? icon;
    public GameObject? unknownIcon;

    public override void Init(int index, ShopItemData data, BaseShopItemGroup group)
    {
        base.Init(index, data, group);
        if (icon is not null)
        {
            // The item must be a texture; anything else is the host's authoring fault, named in the message.
            var texture = data.holdingItem as Texture
                ?? throw new ArgumentException($"shop item {index} of group '{group.ID}' holds {data.holdingItem?.GetType().Name ?? "nothing"}, not a texture", nameof(data));
            icon.Sprite = ConvertToSprite(texture);
        }
    }

    public override void SetState(ShopItemState state)
    {
        base.SetState(state);
        unknownIcon?.SetActive(state == ShopItemState.Unknown);
        icon?.GameObject.SetActive(state is ShopItemState.Unlocked or ShopItemState.Purchased);
    }

    /// <summary>A sprite covering the whole texture, pivot at its lower left corner.</summary>
    public static Sprite ConvertToSprite(Texture texture) =>
        Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero);
}
