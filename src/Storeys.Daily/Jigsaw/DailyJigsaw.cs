using System.Globalization;
using Storeys.Daily.Skins;
using Storeys.Engine;
using Storeys.Meta.Jigsaw;

namespace Storeys.Daily.Jigsaw;

/// <summary>
/// The jigsaw module in the daily game: a piece per first daily win, nine to a picture, the pictures the months of
/// the year painted as skylines of storeys. The count is the module's own item; the pieces the calendar has shown
/// are remembered under "daily-jigsaw-shown", so a new piece is revealed there once.
/// </summary>
public static class DailyJigsaw
{
    public const string ShownKey = "daily-jigsaw-shown";
    public const int Size = 270;

    private static JigsawGroupData[]? s_series;

    public static int Pieces => Progress().Amount;

    public static void AddPiece() => Progress().Amount += 1;

    /// <summary>Whether a piece was won since the calendar last showed one; marks it shown.</summary>
    public static bool TakeNewPiece()
    {
        var pieces = Pieces;
        if (Prefs.GetInt(ShownKey) >= pieces)
        {
            return false;
        }

        Prefs.SetInt(ShownKey, pieces);
        return true;
    }

    /// <summary>Twelve pictures, one for each month, the same on every run.</summary>
    public static JigsawGroupData[] Series() => s_series ??= [.. Enumerable.Range(1, 12).Select(month => new JigsawGroupData
    {
        name = CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month),
        jigsawImage = Paint(month),
    })];

    private static JigsawProgressItem Progress()
    {
        var item = new JigsawProgressItem();
        item.Init(0, JigsawHandler.ProgressKey);
        return item;
    }

    /// <summary>A month's skyline: towers of storeys in the classic colours under a sky that turns with the seasons.</summary>
    private static Sprite Paint(int month)
    {
        var texture = new Texture2D("daily jigsaw " + month.ToString(CultureInfo.InvariantCulture), Size, Size);
        var warmth = MathF.Sin((month - 1) / 12f * MathF.PI);
        var low = Color.Lerp(Color.FromBytes(200, 220, 255), Color.FromBytes(255, 200, 140), warmth);
        var high = Color.Lerp(Color.FromBytes(40, 70, 150), Color.FromBytes(80, 160, 240), warmth);
        for (var y = 0; y < Size; y++)
        {
            var sky = Color.Lerp(low, high, y / (float)(Size - 1));
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, y < 24 ? Color.FromBytes(70, 72, 86) : sky);
            }
        }

        var colours = DailySkins.Catalogue[0].Skin.Storeys;
        var random = new Random(month * 7919);
        for (var x0 = 6; x0 < Size - 24; x0 += 44)
        {
            var storeys = random.Next(3, 10);
            for (var s = 0; s < storeys; s++)
            {
                var colour = colours[random.Next(colours.Count)];
                for (var y = 24 + (s * 24); y < 24 + ((s + 1) * 24) - 3 && y < Size; y++)
                {
                    for (var x = x0; x < x0 + 38; x++)
                    {
                        var window = (x - x0) % 12 is >= 4 and < 9 && (y - 24) % 24 is >= 7 and < 16;
                        texture.SetPixel(x, y, window ? Color.Lerp(colour, Color.White, 0.6f) : colour);
                    }
                }
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}
