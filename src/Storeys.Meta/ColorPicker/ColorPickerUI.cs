using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Meta.ColorPicker;

/// <summary>
/// A hue–saturation–value colour picker: a hue slider, saturation and value sliders, a saturation–value square with a
/// marker, a preview swatch, and text fields for the hexadecimal code and the H, S and V numbers. The gradients are small
/// textures made at <see cref="Init"/>; the chosen colour is <see cref="SelectedColor"/>, announced by <see cref="OnColorChanged"/>.
/// </summary>
public class ColorPickerUI : Behaviour
{
    private const int Steps = 16;

    // The fields' numbers run from 0 to 360 (degrees) or 100 (percent): made once, so dragging a slider writes no new text.
    private static readonly string[] WholeNumbers = [.. Enumerable.Range(0, 361).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public ColorPickerSvImage? picker;
    public GameObject? disabledPanel;
    public Slider? hueSlider;
    public Slider? saturationSlider;
    public Slider? valueSlider;
    public RawImage? svImage;
    public RawImage? hueImage;
    public RawImage? saturationImage;
    public RawImage? valueImage;
    public RawImage? outputImage;
    public TextInput? hexInput;
    public TextInput? hueInput;
    public TextInput? saturationInput;
    public TextInput? valueInput;

    public Texture2D? svTexture;
    public Texture2D? hueTexture;
    public Texture2D? saturationTexture;
    public Texture2D? valueTexture;
    public Texture2D? outputTexture;

    public float currentHue;
    public float currentSaturation;
    public float currentValue;

    // Lowered while the picker writes a field itself, so that its own write is not taken for typing.
    private bool _isHexTextChangeable = true;
    private bool _isHueTextChangeable = true;
    private bool _isSaturationTextChangeable = true;
    private bool _isValueTextChangeable = true;

    /// <summary>Raised with the colour each time the output is refreshed.</summary>
    public event Action<Color>? OnColorChanged;

    /// <summary>The last colour published.</summary>
    public Color SelectedColor { get; set; }

    /// <summary>The working colour, opaque.</summary>
    public Color CurrentColor => HsvColor.ToRgb(currentHue, currentSaturation, currentValue);

    public virtual void Init()
    {
        CreateHueImage();
        CreateOutputImage();
        CreateSaturationImage();
        CreateValueImage();
        CreateSvImage();
        UpdateOutputImage();
        this.Required(picker, nameof(picker)).Init();
    }

    /// <summary>Takes the hue, saturation and value of <paramref name="color"/>.</summary>
    public virtual void SetColor(Color color)
    {
        HsvColor.FromRgb(color, out currentHue, out currentSaturation, out currentValue);
        SetSv(currentSaturation, currentValue);
        this.Required(hueSlider, nameof(hueSlider)).Value = currentHue;
    }

    /// <summary>
    /// Switches the picker on (<paramref name="value"/> true: the disabled panel hides) or off (false: the panel over it
    /// takes every press). This follows the operation's name and is the inverse of the studio library's original, where
    /// the disabled panel's active flag was set to <paramref name="value"/>: a host ported from it passes the opposite.
    /// </summary>
    public virtual void SetEnabled(bool value) => this.Required(disabledPanel, nameof(disabledPanel)).SetActive(!value);

    public virtual void SetSv(float s, float v)
    {
        currentSaturation = s;
        currentValue = v;
        this.Required(saturationSlider, nameof(saturationSlider)).Value = s;
        this.Required(valueSlider, nameof(valueSlider)).Value = v;
        UpdateOutputImage();
    }

    /// <summary>The hue slider moved: the square and the saturation strip take the new hue.</summary>
    public virtual void UpdateSvImage()
    {
        currentHue = this.Required(hueSlider, nameof(hueSlider)).Value;
        var texture = this.Required(svTexture, nameof(svTexture));
        for (var y = 0; y < Steps; y++)
        {
            for (var x = 0; x < Steps; x++)
            {
                texture.SetPixel(x, y, HsvColor.ToRgb(currentHue, x / (float)Steps, y / (float)Steps));
            }
        }

        texture.Apply();
        UpdateSaturationImage();
        UpdateOutputImage();
    }

    public virtual void UpdateSaturationImage()
    {
        currentSaturation = this.Required(saturationSlider, nameof(saturationSlider)).Value;
        FillStrip(this.Required(saturationTexture, nameof(saturationTexture)), currentHue, static (hue, x) => HsvColor.ToRgb(hue, x, 1f));
        UpdateOutputImage();
    }

    public virtual void UpdateValueImage()
    {
        currentValue = this.Required(valueSlider, nameof(valueSlider)).Value;
        FillStrip(this.Required(valueTexture, nameof(valueTexture)), 0f, static (_, x) => new Color(x, x, x));
        UpdateOutputImage();
    }

    /// <summary>Shows the working colour in the swatch, the four fields and the marker, then publishes it.</summary>
    public virtual void UpdateOutputImage()
    {
        var color = CurrentColor;
        var output = this.Required(outputTexture, nameof(outputTexture));
        output.SetPixel(0, 0, color);
        output.Apply();

        _isHexTextChangeable = false;
        this.Required(hexInput, nameof(hexInput)).Text = HsvColor.ToHex(color);
        _isHexTextChangeable = true;
        _isHueTextChangeable = false;
        this.Required(hueInput, nameof(hueInput)).Text = Whole(currentHue * 360f);
        _isHueTextChangeable = true;
        _isSaturationTextChangeable = false;
        this.Required(saturationInput, nameof(saturationInput)).Text = Whole(currentSaturation * 100f);
        _isSaturationTextChangeable = true;
        _isValueTextChangeable = false;
        this.Required(valueInput, nameof(valueInput)).Text = Whole(currentValue * 100f);
        _isValueTextChangeable = true;

        this.Required(picker, nameof(picker)).SetSvPointerPosition(currentSaturation, currentValue);
        SelectedColor = color;
        OnColorChanged?.Invoke(color);
    }

    /// <summary>
    /// A code of six or more characters that reads as an HTML colour becomes the working colour; one that does not
    /// leaves it as it was. Either way the colour is applied again, which writes its code back into the field.
    /// </summary>
    public virtual void OnHexInputChanged()
    {
        var text = this.Required(hexInput, nameof(hexInput)).Text;
        if (!_isHexTextChangeable || text.Length < 6)
        {
            return;
        }

        if (HsvColor.TryParseHtml("#" + text, out var color))
        {
            HsvColor.FromRgb(color, out currentHue, out currentSaturation, out currentValue);
        }

        SetSv(currentSaturation, currentValue);
        this.Required(hueSlider, nameof(hueSlider)).Value = currentHue;
    }

    public virtual void OnHueTextChanged()
    {
        if (_isHueTextChangeable)
        {
            this.Required(hueSlider, nameof(hueSlider)).Value = StringExtensions.ParseInt(this.Required(hueInput, nameof(hueInput)).Text, 0) / 360f;
        }
    }

    public virtual void OnSaturationTextChanged()
    {
        if (_isSaturationTextChangeable)
        {
            this.Required(saturationSlider, nameof(saturationSlider)).Value = StringExtensions.ParseInt(this.Required(saturationInput, nameof(saturationInput)).Text, 0) / 100f;
        }
    }

    public virtual void OnValueTextChanged()
    {
        if (_isValueTextChangeable)
        {
            this.Required(valueSlider, nameof(valueSlider)).Value = StringExtensions.ParseInt(this.Required(valueInput, nameof(valueInput)).Text, 0) / 100f;
        }
    }

    public virtual Texture2D CreateTexture(string name, int x, int y) => new(name, x, y) { WrapMode = TextureWrapMode.Clamp };

    public virtual void CreateHueImage()
    {
        hueTexture = CreateTexture("HueTexture", Steps, 1);
        FillStrip(hueTexture, 0f, static (_, x) => HsvColor.ToRgb(x, 1f, 1f));
        this.Required(hueImage, nameof(hueImage)).Texture = hueTexture;
    }

    public virtual void CreateOutputImage()
    {
        outputTexture = CreateTexture("OutputTexture", 1, 1);
        this.Required(outputImage, nameof(outputImage)).Texture = outputTexture;
        UpdateOutputImage();
    }

    public virtual void CreateSaturationImage()
    {
        saturationTexture = CreateTexture("SaturationTexture", Steps, 1);
        this.Required(saturationImage, nameof(saturationImage)).Texture = saturationTexture;
        UpdateSaturationImage();
    }

    public virtual void CreateValueImage()
    {
        valueTexture = CreateTexture("ValueTexture", Steps, 1);
        this.Required(valueImage, nameof(valueImage)).Texture = valueTexture;
        UpdateValueImage();
    }

    public virtual void CreateSvImage()
    {
        svTexture = CreateTexture("SatValueTexture", Steps, Steps);
        this.Required(svImage, nameof(svImage)).Texture = svTexture;
        UpdateSvImage();
    }

    /// <summary>Column x of a one-row strip takes the colour at x / 16 (and the hue, where it depends on one).</summary>
    private static void FillStrip(Texture2D texture, float hue, Func<float, float, Color> colorAt)
    {
        for (var x = 0; x < texture.Width; x++)
        {
            texture.SetPixel(x, 0, colorAt(hue, x / (float)Steps));
        }

        texture.Apply();
    }

    private static string Whole(float number)
    {
        var whole = (int)number;
        return whole >= 0 && whole < WholeNumbers.Length ? WholeNumbers[whole] : whole.ToString(CultureInfo.InvariantCulture);
    }
}
