/*
 * Checks the geometric value types Ray, Plane and Bounds, and the name table of LayerMask, against
 * small hand-worked cases. The geometry tests need no scene or engine host. The layer test changes
 * shared names and therefore restores them itself.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.Physics;

public class GeometryTests
{
    [Fact]
    public void Ray_normalises_its_direction_and_keeps_a_zero_one()
    {
        // The length is 5, so 3 and 4 become 0.6 and 0.8. The zero direction below stays zero
        // instead of turning into NaN.
        Assert.Equal(new Vector3(0f, 0.6f, 0.8f), new Ray(Vector3.Zero, new Vector3(0f, 3f, 4f)).Direction);
        Assert.Equal(Vector3.Zero, new Ray(Vector3.One, Vector3.Zero).Direction);
    }

    [Theory]
    // origin, direction, plane normal, plane point, expected hit, expected signed distance
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, true, 5f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, false, -5f)] // plane behind the ray
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, false, 0f)] // parallel
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 0f, 0f, -2f, 0f, 0f, 3f, true, 13f)] // normal against the ray
    public void Plane_raycast_gives_the_signed_distance_and_zero_when_parallel(
        float ox, float oy, float oz, float dx, float dy, float dz, float nx, float ny, float nz, float px, float py, float pz, bool hit, float distance)
    {
        var plane = new Plane(new Vector3(nx, ny, nz), new Vector3(px, py, pz));

        // The distance is signed along the ray and is given on a miss too: a plane behind yields
        // false with -5, a parallel one false with 0. In the last row the normal is neither of
        // unit length nor facing along the ray, yet the distance is still 3 - (-10) = 13.
        var result = plane.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var enter);

        Assert.Equal(hit, result);
        Assert.Equal(distance, enter, 4);
    }

    [Fact]
    public void Plane_closest_point_drops_the_point_onto_the_plane()
    {
        // The normal has length 2 and must be normalised, or the distances below would be doubled.
        var plane = new Plane(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 3f));

        Assert.Equal(Vector3.UnitZ, plane.Normal);
        Assert.Equal(new Vector3(1f, 2f, 3f), plane.ClosestPointOnPlane(new Vector3(1f, 2f, -7f)));
        // Negative because the point lies on the side the normal points away from: -7 - 3 = -10.
        Assert.Equal(-10f, plane.GetDistanceToPoint(new Vector3(1f, 2f, -7f)), 5);
    }

    [Fact]
    public void Bounds_grow_from_the_first_point_and_intersect_rays()
    {
        // A box of zero size still counts as holding its centre, so x = 1 and z = 1 survive in the
        // final corners although no later point has both.
        var bounds = new Bounds(new Vector3(1f, 1f, 1f), Vector3.Zero);
        bounds.Encapsulate(new Vector3(-1f, 3f, 1f));
        bounds.Encapsulate(new Vector3(0f, 0f, 2f));

        Assert.Equal(new Vector3(-1f, 0f, 1f), bounds.Min);
        Assert.Equal(new Vector3(1f, 3f, 2f), bounds.Max);
        Assert.True(bounds.IntersectRay(new Ray(new Vector3(0f, 1f, -5f), Vector3.UnitZ), out var distance));
        // From z = -5 to the near face at z = 1.
        Assert.Equal(6f, distance, 5);
        Assert.False(bounds.IntersectRay(new Ray(new Vector3(5f, 1f, -5f), Vector3.UnitZ), out _));
        // The ray starts at z = 5, past the far face at 2, and points away, so a box behind it is
        // no hit.
        Assert.False(bounds.IntersectRay(new Ray(new Vector3(0f, 1f, 5f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Layer_names_map_to_numbers_and_unknown_names_to_minus_one()
    {
        try
        {
            LayerMask.SetLayerName(8, "Platform");

            Assert.Equal(8, LayerMask.NameToLayer("Platform"));
            Assert.Equal(5, LayerMask.NameToLayer("UI"));
            Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
            // The unknown name adds no bit, leaving 256 | 1 = 257.
            Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Platform", "Default", "Nothing"));
            // A culling mask built from an unknown name (-1 AND 31) shows only layer 31.
            Assert.Equal(1 << 31, 1 << (LayerMask.NameToLayer("Nothing") & 31));
        }
        finally
        {
            // The names are static and would carry over into other tests, even after a failed
            // assertion.
            LayerMask.ResetNames();
        }
    }
}
