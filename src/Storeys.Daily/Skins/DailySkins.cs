using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Daily.Skins;

/// <summary>The storey skins of the daily board, their prices, and the one the player wears (saved under "daily-skin").</summary>
public static class DailySkins
{
    public const string WornKey = "daily-skin";
    public const string CustomColorKey = "daily-skin-custom";
    public const string CustomName = "Custom";

    // The board's own storey colours: the free skin is the game's look.
    private static readonly Color[] ClassicStoreys = FloorLooks.Colors;

    private static readonly Color ClassicBase = Color.FromBytes(150, 160, 182);
    private static readonly Color ClassicHidden = FloorLooks.Hidden;

    /// <summary>The skins on sale, the free one first, with their prices in coins; the custom skin is made with the colour picker.</summary>
    public static readonly IReadOnlyList<(DailySkin Skin, int Price)> Catalogue =
    [
        (new DailySkin("Classic", ClassicStoreys, ClassicHidden, ClassicBase), 0),
        (new DailySkin("Pastel", Blend(ClassicStoreys, Color.White, 0.45f), Color.FromBytes(170, 170, 185), Color.FromBytes(150, 160, 190)), 60),
        (new DailySkin("Night", Blend(ClassicStoreys, Color.FromBytes(10, 10, 30), 0.35f), Color.FromBytes(60, 60, 80), Color.FromBytes(25, 28, 45)), 120),
        (new DailySkin("Gold", Blend(ClassicStoreys, Color.FromBytes(255, 200, 60), 0.3f), Color.FromBytes(150, 120, 60), Color.FromBytes(120, 90, 30)), 200),
    ];

    /// <summary>The price of the custom skin, paid once; the colour can be changed freely after.</summary>
    public const int CustomPrice = 150;

    public static DailySkin Custom(Color color) =>
        new(CustomName, Blend(ClassicStoreys, color, 0.3f), Color.Lerp(color, Color.FromBytes(110, 110, 120), 0.5f), color);

    public static DailySkin Find(string name, Color custom) =>
        name == CustomName ? Custom(custom) : Catalogue.FirstOrDefault(entry => entry.Skin.Name == name).Skin ?? Catalogue[0].Skin;

    private static Color[] Blend(Color[] colors, Color toward, float amount) => [.. colors.Select(color => Color.Lerp(color, toward, amount))];
}
