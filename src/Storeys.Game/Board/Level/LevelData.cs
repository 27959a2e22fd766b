using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Game.Board;

/// <summary>An authored level: the grid by [column, row] with row 0 the top storey, limits and tutorial script.</summary>
public class LevelData
{
    /// <summary>Picture of a regular cell in the editor.</summary>
    public const string NormalFloorPicture = "normal_floor";

    /// <summary>Picture of a hidden cell in the editor.</summary>
    public const string LockedFloorPicture = "locked_floor";

    /// <summary>Editor preview colours by the absolute value of a cell.</summary>
    public static readonly Color[] Colors =
    [
        new(0f, 0f, 0f, 1f),
        new(1f, 0f, 0f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
        new(1f, 0.5f, 0.5f, 1f),
        new(0.5f, 1f, 0.5f, 1f),
        new(0.5f, 0.5f, 1f, 1f),
        new(0.5f, 0.5f, 0.5f, 1f),
        new(1f, 1f, 1f, 1f),
    ];

    /// <summary>The folder under content/, beside the levels, that holds the editor's cell pictures.</summary>
    public const string TextureFolderName = "level-editor";

    /// <summary>The error logged for a cell picture that is not there, followed by its full path.</summary>
    public const string MissingTextureMessage = "Texture file does not exist: ";

    public FloorType currentType = FloorType.Type1;
    public bool locked;
    public int[,] grid = new int[0, 0];
    public int count;
    public int height;
    public int moveCount;
    public float totalTime = -1f;
    public List<Vector2Int> tutorialMoves = [];
    public List<string> tutorialDescriptions = [];

    private Texture2D? _floor;
    private Texture2D? _lockedFloor;
#pragma warning disable CS0169 // never loaded: an empty cell shows no picture
    private Texture2D? _emptyFloor;
#pragma warning restore CS0169
    private bool _picturesLoaded;

    /// <summary>The folder of the editor's cell pictures; the editor points it at the content folder it found.</summary>
    public static string TextureFolder { get; set; } = Path.Combine("content", TextureFolderName);

    public int[,] Grid => grid;

    public int MoveCount => moveCount;

    public float TotalTime => totalTime;

    public List<Vector2Int> TutorialMoves => tutorialMoves;

    public List<string> TutorialDescriptions => tutorialDescriptions;

    public int selectedIndex => (int)currentType + 1;

    public int lockedMultiplier => GetLocked();

    public int selected => selectedIndex * lockedMultiplier;

    public int GetLocked() => locked ? -1 : 1;

    public Level GetLevel() => new(this);

    /// <summary>Replaces the grid by an empty one of <see cref="count"/> columns and <see cref="height"/> rows.</summary>
    public void RefreshGrid() => grid = new int[count, height];

    /// <summary>Draws one editor cell and applies a press on it: a filled cell is cleared, an empty one takes <see cref="selected"/>.</summary>
    public int DrawCell(Rect rect, int value, int temp, int columnIndex, int rowIndex, ILevelCellCanvas canvas)
    {
        // Tried once: a missing picture is logged once, not for every cell of every frame.
        if (!_picturesLoaded)
        {
            _picturesLoaded = true;
            _floor = LoadTextureFromFile(NormalFloorPicture);
            _lockedFloor = LoadTextureFromFile(LockedFloorPicture);
        }

        var picture = value > 0 ? NormalFloorPicture : value < 0 ? LockedFloorPicture : null;
        var texture = value > 0 ? _floor : value < 0 ? _lockedFloor : null;
        canvas.DrawBox(rect, PreviewColor(value), picture, texture);
        if (canvas.IsPressedInside(rect))
        {
            grid[columnIndex, rowIndex] = grid[columnIndex, rowIndex] != 0 ? 0 : selected;
        }

        return 0;
    }

    /// <summary>
    /// Loads the cell picture <paramref name="filePath"/>.png from <see cref="TextureFolder"/>; a missing or unreadable
    /// file logs its line and gives nothing, and the editor draws the cell itself.
    /// </summary>
    public static Texture2D? LoadTextureFromFile(string filePath)
    {
        var path = Path.GetFullPath(Path.Combine(TextureFolder, filePath + ".png"));
        if (!File.Exists(path))
        {
            Log.Error(MissingTextureMessage + path);
            return null;
        }

        try
        {
            return PngImage.Load(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Texture file cannot be read: {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The preview colour of a cell; the two types past the table's end reuse its last entry.</summary>
    public static Color PreviewColor(int value) => Colors[Math.Min(Math.Abs(value), Colors.Length - 1)];
}
