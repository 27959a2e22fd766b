/*
 * Checks the child pieces PolygonGenerator creates against the corners Formations.GetPolygon
 * returns for the same settings. The constructor prepares a square of radius 2 facing +z, a test
 * may change the kind or placement of the pieces, then calls GenerateShape once and reads the
 * children in corner order. Edge placement is what the generator uses when a test sets none.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.PointFormations;

namespace Storeys.Meta.Tests.PointFormations;

public sealed class PolygonGeneratorTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time the
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PolygonGenerator _generator;

    public PolygonGeneratorTests()
    {
        _generator = new GameObject("Generator").AddComponent<PolygonGenerator>();
        _generator.center = new Vector3(1f, 2f, 3f);
        _generator.edgeNumber = 4;
        _generator.radius = 2f;
        _generator.normal = Vector3.UnitZ;
        _generator.shapeThickness = 0.2f;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Edge_pieces_stand_between_neighbouring_corners_stretched_along_the_edge()
    {
        _generator.GenerateShape();

        var corners = Formations.GetPolygon(_generator.center, 4, 2f, Vector3.UnitZ);
        Assert.Equal(4, _generator.Transform.ChildCount);
        for (var i = 0; i < 4; i++)
        {
            var piece = _generator.Transform.GetChild(i);
            // The remainder closes the shape: the last piece, i = 3, spans corners 3 and 0.
            var next = corners[(i + 1) % 4];
            Assert.NotNull(piece.GetComponent<BoxRenderer>());
            AssertNear((corners[i] + next) / 2f, piece.Position);
            // The side of a square with radius 2 is √(2² + 2²) = √8. That length goes on y, the
            // axis turned along the edge, and the thickness on the other two.
            AssertNear(new Vector3(0.2f, MathF.Sqrt(8f), 0.2f), piece.LocalScale);
            AssertNear(Vector3.Normalize(next - corners[i]), piece.Up);
            AssertNear(Vector3.UnitZ, piece.Forward);
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxRenderer))]
    [InlineData(PrimitiveType.Cylinder, typeof(CylinderRenderer))]
    [InlineData(PrimitiveType.Quad, typeof(QuadRenderer))]
    public void Corner_pieces_of_the_chosen_kind_sit_on_every_corner(PrimitiveType kind, Type renderer)
    {
        _generator.shapeType = kind;
        _generator.shapePlacementType = ShapePlacementType.Corner;

        _generator.GenerateShape();

        var corners = Formations.GetPolygon(_generator.center, 4, 2f, Vector3.UnitZ);
        for (var i = 0; i < 4; i++)
        {
            var piece = _generator.Transform.GetChild(i);
            AssertNear(corners[i], piece.Position);
            // Corner pieces keep unit scale although shapeThickness is 0.2; thickness shapes edge
            // pieces but not these.
            Assert.Equal(Vector3.One, piece.LocalScale);
            // IsType wants the exact type, so a missing renderer or a derived one fails too.
            Assert.IsType(renderer, piece.GameObject.GetComponent<MeshRenderer>());
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
