using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>The twelve storey colours, far apart in hue and lightness so that no two types are confused, and the hidden look.</summary>
public static class FloorLooks
{
    public static readonly Color[] Colors =
    [
        Color.FromBytes(230, 40, 40),
        Color.FromBytes(255, 140, 0),
        Color.FromBytes(255, 220, 20),
        Color.FromBytes(40, 180, 60),
        Color.FromBytes(0, 200, 200),
        Color.FromBytes(20, 90, 230),
        Color.FromBytes(120, 60, 200),
        Color.FromBytes(235, 70, 180),
        Color.FromBytes(130, 80, 40),
        Color.FromBytes(245, 245, 245),
        Color.FromBytes(35, 35, 45),
        Color.FromBytes(160, 240, 120),
    ];

    public static readonly Color Hidden = Color.FromBytes(110, 110, 120);
}
