/*
 * Lays out the floor type buttons in rows and marks the selected one with a white frame. A click
 * only calls the given callback and does not move the frame, so the owner must call Select as
 * well.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;

namespace Storeys.Content.Editor;

/// <summary>The palette of floor types: a button per <see cref="FloorType"/> in its preview colour, the selected one framed.</summary>
public sealed class PaletteView
{
    public const int Columns = 6;
    public const float ButtonWidth = 82f;
    public const float ButtonHeight = 34f;
    public const float Gap = 5f;
    private const float FrameWidth = 3f;

    private readonly Dictionary<FloorType, Button> _buttons = [];
    private readonly RectTransform _frame;

    public PaletteView(Transform parent, float left, float top, Action<FloorType> select)
    {
        // Made before the buttons so that it lies behind them; at 88 by 40 it shows as a rim of 3
        // units.
        _frame = Ui.Picture(Ui.TopLeft("PaletteSelection", parent, 0f, 0f, ButtonWidth + (2 * FrameWidth), ButtonHeight + (2 * FrameWidth)), null, Color.White).RectTransform;
        var index = 0;
        foreach (var type in Enum.GetValues<FloorType>())
        {
            var x = left + (index % Columns * (ButtonWidth + Gap));
            // Index 7, for example, is column 1 of row 1: 87 units right and 39 down.
            var y = top + (index / Columns * (ButtonHeight + Gap));
            var button = Ui.PlainButton(Ui.TopLeft("Palette" + type, parent, x, y, ButtonWidth, ButtonHeight), EditorUi.ButtonColor, type.ToString(), 17f, EditorUi.TextColor, () => select(type));
            var image = (Image)button.TargetGraphic!;
            image.Color = LevelData.PreviewColor((int)type + 1);
            button.GetComponentInChildren<Label>()!.Color = Ui.TextColorOn(image.Color);
            _buttons[type] = button;
            index++;
        }
    }

    public Button ButtonOf(FloorType type) => _buttons[type];

    /// <summary>Moves the frame behind the selected type's button.</summary>
    public void Select(FloorType type)
    {
        var button = (RectTransform)_buttons[type].Transform;
        // Positive y points up here, so this shifts the larger frame left and up by its rim.
        _frame.AnchoredPosition = button.AnchoredPosition + new Vector2(-FrameWidth, FrameWidth);
    }
}
