/*
 * Paints square skyline pictures pixel by pixel and hands them out as sprites, singly or as a
 * jigsaw series with one picture per sky. Painting runs back to front: sky and street fill the
 * texture, the sun is blended over them, then towers go up from left to right and may cover the
 * sun. One seeded random generator is shared by all these steps, so adding, removing or reordering
 * a draw changes everything painted after it.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Meta.Jigsaw;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Samples;

/// <summary>
/// Jigsaw pictures painted in code: a skyline of storey towers in the game's storey colours, each with its windows,
/// under a sky of its own; the layout of every picture is fixed by its number, so a picture is the same on every run.
/// </summary>
public static class SkylinePictures
{
    public const int Size = 270;

    private const int Ground = 30;
    private const int StoreyHeight = 22;

    private static readonly (string Name, Color Low, Color High)[] Skies =
    [
        ("Morning Harbour", Color.FromBytes(255, 214, 170), Color.FromBytes(120, 190, 255)),
        ("High Noon", Color.FromBytes(190, 230, 255), Color.FromBytes(60, 140, 235)),
        ("Sunset Row", Color.FromBytes(255, 170, 90), Color.FromBytes(150, 70, 140)),
        ("Night Lights", Color.FromBytes(60, 60, 120), Color.FromBytes(15, 18, 45)),
        ("Misty Dawn", Color.FromBytes(235, 225, 240), Color.FromBytes(170, 175, 210)),
    ];

    private static readonly Color Street = Color.FromBytes(70, 72, 86);
    private static readonly Color Window = new(1f, 1f, 1f, 0.75f);
    private static readonly Color LitWindow = Color.FromBytes(255, 230, 120);

    public static int Count => Skies.Length;

    /// <summary>The series: every sky once, each with its name.</summary>
    public static JigsawGroupData[] Series()
    {
        var series = new JigsawGroupData[Skies.Length];
        for (var i = 0; i < series.Length; i++)
        {
            series[i] = new JigsawGroupData { name = Skies[i].Name, jigsawImage = Paint(i) };
        }

        return series;
    }

    /// <summary>
    /// The index must not be negative. It wraps round the skies but seeds the layout unwrapped, so
    /// 1 and 6 share a sky and differ in sun and towers.
    /// </summary>
    public static Sprite Paint(int index)
    {
        var (name, low, high) = Skies[index % Skies.Length];
        var texture = new Texture2D(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            var sky = Color.Lerp(low, high, y / (float)(Size - 1));
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, y < Ground ? Street : sky);
            }
        }

        // Tied to the position of the night entry in Skies: reordering that table must change this
        // 3 too.
        var night = index % Skies.Length == 3;
        var random = new Random((index * 7919) + 17);
        Sun(texture, random.Next(40, Size - 40), random.Next(Size - 80, Size - 30), night ? Color.FromBytes(245, 245, 230) : Color.FromBytes(255, 236, 150));
        var x0 = 4;
        while (x0 < Size - 20)
        {
            var width = random.Next(34, 56);
            var storeys = random.Next(3, 12);
            var look = FloorLooks.Colors[random.Next(FloorLooks.Colors.Length)];
            // Only the painted width is cut to leave a 4-pixel margin; x0 advances by the full
            // width. At the last possible start, 249, the tower is 17 wide, still enough for one
            // pane.
            Tower(texture, x0, Math.Min(width, Size - 4 - x0), storeys, look, night, random);
            x0 += width + random.Next(2, 8);
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    private static void Tower(Texture2D texture, int x0, int width, int storeys, Color wall, bool night, Random random)
    {
        var slab = Ui.Shade(wall, 0.75f);
        for (var s = 0; s < storeys; s++)
        {
            var bottom = Ground + (s * StoreyHeight);
            // A storey that would cross the top edge is left out whole. With 11 storeys the last
            // would span 250 to 272, so ten are painted.
            if (bottom + StoreyHeight > Size)
            {
                return;
            }

            Fill(texture, x0, bottom, width, StoreyHeight, wall);
            Fill(texture, x0, bottom, width, 3, slab);
            // A width of 34 gives 28 / 12 = 2 panes, 14 apart and 10 wide.
            var panes = Math.Max(1, (width - 6) / 12);
            var step = (width - 6) / (float)panes;
            for (var p = 0; p < panes; p++)
            {
                // The draw happens only at night, lighting about two panes in three; day towers
                // use up no random numbers here.
                var glass = night && random.Next(3) > 0 ? LitWindow : Window;
                Fill(texture, x0 + 4 + (int)(p * step) + 1, bottom + 7, (int)step - 4, 10, glass);
            }
        }
    }

    private static void Sun(Texture2D texture, int cx, int cy, Color color)
    {
        const int radius = 20;
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
                // Softens the rim: full colour up to 19.5 pixels from the centre, half at 20, none
                // from 20.5.
                var cover = Math.Clamp(radius + 0.5f - d, 0f, 1f);
                if (cover > 0f && x >= 0 && y >= 0 && x < Size && y < Size)
                {
                    texture.SetPixel(x, y, Color.Lerp(texture.GetPixel(x, y), color, cover));
                }
            }
        }
    }

    /// <summary>
    /// Clips only at the right and top edges, so x and y must not be negative.
    /// </summary>
    private static void Fill(Texture2D texture, int x, int y, int width, int height, Color color)
    {
        for (var j = y; j < y + height && j < Size; j++)
        {
            for (var i = x; i < x + width && i < Size; i++)
            {
                var under = texture.GetPixel(i, j);
                // Alpha serves as the blend weight against an opaque colour, so glass tints the
                // wall without making the picture transparent.
                texture.SetPixel(i, j, Color.Lerp(under, color with { A = 1f }, color.A));
            }
        }
    }
}
