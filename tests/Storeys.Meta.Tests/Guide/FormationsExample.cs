using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.PointFormations;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's formations: points in shapes for placing things, and a polygon built of primitives.</summary>
public sealed class FormationsExample : IDisposable
{
    private readonly Storeys.Meta.Tests.Harness.MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Coins_are_placed_on_a_star_and_a_fence_is_built_along_a_hexagon()
    {
        #region formations
        // Points in the plane that faces a normal: polygons, rectangles, stars, a heart and spirals.
        var star = Formations.GetStar(new Vector3(0f, 3f, 0f), edgeNumber: 5, innerSize: 0.5f, outerSize: 1.2f, Vector3.UnitZ);
        var heart = Formations.GetHearth(Vector3.Zero, size: 1f, Vector3.UnitZ, density: 24);
        foreach (var point in star)
        {
            var coin = Primitive.Create(PrimitiveType.Cylinder);
            coin.Transform.Position = point;
            coin.Transform.LocalScale = new Vector3(0.3f);
        }

        // A polygon of primitives in the scene: one stretched piece per edge (or one per corner).
        var fence = new GameObject("Fence").AddComponent<PolygonGenerator>();
        fence.edgeNumber = 6;
        fence.radius = 3f;
        fence.normal = Vector3.UnitY;
        fence.shapePlacementType = ShapePlacementType.Edge;
        fence.GenerateShape();
        #endregion

        Assert.Equal(10, star.Count);
        Assert.NotEmpty(heart);
        Assert.All(heart, point => Assert.Equal(0f, point.Z, 4));
        Assert.Equal(6, fence.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(3f, fence.Transform.GetChild(i).LocalScale.Y, 3));
    }
}
