using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Meta.Shared;

namespace Storeys.Gallery.Samples;

/// <summary>
/// Pictures of the game's storeys for the modules' canvases: the board's own storey looks, each filmed by a camera
/// of its own into a texture of its own, so that a picture serves as a sprite and as a whole texture (a shop item
/// shows the texture it holds). The studio sits out of the main camera's sight, on a layer only its cameras see,
/// and lives as long as the scene that filmed it.
/// </summary>
public sealed class StoreyPictures
{
    public const int StudioLayer = 29;

    private const int PixelsPerUnit = 80;
    private static readonly Vector2 Frame = new(3.2f, 2f);

    // Far enough apart that no camera sees a neighbour's edge.
    private const float Spacing = 3f * 3.2f;

    // Below the board's world and behind the gallery camera, which looks along +z from the origin.
    private static readonly Vector3 StudioPosition = new(0f, -400f, -400f);

    // One film a look for every visit: the backend keeps each render target it has made for the rest of the run.
    private static RenderTexture[]? s_films;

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
        var templates = BoardTemplates.Shared;
        var looks = templates.Visuals.Append(templates.HiddenVisual).ToArray();
        var films = s_films ??= [.. looks.Select((_, i) => new RenderTexture((int)(Frame.X * PixelsPerUnit), (int)(Frame.Y * PixelsPerUnit), name: i < templates.Visuals.Length ? "storey " + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture) : "hidden storey"))];
        var studio = new GameObject("Storey Studio");
        studio.Transform.Position = StudioPosition;

        var sprites = new Sprite[looks.Length];
        var lenses = new Camera[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var spot = new Vector3(i * Spacing, 0f, 0f);
            var storey = GameObject.Instantiate(looks[i], studio.Transform);
            storey.Transform.LocalPosition = spot;

            // Turned a little, as on the board, to show the roof edge and one side as well as the windows.
            storey.Transform.LocalEulerAngles = new Vector3(-14f, 20f, 0f);
            Hierarchy.SetLayerRecursively(storey, StudioLayer);
            lenses[i] = Lens(studio.Transform, spot, films[i]);
            sprites[i] = Sprite.Create(films[i]);
        }

        studio.AddComponent<FilmOnce>().lenses = lenses;
        mainCamera.CullingMask &= ~(1 << StudioLayer);
        return new StoreyPictures(sprites[..^1], sprites[^1]);
    }

    private static Camera Lens(Transform studio, Vector3 spot, RenderTexture film)
    {
        var holder = new GameObject("Storey Camera", studio);
        holder.Transform.LocalPosition = spot + new Vector3(0f, 0f, -30f);
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Frame.Y / 2f;
        camera.TargetTexture = film;
        camera.CullingMask = 1 << StudioLayer;
        camera.BackgroundColor = Color.Clear;
        camera.Depth = -10f;
        return camera;
    }

    /// <summary>
    /// Switches the cameras off once they have filmed: the storeys stand still and a render target keeps its
    /// picture, so filming every frame would only cost a drawing pass per storey.
    /// </summary>
    private sealed class FilmOnce : Behaviour
    {
        // The first frames of a page may still be taken by its loading, so a few are filmed.
        private const int FilmedFrames = 3;

        public Camera[] lenses = [];
        private int _frames;

        protected override void Update()
        {
            if (++_frames <= FilmedFrames)
            {
                return;
            }

            foreach (var lens in lenses)
            {
                lens.Enabled = false;
            }

            Enabled = false;
        }
    }
}
