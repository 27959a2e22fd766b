using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Shared.Framework;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;
using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Gallery;

/// <summary>Lays out the gallery scene from code: the game's sky, the player state, a canvas with the header over the list or the open page.</summary>
internal static class GalleryScene
{
    public const float HeaderHeight = 340f;

    public static readonly Vector2 Reference = new(1080f, 1920f);

    public static void Build(GalleryWindow gallery)
    {
        var camera = MainCamera();
        var container = PlayerState();
        var canvas = Canvas();

        // Content first, header after: the header draws over a list scrolled up under it.
        var contentSize = new Vector2(Reference.X, Reference.Y - HeaderHeight);
        var content = Ui.Rect("Content", canvas, Top, contentSize, new Vector2(0f, -HeaderHeight - (contentSize.Y / 2f)));
        // The band spans the canvas, however wide; the controls keep to the reference column inside it.
        var band = Ui.Rect("Header", canvas, Top, new Vector2(0f, HeaderHeight), new Vector2(0f, -HeaderHeight / 2f));
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        Ui.Picture(band, null, Ui.Navy, raycast: true);
        var header = Ui.Rect("Header Column", band, new Vector2(0.5f), new Vector2(Reference.X, HeaderHeight), Vector2.Zero);
        var overlay = Ui.Stretch("Overlay", canvas);
        var keys = canvas.GameObject.AddComponent<GalleryKeys>();
        keys.gallery = gallery;

        if (gallery.Current is not { } page)
        {
            GalleryHeader.Build(header, "Gallery", container.Resolve<Inventory>(), gallery, reset: null);
            keys.list = GalleryList.Build(content, gallery);
            return;
        }

        var context = new GalleryContext(page, content, overlay, camera, container, gallery.NewRandom(), () => gallery.Open(page));
        GalleryHeader.Build(header, page.Title, context.Inventory, gallery, () => Reset(context));
        page.Build(context);
    }

    /// <summary>The header's reset: the page's own keys, then the coins and the completed levels back to their defaults, then a fresh build.</summary>
    private static void Reset(GalleryContext context)
    {
        context.Page.ResetSavedState(context);
        context.Inventory.Delete<CoinItem>();
        context.Inventory.Delete<LevelItem>();
        context.Reload();
    }

    private static Camera MainCamera()
    {
        var holder = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = holder.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(150, 200, 235);
        Backdrop.Build(camera);

        var light = new GameObject("Light");
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<Light>();
        return camera;
    }

    /// <summary>A container whose locator holds the player's persistent inventory under <see cref="Inventory"/>, as the game registers it.</summary>
    private static Container PlayerState()
    {
        var container = new GameObject("Gallery").AddComponent<Container>();
        container.Install();
        container.RegisterAs<PlayerInventory>(typeof(Inventory));
        container.ServiceLocator.InitAll(container);
        return container;
    }

    private static RectTransform Canvas()
    {
        var root = GameObject.CreateWith<RectTransform>("GalleryCanvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        root.AddComponent<HudScaler>().scaler = scaler;
        return (RectTransform)root.Transform;
    }
}
