using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Presentation;

/// <summary>
/// Builds the presentation widgets from code, laid out for the 1125 x 2436 reference canvas, as a scene builder
/// places them. Methods named "...Template" make templates (outside every scene): make them once and keep them.
/// </summary>
public static class PresentationFactory
{
    private static readonly Color Panel = new(0.12f, 0.13f, 0.18f, 0.94f);
    private static readonly Color Ink = new(1f, 1f, 1f, 1f);

    /// <summary>An object with a rectangle under <paramref name="parent"/>, anchored between the two corners.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition = default)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent) => Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero);

    /// <summary>A screen-overlay root canvas scaled from the reference resolution, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas OverlayCanvas(string name, int sortingOrder)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name).Transform;
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = rect.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1125f, 2436f);
        scaler.MatchWidthOrHeight = 1f;
        return canvas;
    }

    public static Label Text(string name, Transform? parent, string text, float fontSize)
    {
        var label = Stretch(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The toast canvas: its first child is the holder every toast is placed under.</summary>
    public static GameObject ToastCanvasTemplate() => Template.Create("ToastCanvas", () =>
    {
        var canvas = OverlayCanvas("ToastCanvas", 900);
        Stretch("holder", canvas.Transform);
        return canvas.GameObject;
    });

    /// <summary>A toast centred at <paramref name="heightFraction"/> of its holder's height.</summary>
    public static ToastMessage ToastTemplate(string name, float heightFraction) => Template.Create<ToastMessage>(name, () =>
    {
        var anchor = new Vector2(0.5f, heightFraction);
        var rect = Rect(name, null, anchor, anchor, new Vector2(900f, 150f));
        var background = rect.GameObject.AddComponent<Image>();
        background.Color = Panel;
        background.RaycastTarget = false;
        var toast = rect.GameObject.AddComponent<ToastMessage>();
        toast.rect = rect;
        toast.label = Text("label", rect, "", 52f);
        return rect.GameObject;
    });

    /// <summary>The toast service with its canvas, a bottom toast and a middle toast.</summary>
    public static ToastService CreateToastService(Transform? parent = null)
    {
        var service = new GameObject("ToastService", parent).AddComponent<ToastService>();
        service.canvasTemplate = ToastCanvasTemplate();
        service.toastTemplate = ToastTemplate("Toast", 0.18f);
        service.midToastTemplate = ToastTemplate("MidToast", 0.5f);
        return service;
    }

    /// <summary>The popup queue under a canvas: a full-screen dimming image and the holder popups open in.</summary>
    public static PopupManager CreatePopupManager(Transform canvas)
    {
        var root = Stretch("Popups", canvas);
        var dim = Stretch("fade", root).GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0f);
        dim.GameObject.AddComponent<PingPong>().animTime = 0.25f;
        var manager = root.GameObject.AddComponent<PopupManager>();
        manager.fade = dim;
        manager.popupHolder = Stretch("holder", root);
        return manager;
    }

    /// <summary>A switch: a track image and a knob that the switch slides by its pivot.</summary>
    public static MyToggle CreateToggle(string name, Transform parent, Vector2 anchoredPosition)
    {
        var anchor = new Vector2(0.5f, 0.5f);
        var track = Rect(name, parent, anchor, anchor, new Vector2(180f, 90f), anchoredPosition);
        var toggle = track.GameObject.AddComponent<MyToggle>();
        toggle.bg = track.GameObject.AddComponent<Image>();

        // Anchored across the whole track, 90 wide: a pivot of 0 puts it at the left end, 1 at the right end.
        var knob = Rect("knob", track, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-90f, 80f));
        knob.GameObject.AddComponent<Image>().RaycastTarget = false;
        toggle._buttonCircle = knob;
        return toggle;
    }

    /// <summary>The settings popup: sound and vibration switches, a terms button, a close button and the version.</summary>
    public static SettingsPopup CreateSettingsPopup(Transform parent)
    {
        var root = Stretch("SettingsPopup", parent);
        var popup = root.GameObject.AddComponent<SettingsPopup>();
        popup.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var center = new Vector2(0.5f, 0.5f);
        var window = Rect("window", root, center, center, new Vector2(860f, 900f));
        window.GameObject.AddComponent<Image>().Color = Panel;
        Text("title", Rect("titleRow", window, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 150f), new Vector2(0f, -90f)), "Settings", 72f);

        popup.soundToggle = SwitchRow(window, "Sound", 180f);
        popup.hapticToggle = SwitchRow(window, "Vibration", 20f);
        TextButton(window, "Terms of Service", new Vector2(0f, -170f)).OnClick += popup.TOSClicked;
        TextButton(window, "Close", new Vector2(0f, -320f)).OnClick += popup.Close;
        popup.version = Text("version", Rect("versionRow", window, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 60f), new Vector2(0f, 40f)), "", 34f);
        return popup;
    }

    /// <summary>The "+N" label a coin display flies: a label with a canvas group.</summary>
    public static GameObject PlusTemplate() => Template.Create("Plus", () =>
    {
        var anchor = new Vector2(0.5f, 0.5f);
        var rect = Rect("Plus", null, anchor, anchor, new Vector2(240f, 90f));
        rect.GameObject.AddComponent<CanvasGroup>();
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 56f;
        label.Color = new Color(1f, 0.85f, 0.2f);
        label.RaycastTarget = false;
        return rect.GameObject;
    });

    /// <summary>A coin counter label; call <see cref="CoinDisplay.Init"/> with the inventory.</summary>
    public static CoinDisplay CreateCoinDisplay(Transform parent, Vector2 anchor, Vector2 anchoredPosition)
    {
        var rect = Rect("Coins", parent, anchor, anchor, new Vector2(300f, 100f), anchoredPosition);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 64f;
        label.Color = Ink;
        label.RaycastTarget = false;
        var display = rect.GameObject.AddComponent<CoinDisplay>();
        display.plusTemplate = PlusTemplate();
        return display;
    }

    /// <summary>The loading service with its canvas (background first, indicator holder second) and a text indicator.</summary>
    public static LoadingService CreateLoadingService(Transform? parent = null)
    {
        var service = new GameObject("LoadingService", parent).AddComponent<LoadingService>();
        service.canvasTemplate = Template.Create("LoadingCanvas", () =>
        {
            var canvas = OverlayCanvas("LoadingCanvas", 1000);
            Stretch("background", canvas.Transform).GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.08f, 1f);
            Stretch("indicator", canvas.Transform);
            return canvas.GameObject;
        });
        service.indicatorTemplate = Template.Create<TextLoadingIndicator>("LoadingText", () =>
        {
            var label = Text("LoadingText", null, "Loading", 64f);
            var indicator = label.GameObject.AddComponent<TextLoadingIndicator>();
            indicator.loadingText = label;
            return label.GameObject;
        });
        return service;
    }

    private static MyToggle SwitchRow(Transform window, string caption, float y)
    {
        var row = Rect(caption + "Row", window, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-120f, 120f), new Vector2(0f, y));
        var label = Text("caption", row, caption, 56f);
        label.Alignment = TextAnchor.MiddleLeft;
        return CreateToggle(caption + "Toggle", row, new Vector2(260f, 0f));
    }

    private static Button TextButton(Transform window, string caption, Vector2 position)
    {
        var center = new Vector2(0.5f, 0.5f);
        var rect = Rect(caption, window, center, center, new Vector2(520f, 110f), position);
        rect.GameObject.AddComponent<Image>().Color = new Color(0.25f, 0.45f, 0.85f);
        var button = rect.GameObject.AddComponent<Button>();
        Text("caption", rect, caption, 46f);
        return button;
    }
}
