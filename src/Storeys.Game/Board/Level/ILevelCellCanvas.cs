using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>Where the level editor draws its cells and reads the pointer; the desktop editor supplies it.</summary>
public interface ILevelCellCanvas
{
    /// <summary>Draws a box over the rectangle tinted with the colour, showing the named picture (none when null).</summary>
    void DrawBox(Rect rect, Color tint, string? picture);

    /// <summary>True when the current input event is a pointer press inside the rectangle.</summary>
    bool IsPressedInside(Rect rect);
}
