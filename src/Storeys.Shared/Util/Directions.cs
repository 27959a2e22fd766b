namespace Storeys.Shared.Util;

/// <summary>The six axis directions of the cell grid.</summary>
public enum Directions
{
    None = 0,
    Up = 1,
    Down = 2,
    Right = 3,
    Left = 4,
    Forward = 5,
    Back = 6,
}
