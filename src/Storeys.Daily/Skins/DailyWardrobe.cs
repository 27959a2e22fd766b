using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Daily.Skins;

/// <summary>The skin the player wears on the daily board, and the custom colour, as saved.</summary>
public static class DailyWardrobe
{
    public static readonly Color DefaultCustom = Color.FromBytes(90, 170, 200);

    public static string WornName => Prefs.GetString(DailySkins.WornKey, DailySkins.Catalogue[0].Skin.Name);

    public static Color CustomColor
    {
        get
        {
            // Stored as 0xRRGGBB; anything outside that is a damaged value and reads as the default.
            var stored = Prefs.GetInt(DailySkins.CustomColorKey, -1);
            return stored is < 0 or > 0xFFFFFF ? DefaultCustom : Color.FromBytes((byte)(stored >> 16), (byte)(stored >> 8), (byte)stored);
        }

        set => Prefs.SetInt(DailySkins.CustomColorKey, ((int)MathF.Round(value.R * 255) << 16) | ((int)MathF.Round(value.G * 255) << 8) | (int)MathF.Round(value.B * 255));
    }

    public static DailySkin Worn => DailySkins.Find(WornName, CustomColor);

    public static void Wear(string name) => Prefs.SetString(DailySkins.WornKey, name);

    /// <summary>Whether the skin is the player's: the free one always, the others once bought.</summary>
    public static bool Owns(string name) => name == DailySkins.Catalogue[0].Skin.Name || Prefs.GetInt(OwnedKey(name)) == 1;

    /// <summary>Buys a skin for its price in coins and wears it; false, with nothing paid, when the coins fall short.</summary>
    public static bool Buy(string name, int price, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (Owns(name))
        {
            Wear(name);
            return true;
        }

        if (inventory.GetAmount<CoinItem>() < price)
        {
            return false;
        }

        using (Prefs.Batch())
        {
            inventory.AddAmount<CoinItem>(-price);
            Prefs.SetInt(OwnedKey(name), 1);
            Wear(name);
        }

        return true;
    }

    private static string OwnedKey(string name) => "daily-skin-owned-" + name;
}
