using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.PointFormations;

/// <summary>An authoring aid: builds a regular polygon's outline out of engine primitives, under its own object.</summary>
public class PolygonGenerator : Behaviour
{
    public PrimitiveType shapeType = PrimitiveType.Cube;
    public ShapePlacementType shapePlacementType = ShapePlacementType.Edge;
    public float shapeThickness = 0.1f;
    public Vector3 center;
    public int edgeNumber = 5;
    public float radius = 1f;
    public Vector3 normal = Vector3.UnitZ;

    /// <summary>Adds one piece per edge or per corner of <see cref="Formations.GetPolygon"/>; earlier pieces stay.</summary>
    public void GenerateShape()
    {
        var p = Formations.GetPolygon(center, edgeNumber, radius, normal);
        for (var i = 0; i < p.Count; i++)
        {
            var piece = Primitive.Create(shapeType, Transform).Transform;
            if (shapePlacementType == ShapePlacementType.Corner)
            {
                piece.Position = p[i];
                continue;
            }

            var q = p[(i + 1) % p.Count];
            var edge = q - p[i];
            piece.Position = (p[i] + q) / 2f;
            piece.Rotation = QuaternionUtil.LookRotation(normal, edge);
            piece.LocalScale = new Vector3(shapeThickness, edge.Length(), shapeThickness);
        }
    }
}
