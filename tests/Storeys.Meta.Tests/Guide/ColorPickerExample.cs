using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.ColorPicker;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's colour picker: started from an object's colour, every change handed to the host to paint with.</summary>
public sealed class ColorPickerExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_picker_starts_from_the_objects_colour_and_paints_it_with_each_change()
    {
        var roof = Primitive.Create(PrimitiveType.Cube).GetComponent<Renderer>()!;

        #region colour-picker
        // A hue slider, a saturation-value square, sliders and fields for hex, hue, saturation and value.
        var picker = ColorPickerViews.Picker("Paint", _world.Screen, Vector2.Zero);
        // Every change of colour (drag, slider, typed code) is announced; the host paints with it.
        picker.OnColorChanged += color => roof.Color = color;
        picker.SetColor(Color.FromBytes(214, 58, 62)); // start from the object's own colour

        // A locked colour: the picker shows switched off and takes no input.
        void Lock(bool locked) => picker.SetEnabled(!locked);
        #endregion

        _world.Step();
        Assert.Equal("D63A3E", picker.hexInput!.Text);
        Assert.Equal(picker.SelectedColor, roof.Color);

        picker.SetColor(new Color(0f, 0f, 1f));
        Assert.Equal(new Color(0f, 0f, 1f), roof.Color);
        Lock(true);
        Assert.True(picker.disabledPanel!.ActiveSelf);
    }
}
