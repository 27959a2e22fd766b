/*
 * Assembles in code the object tree whose references ColorPickerUI reads, so one call to Picker
 * gives a working control. Picker creates the parts, subscribes the handlers and only then calls
 * Init, which draws into the images, fields and marker at once. From then on an edited field sets
 * its slider, the slider's change repaints gradients and output, and the output writes the fields
 * back under the picker's guard flags. A press in the square reaches the same sliders through
 * SetSv.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.ColorPicker;

/// <summary>
/// Builds a colour picker as a designer would lay it out: the square and the swatch with its fields on a rounded card,
/// the three channel sliders under them, each control connected to its own operation of the picker.
/// </summary>
public static class ColorPickerViews
{
    /// <summary>
    /// Positions below are offsets from the card's centre, so they must stay within 480 across and
    /// 530 up or down.
    /// </summary>
    public static readonly Vector2 Size = new(960f, 1060f);

    public const float SquareSize = 540f;

    private static readonly Color Veil = new(0.15f, 0.17f, 0.25f, 0.7f);

    /// <summary>A picker under <paramref name="parent"/>, initialised: black, with the marker in the square's bottom-left corner.</summary>
    public static ColorPickerUI Picker(string name, RectTransform parent, Vector2 position)
    {
        var root = Ui.Rect(name, parent, new Vector2(0.5f), Size, position);
        Ui.Backing(root, Ui.Pill, 40);
        var ui = root.GameObject.AddComponent<ColorPickerUI>();

        var square = Ui.Rect("Square", root, new Vector2(0.5f), new Vector2(SquareSize), new Vector2(-180f, 230f));
        ui.svImage = square.GameObject.AddComponent<RawImage>();
        // The picker and its square refer to each other: the square reports presses through ui,
        // and the picker moves the marker through this field.
        ui.picker = Square(square, ui);

        var swatch = Ui.Rect("Swatch", root, new Vector2(0.5f), new Vector2(300f, 180f), new Vector2(300f, 410f));
        ui.outputImage = swatch.GameObject.AddComponent<RawImage>();
        ui.outputImage.RaycastTarget = false;
        // Eight characters leave room for RRGGBBAA; the "#" is only a caption, and
        // OnHexInputChanged puts it in front before parsing. Three are enough for 360 degrees or
        // 100 percent below.
        ui.hexInput = Field("Hex", root, "#", new Vector2(300f, 250f), 220f, 8);
        ui.hueInput = Field("HueField", root, "H", new Vector2(300f, 140f), 150f, 3);
        ui.saturationInput = Field("SaturationField", root, "S", new Vector2(300f, 40f), 150f, 3);
        ui.valueInput = Field("ValueField", root, "V", new Vector2(300f, -60f), 150f, 3);

        (ui.hueSlider, ui.hueImage) = Channel("Hue", root, "Hue", -190f);
        (ui.saturationSlider, ui.saturationImage) = Channel("Saturation", root, "Saturation", -320f);
        (ui.valueSlider, ui.valueImage) = Channel("Value", root, "Value", -450f);

        // Made after the other children so that it lies over them and, as a raycast target,
        // catches their presses.
        var veil = Ui.Stretch("Disabled", root);
        Ui.Picture(veil, UiArt.RoundedRect((int)Size.X, (int)Size.Y, 40), Veil, raycast: true).PreserveAspect = false;
        Ui.Bold(Ui.Text(Ui.Stretch("Text", veil), "Off", 90f, Ui.Paper), 4f);
        ui.disabledPanel = veil.GameObject;
        veil.GameObject.SetActive(false);

        // Handlers take no argument from the event: each operation reads its control's current
        // value itself. Typing 180 as the hue, for example, sets the slider to 0.5, whose change
        // then repaints the square.
        ui.hueSlider.OnValueChanged += _ => ui.UpdateSvImage();
        ui.saturationSlider.OnValueChanged += _ => ui.UpdateSaturationImage();
        ui.valueSlider.OnValueChanged += _ => ui.UpdateValueImage();
        ui.hexInput.OnValueChanged += _ => ui.OnHexInputChanged();
        ui.hueInput.OnValueChanged += _ => ui.OnHueTextChanged();
        ui.saturationInput.OnValueChanged += _ => ui.OnSaturationTextChanged();
        ui.valueInput.OnValueChanged += _ => ui.OnValueTextChanged();
        // Must follow all the assignments above, since the first output refresh already needs the
        // four fields and the marker.
        ui.Init();
        return ui;
    }

    private static ColorPickerSvImage Square(RectTransform square, ColorPickerUI ui)
    {
        var svImage = square.GameObject.AddComponent<ColorPickerSvImage>();
        svImage.ui = ui;
        svImage.rectTransform = square;
        // The size of 30 lasts until the frame after Init, which makes it 5% of the square: 540 *
        // 0.05 = 27.
        var marker = Ui.Rect("Marker", square, new Vector2(0.5f), new Vector2(30f), Vector2.Zero);
        svImage.pickerTransform = marker;
        svImage.pickerImage = Ui.Picture(marker, UiArt.Circle, Color.White);
        svImage.pickerImageOutline = marker.GameObject.AddComponent<Outline>();
        svImage.pickerImageOutline.EffectDistance = new Vector2(3f, -3f);
        return svImage;
    }

    /// <summary>A caption and a white text field beside it, the text ending at <paramref name="limit"/> characters.</summary>
    private static TextInput Field(string name, RectTransform root, string caption, Vector2 position, float width, int limit)
    {
        Ui.Text(name + "Caption", root, new Vector2(0.5f), new Vector2(60f, 80f), position - new Vector2(130f, 0f), caption, 48f, Ui.Ink);
        // The shift by half the width keeps left edges in line: widths 220 and 150 both start 90
        // left of the given position.
        var rect = Ui.Rect(name, root, new Vector2(0.5f), new Vector2(width, 80f), position + new Vector2((width / 2f) - 90f, 0f));
        var input = Ui.Field(rect, Ui.Paper, "", 44f, Ui.Ink);
        input.CharacterLimit = limit;
        input.TextComponent!.RectTransform.OffsetMin = new Vector2(14f, 0f);
        var outline = rect.GameObject.AddComponent<Outline>();
        outline.EffectColor = Ui.Navy.WithAlpha(0.6f);
        outline.EffectDistance = new Vector2(2f, -2f);
        return input;
    }

    /// <summary>A captioned strip showing a gradient texture, with a slider from 0 to 1 across it.</summary>
    private static (Slider Slider, RawImage Image) Channel(string name, RectTransform root, string caption, float y)
    {
        const float width = 880f;
        Ui.Text(name + "Caption", root, new Vector2(0.5f), new Vector2(width, 50f), new Vector2(0f, y + 62f), caption, 40f, Ui.Ink, TextAnchor.MiddleLeft);
        var strip = Ui.Rect(name + "Slider", root, new Vector2(0.5f), new Vector2(width, 60f), new Vector2(0f, y));
        var image = strip.GameObject.AddComponent<RawImage>();
        var handle = Ui.Rect("Handle", strip, new Vector2(0f, 0.5f), new Vector2(16f, 24f), Vector2.Zero);
        Ui.Picture(handle, null, Ui.Paper);
        var edge = handle.GameObject.AddComponent<Outline>();
        edge.EffectColor = Ui.Ink;
        edge.EffectDistance = new Vector2(3f, -3f);
        var slider = strip.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = image;
        // A white tint leaves the gradient's colours true while the slider is held.
        slider.PressedColor = Color.White;
        slider.HandleRect = handle;
        // Set before Picker subscribes, so no repaint runs while the textures are still missing.
        slider.Value = 0f;
        return (slider, image);
    }
}
