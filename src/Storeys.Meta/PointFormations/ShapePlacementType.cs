namespace Storeys.Meta.PointFormations;

/// <summary>Where <see cref="PolygonGenerator"/> puts its pieces.</summary>
public enum ShapePlacementType
{
    /// <summary>One stretched piece along every edge.</summary>
    Edge = 0,

    /// <summary>One piece on every corner.</summary>
    Corner = 1,
}
