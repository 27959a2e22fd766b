using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Gallery;

/// <summary>What the gallery hands a page to build in: where to lay it out, the player state the modules use, and a seeded random.</summary>
public sealed class GalleryContext
{
    private readonly Action _reload;
    private readonly GalleryLog _log;

    internal GalleryContext(GalleryPage page, GalleryLayout layout, RectTransform module, RectTransform controls, RectTransform overlay, Camera camera, Container container, Random random, Action reload, GalleryLog log)
    {
        Page = page;
        Wide = layout.Wide;
        Module = module;
        Controls = controls;
        Overlay = overlay;
        Camera = camera;
        Container = container;
        Random = random;
        _reload = reload;
        _log = log;
    }

    public GalleryPage Page { get; }

    /// <summary>Whether the window is wide, with the module and its controls side by side.</summary>
    public bool Wide { get; }

    /// <summary>
    /// The module's area: <see cref="ModuleSize"/> canvas units with its pivot at its centre, 1080 wide. Place children
    /// with <c>Ui.Rect(name, Module, anchor, size, position)</c>, the anchor a fraction of this area (0, 0 its bottom
    /// left) and the position in canvas units from that anchor. Its height depends on the window's shape: size tall
    /// parts by it.
    /// </summary>
    public RectTransform Module { get; }

    public Vector2 ModuleSize => Module.SizeDelta;

    /// <summary>The controls' area: 1080 wide and <see cref="GalleryPage.ControlsHeight"/> tall in every window shape.</summary>
    public RectTransform Controls { get; }

    public Vector2 ControlsSize => Controls.SizeDelta;

    /// <summary>A layer over the whole canvas, header included, for popups; empty and click-through until a page adds to it.</summary>
    public RectTransform Overlay { get; }

    /// <summary>The scene's main camera (perspective, at the origin looking along +z, over the game's sky); pages that show scene objects aim it.</summary>
    public Camera Camera { get; }

    /// <summary>The page's container: its locator holds the player's <see cref="Inventory"/>, for modules that resolve services.</summary>
    public Container Container { get; }

    public ServiceLocator Locator => Container.ServiceLocator;

    /// <summary>
    /// The player's persistent inventory (a <see cref="PlayerInventory"/>, registered in <see cref="Locator"/> under
    /// <see cref="Inventory"/>): its <see cref="CoinItem"/> and <see cref="LevelItem"/> are the ones the
    /// header shows and changes, saved in the data folder's store like every other item.
    /// </summary>
    public Inventory Inventory => Locator.Resolve<Inventory>();

    public int Coins => Inventory.GetAmount<CoinItem>();

    /// <summary>The completed-level count, which modules read as the player's progress.</summary>
    public int CompletedLevels => Inventory.GetAmount<LevelItem>();

    /// <summary>A random made afresh for each build from the command line's --seed (a fresh seed without one), so a seeded page repeats.</summary>
    public Random Random { get; }

    /// <summary>Builds the page again in a fresh scene, after the frame ends; for a page that changed what it was built from.</summary>
    public void Reload() => _reload();

    /// <summary>Shows what the module told its host (an event and its arguments) in the page's log strip and the program's log.</summary>
    public void Report(string line) => _log.Report(line);

    /// <summary>
    /// Moves the perspective camera sideways so that what stood at the window's centre, <paramref name="depth"/> in
    /// front of it, shows at the centre of <see cref="Module"/>: in a wide window that is the left column.
    /// </summary>
    public void CentreOnModule(float depth)
    {
        Canvas.ForceUpdateCanvases();
        var centre = RectTransformUtility.WorldToScreenPoint(null, Module.WorldCenter);
        var offset = centre - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var unitsPerPixel = 2f * depth * MathF.Tan(Camera.FieldOfView * 0.5f * MathF.PI / 180f) / Screen.Height;
        Camera.Transform.Position -= new Vector3(offset * unitsPerPixel, 0f);
    }
}
