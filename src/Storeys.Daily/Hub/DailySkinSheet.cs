/*
 * Builds the panel where storey skins are bought and worn, and a second panel with the colour
 * picker for the custom skin. Every skin gets a row with six swatches and one button, whose tap
 * goes to DailyWardrobe.Buy; when that succeeds, Refresh rewrites all the buttons from the
 * wardrobe's state. The wardrobe holds what is owned, worn and coloured, and this code keeps only
 * the buttons.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Daily.Skins;
using Storeys.Engine;
using Storeys.Meta.ColorPicker;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// The storey skins of the daily board: each skin's colours, its price or whether it is worn; a tap buys or wears it.
/// The custom skin takes its colour from the colour picker, which changes it freely once bought.
/// </summary>
public static class DailySkinSheet
{
    public const string SheetName = "Daily Skins";
    public const string PickerName = "Daily Colour";

    public static Popup Build(Transform overlay, Inventory inventory)
    {
        var sheet = DailySheet.Create(SheetName, overlay, "Storey skins", Ui.Orange);
        var picker = DailySheet.Create(PickerName, overlay, "Custom colour", Ui.Orange);
        var wheel = ColorPickerViews.Picker("Picker", picker.Panel, new Vector2(0f, -60f));
        // The stored colour is set before the handler is attached, so loading it does not write it
        // back.
        wheel.SetColor(DailyWardrobe.CustomColor);
        wheel.OnColorChanged += color => DailyWardrobe.CustomColor = color;

        // The custom skin joins the catalogue as the last row. Its swatches take the colour stored
        // now and do not follow later changes in the picker.
        var entries = DailySkins.Catalogue.Append((Skin: DailySkins.Custom(DailyWardrobe.CustomColor), Price: DailySkins.CustomPrice)).ToList();
        var buttons = new List<(Button Button, Label Text, string Name, int Price)>();
        for (var i = 0; i < entries.Count; i++)
        {
            var (skin, price) = entries[i];
            var row = Ui.Rect(skin.Name, sheet.Panel, new Vector2(0.5f, 1f), new Vector2(900f, 200f), new Vector2(0f, -260f - (i * 225f)));
            Ui.Backing(row, Color.FromBytes(238, 241, 248), 40);
            Ui.Bold(Ui.Text("name", row, new Vector2(0f, 0.5f), new Vector2(260f, 80f), new Vector2(160f, 40f), skin.Name, 48f, Ui.Ink), 1f);
            // Each skin needs at least six storey colours, or the indexing throws.
            for (var c = 0; c < 6; c++)
            {
                Ui.Picture("swatch", row, new Vector2(0f, 0.5f), new Vector2(52f), new Vector2(60f + (c * 60f), -45f), UiArt.Circle, skin.Storeys[c]);
            }

            var button = Ui.Button("Skin" + skin.Name, row, new Vector2(1f, 0.5f), new Vector2(300f, 120f), new Vector2(-180f, 0f), Ui.Green, "", 44f);
            var text = Ui.Face(button).GetComponentInChildren<Label>(includeInactive: true)!;
            // Declared inside the loop, so each button's handler keeps its own name and price.
            var name = skin.Name;
            buttons.Add((button, text, name, price));
            button.OnClick += () =>
            {
                // Owned skins go through the same call, so true means bought or simply put on. On
                // false nothing changes, neither the labels nor the picker.
                if (DailyWardrobe.Buy(name, price, inventory))
                {
                    if (name == DailySkins.CustomName)
                    {
                        picker.Root.SetActive(true);
                    }

                    Refresh();
                }
            };
        }

        // Rewrites every label, since wearing one skin takes "Worn" away from another.
        void Refresh()
        {
            foreach (var (_, text, name, price) in buttons)
            {
                // Worn is tested before owned, as a worn skin would otherwise read "Wear". The
                // custom skin says "Colour" instead, because tapping it again opens the picker.
                text.Text = DailyWardrobe.WornName == name ? (name == DailySkins.CustomName ? "Colour" : "Worn")
                    : DailyWardrobe.Owns(name) ? "Wear"
                    : string.Create(CultureInfo.InvariantCulture, $"Buy {price}");
            }
        }

        Refresh();
        return sheet;
    }
}
