/*
 * Creates the editor's rectangles, panels, labels, buttons and text fields as new game objects
 * under a given parent. The pieces build on each other: Element gives a fixed rectangle, Panel
 * adds an image to it, and Button and Field add their behaviour to a panel and lay a Caption over
 * it. Caption stands on Stretched, which follows the parent's size. Nothing is kept here, so a
 * caller holds the returned component if it needs the control later.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Content.Editor;

/// <summary>Builds the editor's controls: rectangles placed from the top-left corner of their parent, in canvas units.</summary>
internal static class EditorUi
{
    public static readonly Color Background = new(0.13f, 0.14f, 0.18f);
    public static readonly Color PanelColor = new(0.2f, 0.21f, 0.26f);
    public static readonly Color FieldColor = new(0.92f, 0.92f, 0.95f);
    public static readonly Color FocusedFieldColor = new(1f, 0.95f, 0.7f);
    public static readonly Color ButtonColor = new(0.35f, 0.55f, 0.85f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.97f);
    public static readonly Color ProblemColor = new(1f, 0.65f, 0.35f);

    public static RectTransform Element(string name, Transform parent, float left, float top, float width, float height)
    {
        // Created with a RectTransform from the start, which is what makes the cast valid.
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        // The pivot matches the anchor corner, so a change of size grows the rectangle to the
        // right and down and leaves its top-left corner in place.
        rect.Pivot = new Vector2(0f, 1f);
        // Canvas y runs upwards while callers count down from the top, hence the sign: top 40
        // becomes y -40.
        rect.AnchoredPosition = new Vector2(left, -top);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image Panel(string name, Transform parent, float left, float top, float width, float height, Color color)
    {
        var image = Element(name, parent, left, top, width, height).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(string name, Transform parent, float left, float top, float width, float height, string text, float size, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Element(name, parent, left, top, width, height).GameObject.AddComponent<Label>();
        FillLabel(label, text, size, alignment);
        return label;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on opposite corners the size is relative to the parent, so zero means
        // exactly as large as it.
        rect.SizeDelta = Vector2.Zero;
        // Set explicitly: a fresh rectangle otherwise keeps its local origin as its place.
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A label stretched over its parent.</summary>
    public static Label Caption(Transform parent, string text, float size, Color color)
    {
        var label = Stretched(parent.Name + "Label", parent).GameObject.AddComponent<Label>();
        FillLabel(label, text, size, TextAnchor.MiddleCenter);
        // Must follow FillLabel, which sets the default text colour.
        label.Color = color;
        return label;
    }

    public static Button Button(string name, Transform parent, float left, float top, float width, float height, string text, Action onClick)
    {
        var image = Panel(name, parent, left, top, width, height, ButtonColor);
        var button = image.GameObject.AddComponent<Button>();
        // The panel's image is the graphic the button works on, and it takes the clicks because
        // the caption above it ignores them.
        button.TargetGraphic = image;
        button.OnClick += onClick;
        Caption(image.Transform, text, 17f, TextColor);
        return button;
    }

    /// <summary>A one-line text field with its text shown on it; <paramref name="onEndEdit"/>, if any, runs when editing ends.</summary>
    public static TextInput Field(string name, Transform parent, float left, float top, float width, float height, string text, Action<string>? onEndEdit = null)
    {
        var image = Panel(name, parent, left, top, width, height, FieldColor);
        var field = image.GameObject.AddComponent<TextInput>();
        field.TargetGraphic = image;
        var label = Caption(image.Transform, text, 17f, Color.Black);
        // Captions are centred by default; typed text starts at the left edge.
        label.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = label;
        // The label already shows the text, but the field holds its own value and needs it too;
        // setting it this way raises no change event.
        field.SetTextWithoutNotify(text);
        if (onEndEdit is not null)
        {
            field.OnEndEdit += onEndEdit;
        }
        return field;
    }

    /// <summary>Black on light colours, white on dark ones.</summary>
    public static Color TextColorOn(Color background) =>
        (background.R * 0.3f) + (background.G * 0.59f) + (background.B * 0.11f) > 0.5f ? Color.Black : Color.White;

    private static void FillLabel(Label label, string text, float size, TextAnchor alignment)
    {
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = TextColor;
        // Labels lie over buttons, fields and cells, and would otherwise catch the pointer before
        // the control beneath them.
        label.RaycastTarget = false;
    }
}
