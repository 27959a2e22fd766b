/*
 * Checks that the colour picker keeps its parts in step: sliders, text fields, the saturation and
 * value square with its marker, the generated textures and the selected colour. The constructor
 * builds a picker in a MetaWorld, records the colours it publishes and runs a frame, so a test
 * starts from black. A test then changes one part, by SetColor, a slider, a field or the pointer,
 * and reads the others through Fields and Marker. Places in the square are measured from its
 * centre, from -Half to Half, with saturation growing to the right and value upwards.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.ColorPicker;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.ColorPicker;

public sealed class ColorPickerTests : IDisposable
{
    private const float Half = ColorPickerViews.SquareSize / 2f;

    private readonly MetaWorld _world = new();
    private readonly ColorPickerUI _picker;
    private readonly List<Color> _published = [];

    public ColorPickerTests()
    {
        _picker = ColorPickerViews.Picker("Picker", _world.Screen, Vector2.Zero);
        // Subscribed before the first frame, so the list may already hold entries when a test
        // begins. Tests therefore compare against a count taken later, or read the last entry,
        // which is the newest colour.
        _picker.OnColorChanged += _published.Add;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private RectTransform Square => _picker.picker!.rectTransform!;

    private RectTransform Marker => _picker.picker!.pickerTransform!;

    /// <summary>
    /// The order is hex code, hue in degrees, then saturation and value in percent, so pure green
    /// reads 00FF00, 120, 100, 100.
    /// </summary>
    private string[] Fields => [_picker.hexInput!.Text, _picker.hueInput!.Text, _picker.saturationInput!.Text, _picker.valueInput!.Text];

    [Fact]
    public void A_fresh_picker_shows_black_with_a_white_marker_in_the_bottom_left_corner()
    {
        Assert.Equal(["000000", "0", "0", "0"], Fields);
        Assert.Equal(new Color(0f, 0f, 0f), _picker.SelectedColor);
        Assert.Equal(new Color(0f, 0f, 0f), _picker.outputTexture!.GetPixel(0, 0));
        // Black has saturation 0 and value 0, which is -Half on both axes.
        AssertNear(new Vector2(-Half, -Half), Marker.LocalPosition);
        Assert.Equal(Color.White, _picker.picker!.pickerImage!.Color);
        Assert.Equal(new Vector2(ColorPickerViews.SquareSize * 0.05f), Marker.SizeDelta);
    }

    [Fact]
    public void The_gradients_are_generated_textures_of_their_names_and_sizes()
    {
        var textures = new[] { _picker.hueTexture!, _picker.saturationTexture!, _picker.valueTexture!, _picker.svTexture!, _picker.outputTexture! };

        Assert.Equal(["HueTexture 16x1", "SaturationTexture 16x1", "ValueTexture 16x1", "SatValueTexture 16x16", "OutputTexture 1x1"], textures.Select(t => $"{t.Name} {t.Width}x{t.Height}"));
        Assert.All(textures, t => Assert.Equal(TextureWrapMode.Clamp, t.WrapMode));
        Assert.Same(_picker.svTexture, _picker.svImage!.Texture);
        // Pixel i of a strip 16 wide holds i / 16, so pixel 8 is hue 0.5 and pixel 4 of the value
        // strip is a grey of 0.25. The last pixel stops at 15 / 16.
        AssertNear(HsvColor.ToRgb(8f / 16f, 1f, 1f), _picker.hueTexture!.GetPixel(8, 0));
        AssertNear(new Color(0.25f, 0.25f, 0.25f), _picker.valueTexture!.GetPixel(4, 0));
    }

    [Fact]
    public void Pure_red_has_hue_0_and_full_saturation_and_value_with_a_black_marker_in_the_top_right_corner()
    {
        _picker.SetColor(new Color(1f, 0f, 0f));
        _world.Step();

        Assert.Equal((0f, 1f, 1f), (_picker.currentHue, _picker.currentSaturation, _picker.currentValue));
        Assert.Equal(["FF0000", "0", "100", "100"], Fields);
        Assert.Equal((0f, 1f, 1f), (_picker.hueSlider!.Value, _picker.saturationSlider!.Value, _picker.valueSlider!.Value));
        AssertNear(new Vector2(Half, Half), Marker.LocalPosition);
        Assert.Equal(Color.Black, _picker.picker!.pickerImage!.Color);
        Assert.Equal(new Color(1f, 0f, 0f), _picker.SelectedColor);
        Assert.Equal(new Color(1f, 0f, 0f), _published[^1]);
    }

    /// <summary>
    /// The colour arrives before this picker has run a frame. Whatever the first frame sets up must
    /// keep the marker where blue put it, and not return it to the corner for black.
    /// </summary>
    [Fact]
    public void A_colour_set_straight_after_building_keeps_its_marker_place_a_frame_later()
    {
        var late = ColorPickerViews.Picker("Late", _world.Screen, Vector2.Zero);
        late.SetColor(new Color(0f, 0f, 1f));
        _world.Step();

        AssertNear(new Vector2(Half, Half), late.picker!.pickerTransform!.LocalPosition);
    }

    [Fact]
    public void Moving_the_hue_slider_redraws_the_square_and_the_saturation_strip_for_that_hue()
    {
        // A fresh picker has value 0, where any hue is still black. Full saturation and value make
        // the change of hue visible in the selected colour.
        _picker.SetSv(1f, 1f);
        _picker.hueSlider!.Value = 1f / 3f;

        // Pixel (x, y) of the square stands for saturation x / 16 and value y / 16 at the current
        // hue; the saturation strip is drawn at full value.
        AssertNear(HsvColor.ToRgb(1f / 3f, 12f / 16f, 5f / 16f), _picker.svTexture!.GetPixel(12, 5));
        AssertNear(HsvColor.ToRgb(1f / 3f, 10f / 16f, 1f), _picker.saturationTexture!.GetPixel(10, 0));
        AssertNear(new Color(0f, 1f, 0f), _picker.SelectedColor);
        Assert.Equal(["00FF00", "120", "100", "100"], Fields);
    }

    [Fact]
    public void Dragging_past_the_square_pins_the_marker_to_its_edges_and_keeps_saturation_and_value_within_range()
    {
        var inside = MetaWorld.Pixel(Square, new Vector2(100f, -50f));
        _world.Press(inside);
        AssertNear(new Vector2(100f, -50f), Marker.LocalPosition);
        // Going from -Half to Half maps to saturation 0 to 1, so the centre is 0.5 and a point 100
        // to the right lies a little above it.
        Assert.Equal((100f / Half + 1f) / 2f, _picker.currentSaturation, 3);

        // The pointer is still down, so the drag goes on outside the square, and both coordinates
        // are clamped to its edges.
        _world.MovePointer(MetaWorld.Pixel(Square, new Vector2(900f, 700f)));
        Assert.Equal((1f, 1f), (_picker.currentSaturation, _picker.currentValue));
        AssertNear(new Vector2(Half, Half), Marker.LocalPosition);
        Assert.Equal(Color.Black, _picker.picker!.pickerImage!.Color);

        _world.MovePointer(MetaWorld.Pixel(Square, new Vector2(-900f, -400f)));
        _world.Release();
        Assert.Equal((0f, 0f), (_picker.currentSaturation, _picker.currentValue));
        AssertNear(new Vector2(-Half, -Half), Marker.LocalPosition);
        Assert.Equal(Color.White, _picker.picker.pickerImage.Color);
    }

    [Fact]
    public void Five_hex_digits_change_nothing_and_an_invalid_code_is_replaced_by_the_current_one()
    {
        _picker.SetColor(new Color(0f, 0f, 1f));
        var published = _published.Count;

        // Five digits count as a code still being typed: the text stays as it is and no colour is
        // published.
        _picker.hexInput!.Text = "FF00F";
        Assert.Equal("FF00F", _picker.hexInput.Text);
        Assert.Equal(published, _published.Count);

        _picker.hexInput.Text = "GG0000";
        Assert.Equal(new Color(0f, 0f, 1f), _picker.SelectedColor);
        Assert.Equal("0000FF", _picker.hexInput.Text);
        Assert.True(_published.Count > published, "the invalid code re-applies the colour");

        // This has six characters, but the leading space is no hex digit, so the code is refused
        // as a whole instead of being trimmed and left as unfinished typing.
        _picker.hexInput.Text = " FF000";
        Assert.Equal("0000FF", _picker.hexInput.Text);
    }

    /// <summary>
    /// FF8000 has hue 60 x 128 / 255 = 30.1, shown as 30. In the second case 128 / 255 = 0.502
    /// shows as 50, and the last two of the eight digits are accepted but dropped from the code
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("FF8000", "FF8000", "30", "100", "100")]
    [InlineData("80808040", "808080", "0", "0", "50")]
    public void A_valid_hex_code_becomes_the_colour(string typed, string hex, string hue, string saturation, string value)
    {
        _picker.hexInput!.Text = typed;

        Assert.Equal([hex, hue, saturation, value], Fields);
    }

    [Fact]
    public void Typing_90_into_the_hue_field_sets_the_hue_slider_to_a_quarter()
    {
        // Typed characters go to the focused field, so it has to be pressed first.
        _world.Press(MetaWorld.Pixel((RectTransform)_picker.hueInput!.Transform, Vector2.Zero));
        _world.Release();
        Assert.True(_picker.hueInput.IsFocused);

        // The backspace removes the 0 that the field starts with. 90 of 360 degrees is 0.25 on the
        // slider.
        _world.Type("90", backspaces: 1);

        Assert.Equal(0.25f, _picker.hueSlider!.Value);
        Assert.Equal("90", _picker.hueInput.Text);
    }

    /// <summary>
    /// The number is divided by 100 and held within 0 to 1, so 250 gives 2.5 and then 1. Text that
    /// is not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("50", 0.5f)]
    [InlineData("abc", 0f)]
    [InlineData("250", 1f)]
    public void The_saturation_and_value_fields_set_their_sliders_in_hundredths(string text, float slider)
    {
        // The value slider leaves 0 first, so that the abc case has to bring it back; otherwise a
        // field that ignored the text would pass too.
        _picker.valueSlider!.Value = 0.3f;
        _picker.saturationInput!.Text = text;
        _picker.valueInput!.Text = text;

        Assert.Equal(slider, _picker.saturationSlider!.Value);
        Assert.Equal(slider, _picker.valueSlider.Value);
    }

    [Fact]
    public void Switched_off_the_picker_is_covered_and_takes_no_press()
    {
        _picker.SetEnabled(false);
        Assert.True(_picker.disabledPanel!.ActiveSelf);

        // The same point is pressed again after switching on. That second press shows that the
        // place does pick a colour, so the first one failed because of the switch.
        _world.Press(MetaWorld.Pixel(Square, new Vector2(200f, 200f)));
        _world.Release();
        Assert.Equal(new Color(0f, 0f, 0f), _picker.SelectedColor);

        _picker.SetEnabled(true);
        Assert.False(_picker.disabledPanel.ActiveSelf);
        _world.Press(MetaWorld.Pixel(Square, new Vector2(200f, 200f)));
        _world.Release();
        Assert.NotEqual(new Color(0f, 0f, 0f), _picker.SelectedColor);
    }

    /// <summary>
    /// The marker's Z is left out of the comparison.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"expected {expected}, got {actual}");

    // Textures keep 8-bit channels: a pixel reads back within half a step of the colour written.
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector4.Abs(expected.ToVector4() - actual.ToVector4()) is { X: <= 0.5f / 255f + 1e-4f, Y: <= 0.5f / 255f + 1e-4f, Z: <= 0.5f / 255f + 1e-4f, W: <= 0.5f / 255f + 1e-4f }, $"expected {expected}, got {actual}");
}
