namespace Storeys.Shared.Util;

/// <summary>An integer triple indexing a three-dimensional matrix, or a step through one.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = new(0, 0, 0);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3Int operator *(Vector3Int a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    /// <summary>The absolute value of each component.</summary>
    public Vector3Int Abs() => new(Math.Abs(X), Math.Abs(Y), Math.Abs(Z));

    public System.Numerics.Vector3 ToVector3() => new(X, Y, Z);
}
