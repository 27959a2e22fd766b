using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>Where the level editor draws its cells and reads the pointer; the desktop editor supplies it.</summary>
public interface ILevelCellCanvas
{
    /// <summary>
    /// Draws a box over the rectangle tinted with the colour, showing the named picture (none when null): the loaded
    /// <paramref name="texture"/>, or a picture of the canvas's own when the file could not be loaded.
    /// </summary>
    void DrawBox(Rect rect, Color tint, string? picture, Texture2D? texture);

    /// <summary>True when the current input event is a pointer press inside the rectangle.</summary>
    bool IsPressedInside(Rect rect);
}
