namespace Storeys.Game.Util;

/// <summary>An integer triple indexing a three-dimensional matrix.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
