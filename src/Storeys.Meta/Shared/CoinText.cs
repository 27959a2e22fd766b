using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Shared;

/// <summary>Prices written with the coin inline: "&lt;sprite=0&gt; {0}", the coin being sprite 0 of the label.</summary>
public static class CoinText
{
    public const string PriceFormat = "<sprite=0> {0}";

    private static Sprite[]? s_sprites;

    /// <summary>The inline sprites of every label that shows a price.</summary>
    public static IReadOnlyList<Sprite> Sprites => s_sprites ??= [UiArt.Coin];

    public static string Price(int cost) => string.Format(CultureInfo.InvariantCulture, PriceFormat, cost);

    /// <summary>A label ready for prices: the coin as its sprite 0.</summary>
    public static Label WithCoin(Label label)
    {
        label.InlineSprites = Sprites;
        return label;
    }
}
