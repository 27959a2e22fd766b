using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;

namespace Storeys.Meta.Gallery;

/// <summary>
/// Pictures of the storeys for pages that show one on a canvas: the board's own storey looks, filmed by a camera of
/// their own into one texture, a sprite per type. The studio sits out of the main camera's sight, on a layer only its
/// camera sees, and lives as long as the page's scene.
/// </summary>
public sealed class StoreyPictures
{
    public const int StudioLayer = 29;

    private const int Columns = 4;
    private const int Rows = 4;
    private const int PixelsPerUnit = 80;
    private static readonly Vector2 Cell = new(3.2f, 2f);

    // Below the board's world and behind the gallery camera, which looks along +z from the origin.
    private static readonly Vector3 StudioPosition = new(0f, -400f, -400f);

    // One film for every visit: the backend keeps each render target it has made for the rest of the run.
    private static RenderTexture? s_film;

    private readonly Sprite[] _types;

    private StoreyPictures(Sprite[] types, Sprite hidden)
    {
        _types = types;
        Hidden = hidden;
    }

    /// <summary>How many storey types there are (types 2 to <see cref="TypeCount"/> + 1).</summary>
    public static int TypeCount => FloorLooks.Colors.Length;

    /// <summary>The grey storey with a question mark.</summary>
    public Sprite Hidden { get; }

    /// <summary>The storey of floor type <paramref name="type"/> (2 and up; other types wrap round the looks).</summary>
    public Sprite Of(int type) => _types[(((type - 2) % _types.Length) + _types.Length) % _types.Length];

    /// <summary>Sets up the studio in the current scene and keeps <paramref name="mainCamera"/> from seeing it.</summary>
    public static StoreyPictures Film(Camera mainCamera)
    {
        var templates = BoardTemplates.Create();
        var cellPixels = Cell * PixelsPerUnit;
        var film = s_film ??= new RenderTexture((int)(Columns * cellPixels.X), (int)(Rows * cellPixels.Y), name: "Storey pictures");
        var studio = new GameObject("Storey Studio");
        studio.Transform.Position = StudioPosition;

        var looks = templates.Visuals.Append(templates.HiddenVisual).ToArray();
        var sprites = new Sprite[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            var storey = GameObject.Instantiate(looks[i], studio.Transform);
            storey.Transform.LocalPosition = new Vector3((column - ((Columns - 1) / 2f)) * Cell.X, (((Rows - 1) / 2f) - row) * Cell.Y, 0f);

            // Turned a little, as on the board, to show the roof edge and one side as well as the windows.
            storey.Transform.LocalEulerAngles = new Vector3(-14f, 20f, 0f);
            OnLayer(storey.Transform);
            var pixels = new Rect(column * cellPixels.X, (Rows - 1 - row) * cellPixels.Y, cellPixels.X, cellPixels.Y);
            sprites[i] = Sprite.Create(film, pixels, new Vector2(0.5f), "storey " + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var holder = new GameObject("Storey Camera", studio.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, -30f);
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Rows * Cell.Y / 2f;
        camera.TargetTexture = film;
        camera.CullingMask = 1 << StudioLayer;
        camera.BackgroundColor = Color.Clear;
        camera.Depth = -10f;
        mainCamera.CullingMask &= ~(1 << StudioLayer);

        return new StoreyPictures(sprites[..^1], sprites[^1]);
    }

    private static void OnLayer(Transform node)
    {
        node.GameObject.Layer = StudioLayer;
        for (var i = 0; i < node.ChildCount; i++)
        {
            OnLayer(node.GetChild(i));
        }
    }
}
