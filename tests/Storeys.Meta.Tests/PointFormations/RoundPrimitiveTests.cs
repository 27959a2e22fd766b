/*
 * Measures the round meshes from their local vertices, then checks their placement by comparing
 * the generator's children with corner points taken from Formations.GetPolygon. Extent supplies
 * the bounds for the size test, while the surface test looks at single vertices, since a box of
 * the right size would not prove a round shape.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.PointFormations;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.PointFormations;

/// <summary>The sphere and capsule kinds: made by the engine with the unit sizes of the other kinds, and placed by the polygon generator.</summary>
public sealed class RoundPrimitiveTests : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes the smallest and largest x, y and z separately, so a bound need not be an actual
    /// vertex. Aggregate without a seed throws on an empty list, so a renderer that yields no
    /// vertices fails the test.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Extent(MeshRenderer renderer)
    {
        var vertices = new List<Vector3>();
        renderer.GetLocalVertices(vertices);
        return (vertices.Aggregate(Vector3.Min), vertices.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// Both shapes have radius 0.5 across; only the half height differs, 0.5 for the sphere and 1
    /// for the capsule.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Sphere, 0.5f)]
    [InlineData(PrimitiveType.Capsule, 1f)]
    public void The_engine_makes_a_sphere_of_diameter_1_and_a_capsule_2_high(PrimitiveType kind, float halfHeight)
    {
        var shape = Primitive.Create(kind);
        var renderer = shape.GetComponent<RoundRenderer>()!;
        var (min, max) = Extent(renderer);

        Assert.Equal(kind.ToString(), shape.Name);
        Assert.Equal(-halfHeight, min.Y, 4);
        Assert.Equal(halfHeight, max.Y, 4);
        Assert.Equal(0.5f, max.X, 4);
        Assert.Equal(-0.5f, min.Z, 4);
    }

    [Fact]
    public void Every_sphere_vertex_lies_on_its_surface_and_a_short_capsule_is_a_sphere()
    {
        var vertices = new List<Vector3>();
        new GameObject("s").AddComponent<SphereRenderer>().GetLocalVertices(vertices);
        Assert.All(vertices, v => Assert.Equal(0.5f, v.Length(), 4));

        var capsule = new GameObject("c").AddComponent<CapsuleRenderer>();
        // A height of 0.4 is less than the diameter of 1, so the straight middle part would come
        // out negative; it has to stop at 0.
        capsule.Height = 0.4f;
        Assert.Equal(0f, capsule.Stretch);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    public void The_generator_puts_a_round_piece_on_every_corner(PrimitiveType kind)
    {
        var generator = new GameObject("Generator").AddComponent<PolygonGenerator>();
        generator.shapeType = kind;
        generator.shapePlacementType = ShapePlacementType.Corner;
        generator.edgeNumber = 4;
        generator.radius = 2f;
        generator.normal = Vector3.UnitZ;

        generator.GenerateShape();

        Assert.Equal(4, generator.Transform.ChildCount);
        var corners = Formations.GetPolygon(Vector3.Zero, 4, 2f, Vector3.UnitZ);
        // Compares by index, so the children must come in the same order as the corners, not
        // merely stand on them. The generator sits at the origin, which lets world positions be
        // compared with a polygon centred on zero.
        for (var i = 0; i < 4; i++)
        {
            var piece = generator.Transform.GetChild(i);
            Assert.NotNull(piece.GetComponent<RoundRenderer>());
            Assert.True(Vector3.Distance(corners[i], piece.Position) < 1e-4f, $"piece {i} at {piece.Position}, corner at {corners[i]}");
        }
    }
}
