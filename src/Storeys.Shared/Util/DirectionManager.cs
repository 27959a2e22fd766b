using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Converts between the axis directions and their integer vectors (x right, y up, z forward).</summary>
public static class DirectionManager
{
    public static readonly Directions[] DirectionArray =
        [Directions.Left, Directions.Right, Directions.Up, Directions.Down, Directions.Forward, Directions.Back];

    /// <summary>The direction whose vector equals <paramref name="vector"/>; <see cref="Directions.None"/> when none does.</summary>
    public static Directions GetDirectionName(Vector3Int vector)
    {
        foreach (var direction in DirectionArray)
        {
            if (GetDirectionVector(direction) == vector)
            {
                return direction;
            }
        }

        return Directions.None;
    }

    public static Vector3Int GetDirectionVector(Directions direction) => direction switch
    {
        Directions.None => Vector3Int.Zero,
        Directions.Up => new Vector3Int(0, 1, 0),
        Directions.Down => new Vector3Int(0, -1, 0),
        Directions.Right => new Vector3Int(1, 0, 0),
        Directions.Left => new Vector3Int(-1, 0, 0),
        Directions.Forward => new Vector3Int(0, 0, 1),
        Directions.Back => new Vector3Int(0, 0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "Not one of the grid's directions."),
    };

    /// <summary>Each component replaced by its sign.</summary>
    public static Vector3Int GetClamped(Vector3Int vector) => new(Math.Sign(vector.X), Math.Sign(vector.Y), Math.Sign(vector.Z));

    /// <summary>One of the six directions, each alike, from the shared random generator.</summary>
    public static Directions GetRandomDirection() => (Directions)EngineRandom.Range(1, 7);
}
