using Storeys.Engine;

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
}
