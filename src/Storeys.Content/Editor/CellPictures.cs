using Storeys.Engine;
using Storeys.Game.Board;


namespace Storeys.Content.Editor;

/// <summary>
/// The editor's cell pictures: the level's loaded picture files when they are there, else pictures drawn in code, a
/// storey with windows for a regular floor and the same storey with a padlock for a hidden one. Both are light grey
/// on white, so the cell's preview colour tints them.
/// </summary>
public sealed class CellPictures
{
    public const int Size = 32;

    private static readonly Color Wall = Color.White;
    private static readonly Color Trim = new(0.55f, 0.55f, 0.55f);
    private static readonly Color Pane = new(0.3f, 0.3f, 0.3f);
    private static readonly Color Lock = new(0.08f, 0.08f, 0.08f);

    public CellPictures()
    {
        Normal = Sprite.Create(Storey(LevelData.NormalFloorPicture, padlock: false));
        Locked = Sprite.Create(Storey(LevelData.LockedFloorPicture, padlock: true));
    }

    public Sprite Normal { get; }

    public Sprite Locked { get; }

    private readonly Dictionary<Texture2D, Sprite> _loaded = [];

    /// <summary>
    /// The sprite of a picture <see cref="LevelData.DrawCell"/> asks for: its loaded texture, or the drawn picture of that
    /// name when the file could not be loaded; null asks for no picture.
    /// </summary>
    public Sprite? For(string? picture, Texture2D? texture)
    {
        if (picture != null && texture != null)
        {
            if (!_loaded.TryGetValue(texture, out var sprite))
            {
                sprite = Sprite.Create(texture);
                _loaded.Add(texture, sprite);
            }

            return sprite;
        }

        return picture switch
        {
            null => null,
            LevelData.NormalFloorPicture => Normal,
            LevelData.LockedFloorPicture => Locked,
            _ => throw new ArgumentException($"CellPictures: no cell picture is named '{picture}'", nameof(picture)),
        };
    }

    private static Texture2D Storey(string name, bool padlock)
    {
        var texture = new Texture2D(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, StoreyPixel(x, y));
            }
        }

        if (padlock)
        {
            DrawPadlock(texture);
        }

        texture.Apply();
        return texture;
    }

    // Row 0 is the bottom: a floor slab at the bottom, a cornice at the top, two windows in between.
    private static Color StoreyPixel(int x, int y)
    {
        if (x < 1 || x >= Size - 1 || y < 2 || y >= Size - 3)
        {
            return Trim;
        }

        var inWindowRows = y >= 9 && y < 23;
        var inLeftWindow = x >= 5 && x < 13;
        var inRightWindow = x >= 19 && x < 27;
        if (inWindowRows && (inLeftWindow || inRightWindow))
        {
            // A cross of mullions splits each window into four panes.
            var mullion = y == 16 || x == 9 || x == 23;
            return mullion ? Trim : Pane;
        }

        return Wall;
    }

    // A shackle over a body with a keyhole, centred on the storey and drawn over its windows.
    private static void DrawPadlock(Texture2D texture)
    {
        const int left = 10;
        const int right = 22;
        for (var y = 6; y < 17; y++)
        {
            for (var x = left; x < right; x++)
            {
                var keyhole = x >= 15 && x < 17 && y >= 9 && y < 14;
                texture.SetPixel(x, y, keyhole ? Wall : Lock);
            }
        }

        for (var y = 17; y < 25; y++)
        {
            for (var x = left + 1; x < right - 1; x++)
            {
                var onArc = x < left + 3 || x >= right - 3 || y >= 23;
                if (onArc)
                {
                    texture.SetPixel(x, y, Lock);
                }
            }
        }
    }
}
