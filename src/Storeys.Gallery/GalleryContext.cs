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

    internal GalleryContext(GalleryPage page, RectTransform content, RectTransform overlay, Camera camera, Container container, Random random, Action reload)
    {
        Page = page;
        Content = content;
        Overlay = overlay;
        Camera = camera;
        Container = container;
        Random = random;
        _reload = reload;
    }

    public GalleryPage Page { get; }

    /// <summary>
    /// The page's area on the canvas, under the header: <see cref="ContentSize"/> canvas units with its pivot at its
    /// centre. Place children with <c>Ui.Rect(name, Content, anchor, size, position)</c>, the anchor a fraction of this
    /// area (0, 0 its bottom left) and the position in canvas units from that anchor.
    /// </summary>
    public RectTransform Content { get; }

    /// <summary>The size of <see cref="Content"/> in canvas units, the same in every window shape.</summary>
    public Vector2 ContentSize => Content.SizeDelta;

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
}
