/*
 * Places a colour picker in the module area, scaled to fit, and lets it tint a picture of a storey
 * in the controls area. Colour flows one way: a drag, a typed value or the button changes the
 * picker, its OnColorChanged runs Paint, and Paint sets the tint, the hex caption and the log
 * line. The button therefore sets the picker and leaves the storey to Paint. A second button turns
 * the picker on and off.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Meta.ColorPicker;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>The colour picker painting a storey: the picked colour tints a white storey below it.</summary>
public sealed class ColorsPage : GalleryPage
{
    /// <summary>The white storey, which takes any tint truly.</summary>
    private const int WhiteStorey = 11;

    public override string Name => "colors";

    public override string Title => "Colour picker";

    public override string Description => "The colour picker painting a white storey: drag the square or the sliders, type hex or numbers, switch the picker off";

    public override IReadOnlyList<string> Controls => ["HueSlider", "SaturationSlider", "ValueSlider", "Hex", "HueField", "SaturationField", "ValueField", "StoreyColour", "SwitchPicker", "(drag the square)"];

    public override string SourcePath => "src/Storeys.Meta/ColorPicker/";

    public override float ControlsHeight => 480f;

    public override void Build(GalleryContext context)
    {
        var pictures = StoreyPictures.Film(context.Camera);
        var top = (context.ModuleSize.Y / 2f) - 20f - (ColorPickerViews.Size.Y / 2f);
        var picker = ColorPickerViews.Picker("Picker", context.Module, new Vector2(0f, top));

        // A short module shows the picker whole, a little smaller, from its top.
        var fit = MathF.Min(1f, (context.ModuleSize.Y - 20f) / ColorPickerViews.Size.Y);
        var rect = (RectTransform)picker.Transform;
        rect.LocalScale = new Vector3(fit, fit, 1f);
        // The position is the picker's centre measured from the module's centre, so half the
        // scaled height comes off the top edge, less a margin of 10. With a picker 1000 high in a
        // module 820 high, fit is 800 / 1000 = 0.8 and y is 410 - 10 - 400 = 0, which leaves 10
        // free above and below.
        rect.AnchoredPosition = new Vector2(0f, (context.ModuleSize.Y / 2f) - 10f - (ColorPickerViews.Size.Y * fit / 2f));

        var below = Ui.Rect("Tinted", context.Controls, new Vector2(0.5f), new Vector2(960f, 440f), Vector2.Zero);
        Ui.Backing(below, Ui.Pill, 40);
        var storey = Ui.Picture("Storey", below, new Vector2(0f, 0.5f), new Vector2(400f, 250f), new Vector2(250f, 20f), pictures.Of(WhiteStorey), Color.White);
        var code = Ui.Text("Code", below, new Vector2(0f, 0.5f), new Vector2(400f, 60f), new Vector2(250f, -160f), "", 40f, Ui.Ink);
        void Paint(Color color)
        {
            storey.Color = color;
            code.Text = "#" + HsvColor.ToHex(color);
            context.Report("OnColorChanged(#" + HsvColor.ToHex(color) + ")");
        }

        // Attached before the first SetColor, so a change raised by that call already reaches the
        // storey and the caption.
        picker.OnColorChanged += Paint;
        // Next leaves out its upper bound, so the index stays inside the table, which must hold at
        // least one colour.
        picker.SetColor(FloorLooks.Colors[context.Random.Next(FloorLooks.Colors.Length)]);

        Ui.Button("StoreyColour", below, new Vector2(1f, 0.5f), new Vector2(380f, 110f), new Vector2(-230f, 90f), Ui.Green, "A storey's colour", 40f).OnClick +=
            () => picker.SetColor(FloorLooks.Colors[context.Random.Next(FloorLooks.Colors.Length)]);
        var enabled = true;
        var toggle = Ui.Button("SwitchPicker", below, new Vector2(1f, 0.5f), new Vector2(380f, 110f), new Vector2(-230f, -70f), Ui.Blue, "Switch off", 40f);
        var toggleText = Ui.Face(toggle).GetComponentInChildren<Label>()!;
        toggle.OnClick += () =>
        {
            enabled = !enabled;
            picker.SetEnabled(enabled);
            context.Report("SetEnabled(" + (enabled ? "true" : "false") + ")");
            // The caption names what the next tap does, not the present state.
            toggleText.Text = enabled ? "Switch off" : "Switch on";
        };
    }
}
