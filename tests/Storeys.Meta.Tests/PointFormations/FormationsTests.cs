/*
 * Checks the point lists Formations computes for polygons, rectangles, stars, spirals and hearts:
 * how many points there are, their order and their distance from the centre. Expected points are
 * mostly written relative to a centre; AssertPoints adds that centre and compares index by index
 * through AssertNear, so a change of order fails as surely as a change of position. Where order is
 * not the subject, a test checks one coordinate or the radius over the whole list. The tests share
 * nothing but a constant centre and can run in any order.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.PointFormations;

namespace Storeys.Meta.Tests.PointFormations;

public sealed class FormationsTests
{
    /// <summary>
    /// Three different non-zero coordinates, so a shape that ignores its centre or mixes up two
    /// axes cannot match by accident.
    /// </summary>
    private static readonly Vector3 Center = new(3f, -2f, 5f);

    [Fact]
    public void A_square_facing_forward_has_its_corners_on_the_axes_counter_clockwise_from_x()
    {
        // Four corners are 90 degrees apart, so seen against +z they run +x, +y, -x, -y at radius
        // 1.
        var points = Formations.GetPolygon(Center, 4, 1f, Vector3.UnitZ);

        AssertPoints([new(1f, 0f, 0f), new(0f, 1f, 0f), new(-1f, 0f, 0f), new(0f, -1f, 0f)], points, Center);
    }

    [Fact]
    public void A_polygon_facing_up_lies_flat_with_every_corner_at_the_radius()
    {
        var points = Formations.GetPolygon(Center, 6, 2f, Vector3.UnitY);

        // Equal heights prove the hexagon flat and equal distances prove its radius; the order of
        // the corners is left open here.
        Assert.Equal(6, points.Count);
        Assert.All(points, p => Assert.Equal(Center.Y, p.Y, 4));
        Assert.All(points, p => Assert.Equal(2f, Vector3.Distance(p, Center), 4));
    }

    [Fact]
    public void A_rectangle_facing_up_lists_far_left_far_right_near_right_near_left()
    {
        var points = Formations.GetRectangle(Center, 2f, 4f, Vector3.UnitY);

        // Width 2 gives x = ±1 and length 4 gives z = ±2; far means +z, so the list starts at (-1,
        // 2) and goes round by way of (1, 2).
        AssertPoints([new(-1f, 0f, 2f), new(1f, 0f, 2f), new(1f, 0f, -2f), new(-1f, 0f, -2f)], points, Center);
    }

    [Fact]
    public void A_rectangle_turned_to_face_forward_stands_upright()
    {
        var points = Formations.GetRectangle(Vector3.Zero, 2f, 4f, Vector3.UnitZ);

        // With the normal along z, the length that lay along z now runs along y. Absolute values
        // are compared, so this test does not fix the signs or the order of the corners.
        Assert.All(points, p => Assert.Equal(0f, p.Z, 4));
        Assert.Equal([1f, 1f, 1f, 1f], points.Select(p => MathF.Round(MathF.Abs(p.X), 4)));
        Assert.Equal([2f, 2f, 2f, 2f], points.Select(p => MathF.Round(MathF.Abs(p.Y), 4)));
    }

    [Fact]
    public void A_five_pointed_star_alternates_outer_and_inner_points_with_the_inner_36_degrees_on()
    {
        // The inner radius is passed before the outer one, yet the list starts with an outer
        // point.
        var points = Formations.GetStar(Vector3.Zero, 5, 1f, 3f, Vector3.UnitY);

        Assert.Equal(10, points.Count);
        for (var i = 0; i < 5; i++)
        {
            var outer = points[i * 2];
            var inner = points[(i * 2) + 1];
            Assert.Equal(3f, outer.Length(), 4);
            Assert.Equal(1f, inner.Length(), 4);
            // Five outer points are 360 / 5 = 72 degrees apart and each inner one follows 36
            // degrees later; for i = 4 that is 288 and 324.
            Assert.Equal(72f * i, Degrees(outer), 2);
            Assert.Equal((72f * i) + 36f, Degrees(inner), 2);
        }
    }

    /// <summary>
    /// Zero and negative counts give an empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_star_of_no_edges_has_no_points(int edges) =>
        Assert.Empty(Formations.GetStar(Center, edges, 1f, 2f, Vector3.UnitY));

    [Fact]
    public void A_spiral_of_two_turns_of_four_ends_on_the_end_centre_one_end_radius_along_z()
    {
        var end = new Vector3(0f, 0f, 8f);
        // Two turns of four make eight steps plus a closing point, hence nine. Each step moves the
        // centre 8 / 8 = 1 along z and widens the radius by (3 - 1) / 8 = 0.25.
        var points = Formations.GetSpiral(Vector3.Zero, end, 1f, 3f, 2, 4);

        Assert.Equal(9, points.Count);
        AssertNear(end + new Vector3(0f, 0f, 3f), points[^1]);
        AssertNear(new Vector3(0f, 0f, 1f), points[0]);

        // Clockwise seen from above: the second point lies a quarter turn on, towards +x, one step further out.
        var second = points[1];
        // Centre (0, 0, 1) plus radius 1.25 towards +x.
        AssertNear(new Vector3(1.25f, 0f, 1f), second);
        Assert.All(points, p => Assert.Equal(0f, p.Y, 4));
    }

    [Fact]
    public void A_spiral_turning_the_other_way_starts_on_x_and_closes_on_x()
    {
        // With equal centres and radii the spiral is a plain circle, so the fifth point falls on
        // the first.
        var points = Formations.GetSpiral(Vector3.Zero, Vector3.Zero, 2f, 2f, 1, 4, clockwise: false);

        AssertPoints([new(2f, 0f, 0f), new(0f, 0f, 2f), new(-2f, 0f, 0f), new(0f, 0f, -2f), new(2f, 0f, 0f)], points, Vector3.Zero);
    }

    [Fact]
    public void A_spiral_that_is_not_continuous_draws_each_turn_as_a_circle()
    {
        var points = Formations.GetSpiral(Vector3.Zero, Vector3.Zero, 1f, 3f, 2, 4, continuous: false);

        // The radius grows by (3 - 1) / 2 = 1 between turns instead of at every point: 1 for
        // points 0 to 3, 2 for points 4 to 7, and the end radius 3 for the closing point.
        Assert.All(points[..4], p => Assert.Equal(1f, p.Length(), 4));
        Assert.All(points[4..8], p => Assert.Equal(2f, p.Length(), 4));
        Assert.Equal(3f, points[8].Length(), 4);
    }

    [Fact]
    public void A_negative_rotation_is_ignored_and_a_positive_one_turns_about_the_start_centre()
    {
        var plain = Formations.GetSpiral(Center, Center, 1f, 1f, 1, 4);
        var negative = Formations.GetSpiral(Center, Center, 1f, 1f, 1, 4, rotation: -30f);
        var quarter = Formations.GetSpiral(Center, Center, 1f, 1f, 1, 4, rotation: 90f);

        // The lists must match exactly, without a tolerance, so a negative rotation may not go
        // through the turning arithmetic and pick up rounding. An unrotated clockwise spiral
        // starts on +z, and 90 degrees brings that start to +x.
        Assert.Equal(plain, negative);
        AssertNear(Center + new Vector3(1f, 0f, 0f), quarter[0]);
    }

    [Fact]
    public void A_zero_normal_keeps_the_spiral_level_and_a_forward_one_stands_it_up_about_the_start()
    {
        // A zero vector has no direction to face, so it must count as no tilt; normalising it
        // would give NaN coordinates.
        var level = Formations.GetSpiral(Center, Center, 1f, 1f, 1, 8, normal: Vector3.Zero);
        var upright = Formations.GetSpiral(Center, Center, 1f, 1f, 1, 8, normal: Vector3.UnitZ);

        Assert.All(level, p => Assert.Equal(Center.Y, p.Y, 4));
        Assert.All(upright, p => Assert.Equal(Center.Z, p.Z, 4));
        Assert.All(upright, p => Assert.Equal(1f, Vector3.Distance(p, Center), 4));
    }

    [Fact]
    public void A_spiral_of_no_turns_is_one_closing_point_at_the_start()
    {
        // With no turns to travel, the end centre and the end radius 5 have no effect: the point
        // lies at the start centre plus the start radius 2 along z.
        var points = Formations.GetSpiral(Center, Vector3.Zero, 2f, 5f, 0, 4);

        AssertPoints([new(0f, 0f, 2f)], points, Center);
    }

    /// <summary>
    /// Density 20 ends its half at 19π/20, while density 3 reaches 3π/3 = π and so gains a fourth
    /// angle. Float rounding decides whether the last step still fits, so reordering the arithmetic
    /// in GetHearth can change the count.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 19)]
    [InlineData(3, 4, 3)]
    public void A_heart_has_as_many_angles_per_half_as_single_precision_steps_stay_within_pi(int density, int perHalf, int lastStep)
    {
        var points = Formations.GetHearth(Vector3.Zero, 1f, Vector3.UnitY, density);

        Assert.Equal(perHalf * 2, points.Count);
        var t = lastStep * MathF.PI / density;
        // Height of the heart curve at angle t for size 1; at t = π it is -13 - 5 + 2 - 1 = -17,
        // the tip.
        var lastZ = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
        Assert.Equal(lastZ, points[perHalf - 1].Z, 3);
    }

    [Fact]
    public void A_heart_runs_from_the_top_notch_down_the_right_and_back_up_the_left()
    {
        var points = Formations.GetHearth(Center, 0.5f, Vector3.UnitY);
        var half = points.Count / 2;

        // At angle 0 the curve height is 13 - 5 - 2 - 1 = 5, which size 0.5 scales to 2.5.
        AssertNear(Center + new Vector3(0f, 0f, 2.5f), points[0]);
        AssertNear(points[0], points[^1]);
        Assert.All(points[1..half], p => Assert.True(p.X >= Center.X - 1e-4f));
        Assert.All(points[half..^1], p => Assert.True(p.X <= Center.X + 1e-4f));
        for (var i = 0; i < half; i++)
        {
            // Point i from the front mirrors point i from the back across x = Center.X; with a
            // centre at 3, x = 4 pairs with x = 2.
            AssertNear(points[i] with { X = (2f * Center.X) - points[i].X }, points[^(i + 1)]);
        }

        // The last angle, 19π/20, stops just short of the tip at 17 · size below the centre.
        Assert.InRange(points.Min(p => p.Z), Center.Z - 8.5f, Center.Z - 8.2f);
    }

    /// <summary>
    /// Without a usable density each half still yields its first point, so the heart has two points
    /// and is not empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_heart_of_no_density_is_one_point_a_half(int density) =>
        Assert.Equal(2, Formations.GetHearth(Center, 1f, Vector3.UnitY, density).Count);

    private static float Degrees(Vector3 p)
    {
        // Measures from +x towards +z. Atan2 gives negative angles for the second half turn, so
        // -72 becomes 288; the small margin keeps rounding noise around 0 from turning into nearly
        // 360.
        var degrees = MathF.Atan2(p.Z, p.X) * MathUtil.Rad2Deg;
        return degrees < -0.01f ? degrees + 360f : degrees;
    }

    private static void AssertPoints(Vector3[] relative, List<Vector3> points, Vector3 center)
    {
        // Comparing the counts first catches extra points and keeps the loop below within the
        // list.
        Assert.Equal(relative.Length, points.Count);
        for (var i = 0; i < relative.Length; i++)
        {
            AssertNear(center + relative[i], points[i]);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
