using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.UiKit;

/// <summary>
/// Builds user interface from code as a designer would lay it out: rectangles, labels, images, buttons, fields and
/// panels, for a game's screens, tools and galleries alike.
/// </summary>
public static class Ui
{
    /// <summary>The portrait canvas every code-built screen is laid out on, in canvas units; a scaler fits it to the window.</summary>
    public static readonly Vector2 Reference = new(1080f, 1920f);

    public static readonly Color Ink = Color.FromBytes(38, 42, 62);
    public static readonly Color Paper = Color.FromBytes(255, 255, 255);
    public static readonly Color Green = Color.FromBytes(64, 190, 92);
    public static readonly Color Blue = Color.FromBytes(58, 120, 230);
    public static readonly Color Red = Color.FromBytes(232, 76, 76);
    public static readonly Color Orange = Color.FromBytes(250, 150, 40);
    public static readonly Color Navy = Color.FromBytes(44, 56, 96);
    public static readonly Color Pill = new(1f, 1f, 1f, 0.92f);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle placed by its top-left corner, <paramref name="left"/> and <paramref name="top"/> in from its parent's.</summary>
    public static RectTransform TopLeft(string name, Transform parent, float left, float top, float width, float height)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(left, -top);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A rectangle covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return rect;
    }

    public static Label Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Label Text(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Rect(name, parent, anchor, size, position), text, fontSize, color, alignment);

    /// <summary>A centred label covering its parent, named after it.</summary>
    public static Label Caption(Transform parent, string text, float size, Color color) =>
        Text(Stretch(parent.Name + "Label", parent), text, size, color);

    /// <summary>Black on light colours, white on dark ones.</summary>
    public static Color TextColorOn(Color background) =>
        (background.R * 0.3f) + (background.G * 0.59f) + (background.B * 0.11f) > 0.5f ? Color.Black : Color.White;

    /// <summary>White text with a dark edge, legible on any coloured face.</summary>
    public static Label Bold(Label label, float edge = 3f)
    {
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        outline.EffectDistance = new Vector2(edge, -edge);
        return label;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        image.PreserveAspect = sprite != null;
        return image;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Sprite? sprite, Color color) =>
        Picture(Rect(name, parent, anchor, size, position), sprite, color);

    /// <summary>A rounded face with a darker lip under it, the shape of every screen and panel button.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color face)
    {
        var rect = Rect(name, parent, anchor, size, position);
        var lip = Stretch("lip", rect);
        lip.OffsetMax = new Vector2(0f, -10f);
        lip.OffsetMin = new Vector2(0f, -10f);
        Picture(lip, UiArt.RoundedRect((int)size.X, (int)size.Y, 36), Shade(face, 0.7f)).PreserveAspect = false;
        var image = Picture(Stretch("face", rect), UiArt.RoundedRect((int)size.X, (int)size.Y, 36), face, raycast: true);
        image.PreserveAspect = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        return button;
    }

    /// <summary>A button with a word on it.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color face, string text, float fontSize = 60f)
    {
        var button = Button(name, parent, anchor, size, position, face);
        Bold(Text(Stretch("text", Face(button)), text, fontSize, Paper));
        return button;
    }

    /// <summary>A square button showing an icon.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, float size, Vector2 position, Color face, Sprite icon)
    {
        var button = Button(name, parent, anchor, new Vector2(size), position, face);
        Picture(Stretch("icon", Face(button), size * 0.18f), icon, Paper);
        return button;
    }

    /// <summary>A flat button of one colour with a caption, as the tools draw them.</summary>
    public static Button PlainButton(RectTransform rect, Color face, string text, float fontSize, Color textColor, Action onClick)
    {
        var image = Picture(rect, null, face, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick += onClick;
        Caption(rect, text, fontSize, textColor);
        return button;
    }

    /// <summary>A one-line text field with its text shown on it; <paramref name="onEndEdit"/>, if any, runs when editing ends.</summary>
    public static TextInput Field(RectTransform rect, Color face, string text, float fontSize, Color textColor, Action<string>? onEndEdit = null)
    {
        var image = Picture(rect, null, face, raycast: true);
        var field = rect.GameObject.AddComponent<TextInput>();
        field.TargetGraphic = image;
        var label = Caption(rect, text, fontSize, textColor);
        label.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = label;
        field.SetTextWithoutNotify(text);
        if (onEndEdit is not null)
        {
            field.OnEndEdit += onEndEdit;
        }

        return field;
    }

    /// <summary>The face of a button, where its content goes.</summary>
    public static Transform Face(Button button) => button.Transform.GetChild(1);

    /// <summary>A rounded, tinted backing for a counter or a panel.</summary>
    public static Image Backing(RectTransform rect, Color color, int radius = 40)
    {
        var image = Picture(rect, UiArt.RoundedRect((int)rect.SizeDelta.X, (int)rect.SizeDelta.Y, radius), color);
        image.PreserveAspect = false;
        return image;
    }

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
