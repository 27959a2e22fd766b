using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Gallery;

/// <summary>Lays out the gallery scene from code: the game's sky, the player state, a canvas with the header over the list or the open page.</summary>
internal static class GalleryScene
{
    public static void Build(GalleryWindow gallery)
    {
        var camera = MainCamera();

        // As a host's start-up does before its services install: the remote values then reach every page's fields.
        RCListener.Init();
        var container = PlayerState();
        var layout = GalleryLayout.For(Screen.Width, Screen.Height);
        var canvas = Canvas(layout);

        // Content first, header after: the header draws over a list scrolled up under it.
        var content = layout.Page(canvas);
        var band = layout.HeaderBand(canvas);
        Ui.Picture(band, null, Ui.Navy, raycast: true);
        var rows = layout.HeaderRows(band);
        var log = GalleryLog.Build(layout.LogStrip(canvas), gallery.Current?.Name ?? "", layout.LogLines);
        var overlay = Ui.Stretch("Overlay", canvas);
        var keys = canvas.GameObject.AddComponent<GalleryKeys>();
        keys.gallery = gallery;
        keys.wide = layout.Wide;

        if (gallery.Current is not { } page)
        {
            GalleryHeader.Build(rows, "Gallery", container.Resolve<Inventory>(), gallery, reset: null, code: null);
            keys.list = GalleryList.Build(content, gallery);
            return;
        }

        var module = layout.Module(content, page.ControlsHeight);
        var controls = layout.Controls(content, page.ControlsHeight);
        var context = new GalleryContext(page, layout, module, controls, overlay, camera, container, gallery.NewRandom(), () => gallery.Open(page), log);
        page.Build(context);

        // Over the page, under its popups: built after the page, drawn after it.
        var code = GalleryCodeView.Build(content, page, layout.Wide);
        keys.code = code;
        GalleryHeader.Build(rows, page.Title, context.Inventory, gallery, () => Reset(context), code.Toggle);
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

    private static RectTransform Canvas(GalleryLayout layout)
    {
        var root = GameObject.CreateWith<RectTransform>("GalleryCanvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = layout.Reference;

        // Fitted now as well as on every resize, so a page that measures the canvas as it builds sees its real size.
        var reference = layout.Reference;
        scaler.MatchWidthOrHeight = Screen.Height > 0 && (float)Screen.Width / Screen.Height >= reference.X / reference.Y ? 1f : 0f;
        root.AddComponent<HudScaler>().scaler = scaler;
        return (RectTransform)root.Transform;
    }
}
