using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;

namespace Storeys.Content.Editor;

/// <summary>
/// One cell of the edited grid. Every frame it has <see cref="LevelData.DrawCell"/> draw it and apply a press,
/// as an inspector redraws its cells; it is the drawing surface DrawCell paints on. Its label shows the floor
/// type number, which tells apart the types the preview colours share.
/// </summary>
public sealed class EditorCell : Behaviour, ILevelCellCanvas, IPointerDownHandler
{
    private static readonly string[] TypeNumbers = [.. Enumerable.Range(0, LevelRules.MaxCellValue + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private bool _pressed;
    private Vector2 _pressPixel;
    private int _shownValue = int.MinValue;

    public EditorSession Session { get; set; } = null!;

    public CellPictures Pictures { get; set; } = null!;

    public Image Image { get; set; } = null!;

    public Label TypeLabel { get; set; } = null!;

    public int Column { get; set; }

    public int Row { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        _pressPixel = eventData.Position;
    }

    public void DrawBox(Rect rect, Color tint, string? picture, Texture2D? texture)
    {
        Image.Color = tint;
        Image.Sprite = Pictures.For(picture, texture);
    }

    /// <summary>True once for a press that landed on this cell; the rectangle is the cell on the screen, in pixels.</summary>
    public bool IsPressedInside(Rect rect)
    {
        var pressed = _pressed && rect.Contains(_pressPixel);
        _pressed = false;
        return pressed;
    }

    protected override void Update()
    {
        var grid = Session.Data.grid;
        var before = grid[Column, Row];
        Session.Data.DrawCell(ScreenRect(), before, 0, Column, Row, this);
        ShowType(before);
        if (grid[Column, Row] != before)
        {
            Session.GridChanged();
        }
    }

    private void ShowType(int value)
    {
        if (value == _shownValue)
        {
            return;
        }

        _shownValue = value;
        var type = Math.Abs(value) - 1;
        TypeLabel.Text = type > 0 ? TypeNumbers[type] : "";
        TypeLabel.Color = Ui.TextColorOn(LevelData.PreviewColor(value));
    }

    private Rect ScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
