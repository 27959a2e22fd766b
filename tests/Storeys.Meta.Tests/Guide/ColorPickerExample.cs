using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.ColorPicker;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's colour picker: started from the kept colour, every change handed to the host to paint with and keep.</summary>
public sealed class ColorPickerExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_picker_starts_from_the_kept_colour_and_paints_and_keeps_each_change()
    {
        var roof = Primitive.Create(PrimitiveType.Cube).GetComponent<Renderer>()!;
        roof.Color = Color.FromBytes(214, 58, 62);
        Prefs.SetString("roof-colour", "#3A78E6");

        #region colour-picker
        // A hue slider, a saturation-value square, sliders and fields for hex, hue, saturation and value.
        var picker = ColorPickerViews.Picker("Paint", _world.Screen, Vector2.Zero);

        // Every change of colour (a drag, a slider, a typed code) is announced: the host paints with it and keeps it.
        picker.OnColorChanged += color =>
        {
            roof.Color = color;
            Prefs.SetString("roof-colour", "#" + HsvColor.ToHex(color));
        };

        // It starts from the colour kept last time, else the object's own.
        picker.SetColor(HsvColor.TryParseHtml(Prefs.GetString("roof-colour"), out var kept) ? kept : roof.Color);

        // A colour the player may not change yet: the picker shows switched off and takes no input.
        void Lock(bool locked) => picker.SetEnabled(!locked);
        #endregion

        _world.Step();
        Assert.Equal("3A78E6", picker.hexInput!.Text);
        Assert.Equal(picker.SelectedColor, roof.Color);

        picker.SetColor(new Color(0f, 0f, 1f));
        Assert.Equal(new Color(0f, 0f, 1f), roof.Color);
        Assert.Equal("#0000FF", _world.Store.GetString("roof-colour"));
        Lock(true);
        Assert.True(picker.disabledPanel!.ActiveSelf);
    }
}
