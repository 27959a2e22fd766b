using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.PhaseTracker;

/// <summary>Builds a multiplier palette: a rounded bar of cells side by side, a red pin across it and the indicator above.</summary>
public static class MultiplierPaletteViews
{
    public const float BarHeight = 130f;

    /// <summary>
    /// A palette <paramref name="width"/> wide whose cells carry <paramref name="multipliers"/> from left to right,
    /// initialised (every cell dimmed, the indicator at "x2").
    /// </summary>
    public static MultiplierPalette Palette(string name, RectTransform parent, float width, Vector2 position, IReadOnlyList<int> multipliers)
    {
        var root = Ui.Rect(name, parent, new Vector2(0.5f), new Vector2(width, BarHeight + 200f), position);
        var palette = root.GameObject.AddComponent<MultiplierPalette>();
        palette.multiplierIndicatorText = Ui.Bold(Ui.Text("Indicator", root, new Vector2(0.5f, 1f), new Vector2(width, 90f), new Vector2(0f, -45f), "", 80f, Ui.Paper), 4f);

        var bar = Ui.Rect("Bar", root, new Vector2(0.5f, 0f), new Vector2(width, BarHeight), new Vector2(0f, 20f + (BarHeight / 2f)));
        Ui.Backing(bar, Ui.Shade(Ui.Navy, 0.6f), 44);
        palette.paletteRect = bar;

        var cells = new MultiplierCell[multipliers.Count];
        var cellWidth = width / cells.Length;
        for (var i = 0; i < cells.Length; i++)
        {
            var x = (-width / 2f) + ((i + 0.5f) * cellWidth);
            var rect = Ui.Rect("Cell" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bar, new Vector2(0.5f), new Vector2(cellWidth - 12f, BarHeight - 16f), new Vector2(x, 0f));
            var cell = rect.GameObject.AddComponent<ReadableMultiplierCell>();
            cell.multiplier = multipliers[i];
            cell.multiplierImage = Ui.Backing(rect, Face(multipliers[i]), 36);
            cell.multiplierText = Ui.Bold(Ui.Text(Ui.Stretch("Text", rect), "", 52f, Ui.Paper));
            cells[i] = cell;
        }

        palette.cellList = cells;
        var pin = Ui.Rect("Pin", bar, new Vector2(0.5f), new Vector2(18f, BarHeight + 50f), Vector2.Zero);
        Ui.Backing(pin, Ui.Red, 8);
        palette.pin = pin;
        palette.Init();
        return palette;
    }

    /// <summary>Bigger multipliers get warmer faces.</summary>
    private static Color Face(int multiplier) => multiplier switch
    {
        <= 2 => Ui.Blue,
        3 => Ui.Green,
        4 => Ui.Orange,
        _ => Ui.Red,
    };
}
