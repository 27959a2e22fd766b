/*
 * Assembles screens that lie over the game out of canvases, images, labels and buttons made in
 * code. Canvas makes a root that outlives scene loads, so whoever asks for one must also destroy
 * it; the other builders hang their elements under the transform they are given. Image, Label and
 * Button all come down to Element, so one placement rule holds for them: with equal anchors
 * sizeDelta is the element's size, and with anchors from zero to one it is the difference from the
 * parent's size.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>Builds the publisher's screens from the engine's user interface: canvases kept across scene loads, above the game's own.</summary>
internal static class OverlayUi
{
    /// <summary>
    /// Higher than BannerOrder, so a canvas at this order covers one at the banner's.
    /// </summary>
    public const int OverlayOrder = 32000;
    public const int BannerOrder = 31000;

    public static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 0.96f);
    public static readonly Color Panel = new(0.16f, 0.17f, 0.22f, 1f);
    public static readonly Color Accent = new(0.96f, 0.76f, 0.2f, 1f);
    public static readonly Color Text = Color.White;

    /// <summary>A full-window canvas kept across scene loads, its layout whole in a window of any shape; its backdrop takes every press, so nothing beneath is reached.</summary>
    public static GameObject Canvas(string name, int sortingOrder, bool blocking)
    {
        var root = GameObject.CreateWith<RectTransform>(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        // Expand scales by the smaller of the two ratios, so the reference area fits whole. A 1920
        // by 1080 window gives 1.78 and 0.56; at 0.56 the canvas is 1920 units high and wider than
        // 1080.
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        root.AddComponent<CanvasGroup>();
        if (blocking)
        {
            // Made before the caller adds anything, so it lies behind the later children. Without
            // it, presses between the elements reach what is beneath.
            Image(root.Transform, "Backdrop", Backdrop, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }

        GameObject.DontDestroyOnLoad(root);
        return root;
    }

    public static Image Image(Transform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var image = Element(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var label = Element(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Text;
        // A label that took presses would shield the button whose text it is.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button placed at one anchor point of its parent, its text on a child label.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Action onClick)
    {
        // The same anchor twice makes size the button's true size.
        var image = Image(parent, name, Accent, anchor, anchor, anchoredPosition, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        var label = Label(image.Transform, "Text", text, 44f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Label colours its text white; the dark panel colour reads better on the accent.
        label.Color = Panel;
        return button;
    }

    private static GameObject Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var element = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        return element;
    }
}
