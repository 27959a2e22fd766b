namespace Storeys.Shared.Util;

/// <summary>An integer pair: a matrix index or a tutorial move (from platform X to platform Y).</summary>
public readonly record struct Vector2Int(int X, int Y);
