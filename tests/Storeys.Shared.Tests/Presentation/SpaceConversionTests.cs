/*
 * Checks the camera, canvas, rectangle and layer helpers that move positions between world,
 * screen, canvas, viewport and pixel space, along with a few vector and range helpers. Each test
 * builds its own camera and canvas with the factory methods imported from PresentationScene, on
 * top of a fresh HeadlessHost. Exact results are compared with Assert.Equal, and results that pass
 * through projection or trigonometry with Near and, where needed, a tolerance. Layer names are
 * static state, so Dispose resets them.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;
using Storeys.Shared.Util;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Shared.Tests.Presentation;

public sealed class SpaceConversionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        LayerMask.ResetNames();
        _host.Dispose();
    }

    /// <summary>
    /// The three rows cover both clamps and the free case with an amount of 2 and a range of 3 to
    /// 10: 4 - 2 = 2 rises to 3, 13 - 2 = 11 falls to 10, and 7 - 2 = 5 stays.
    /// </summary>
    [Theory]
    [InlineData(4f, 3f)]
    [InlineData(13f, 10f)]
    [InlineData(7f, 5f)]
    public void Zoom_subtracts_then_clamps_into_the_range(float start, float expected)
    {
        var camera = Camera(true, Vector3.Zero);
        camera.OrthographicSize = start;

        camera.Zoom(2f, 3f, 10f);

        Assert.Equal(expected, camera.OrthographicSize);
    }

    [Fact]
    public void Zoom_towards_a_pixel_keeps_the_world_point_under_it_for_both_projections()
    {
        var canvas = Canvas();
        var pixel = new Vector3(900f, 300f, 0f);
        foreach (var orthographic in new[] { true, false })
        {
            var camera = Camera(orthographic, new Vector3(1f, 2f, -10f), new Vector3(20f, 10f, 0f));
            // The plane passes through the world origin and faces along the camera's view. The
            // point where the pixel's ray meets it is taken before and after the zoom, and the two
            // must agree.
            var plane = new Engine.Plane(camera.Transform.Forward, Vector3.Zero);
            var before = camera.GetScreenRayPointOnPlane(pixel, Vector3.Zero, plane.Normal);

            camera.Zoom(orthographic ? 2f : 20f, 1f, 100f, pixel, PositionSpace.Pixel, canvas);

            Near(before, camera.GetScreenRayPointOnPlane(pixel, Vector3.Zero, plane.Normal), 2e-3f);
            // The amount is subtracted and no clamp applies, so 3 and 40 correspond to starting
            // zooms of 5 (orthographic size) and 60 (field of view).
            Assert.Equal(orthographic ? 3f : 40f, camera.GetZoom());
            GameObject.Destroy(camera.GameObject);
        }
    }

    [Fact]
    public void Rounding_goes_to_the_even_neighbour_and_vectors_are_made_clockwise()
    {
        // All three components are exact halves, where the rounding mode decides: 2.5 gives 2 and
        // 3.5 gives 4. Rounding away from zero would give 3, -3 and 4.
        Assert.Equal(new Vector3Int(2, -2, 4), new Vector3(2.5f, -2.5f, 3.5f).RoundToInt());
        Assert.Equal(new Vector3(2f, -2f, 4f), new Vector3(2.5f, -2.5f, 3.5f).Round());
        // Angle 0 points along +X and a growing angle turns clockwise, so the result is (cos,
        // -sin) times the length: a quarter turn gives (0, -1). The tolerance absorbs the float
        // error of pi.
        Near(new Vector3(0f, -1f, 0f), new Vector3(VectorExtensions.CreateVector2(1f, MathF.PI / 2f), 0f), 1e-6f);
        Near(new Vector3(-2f, 0f, 0f), VectorExtensions.CreateVector3(2f, MathF.PI), 1e-6f);
    }

    [Fact]
    public void Culling_masks_take_names_through_layer_31_for_unknown_ones()
    {
        LayerMask.SetLayerName(8, "Board");
        var camera = Camera(true, Vector3.Zero);

        // An unknown name selects the bit of layer 31. This equals 1 << -1 in C#, where an int
        // shift uses only the low five bits of the count and -1 becomes 31.
        camera.SetCullingLayer("no such layer");
        Assert.Equal(1 << 31, camera.CullingMask);

        // SetCullingLayer replaces the whole mask, which removes bit 31 again, while
        // ShowCullingLayer adds its bit to what is already there.
        camera.SetCullingLayer("Board");
        camera.ShowCullingLayer("UI");
        Assert.Equal((1 << 8) | (1 << 5), camera.CullingMask);

        // The int overloads take a ready mask and not a layer index, so the caller has to shift.
        camera.HideCullingLayer(1 << 8);
        camera.ShowCullingLayer(1 << 2);
        Assert.Equal((1 << 5) | (1 << 2), camera.CullingMask);

        camera.HideCullingLayer("UI");
        // Passing 6 therefore selects layers 1 and 2 (binary 110), not layer 6.
        camera.SetCullingLayer(6);
        Assert.Equal(6, camera.CullingMask);
    }

    [Theory]
    [InlineData(PositionSpace.World)]
    [InlineData(PositionSpace.Screen)]
    [InlineData(PositionSpace.Canvas)]
    [InlineData(PositionSpace.Viewport)]
    [InlineData(PositionSpace.Pixel)]
    public void Converting_to_the_same_space_returns_the_position_z_included(PositionSpace space)
    {
        var camera = Camera(false, new Vector3(0f, 0f, -10f));
        var position = new Vector3(12.5f, -3f, 7.25f);

        // Compared exactly, without a tolerance: a round trip through another space could change
        // the last digits or lose z.
        Assert.Equal(position, PositionSpaceConversions.ConvertPositionSpace(position, space, space, camera, Canvas()));
    }

    [Fact]
    public void Out_of_range_spaces_and_edges_name_their_argument()
    {
        var camera = Camera(true, Vector3.Zero);
        var canvas = Canvas();

        // The other space is valid in each call, so the parameter name in the exception shows
        // which argument was rejected.
        Assert.Equal("to", Assert.Throws<ArgumentOutOfRangeException>(() =>
            PositionSpaceConversions.ConvertPositionSpace(Vector3.Zero, PositionSpace.World, (PositionSpace)5, camera, canvas)).ParamName);
        Assert.Equal("from", Assert.Throws<ArgumentOutOfRangeException>(() =>
            PositionSpaceConversions.ConvertPositionSpace(Vector3.Zero, (PositionSpace)(-1), PositionSpace.World, camera, canvas)).ParamName);
        Assert.Equal("edge", Assert.Throws<ArgumentOutOfRangeException>(() =>
            camera.GetPointOnEdge(Vector3.Zero, (CameraEdges)4)).ParamName);
    }

    [Fact]
    public void An_overlay_canvas_gives_canvas_units_as_its_screen_positions()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        var canvas = Canvas(scaleFactor: 2f);
        var pixel = new Vector3(100f, 200f, 0f);

        var screen = PositionSpaceConversions.PixelToScreenPosition(pixel, canvas);

        // With a scale factor of 2 one canvas unit covers two pixels, so pixel (100, 200) becomes
        // (50, 100).
        Assert.Equal(new Vector3(540f, 960f, 0f), canvas.Size());
        Assert.Equal(new Vector3(50f, 100f, 0f), screen);
        // For an overlay canvas this conversion hands the canvas units back unchanged, so it does
        // not undo PixelToScreenPosition. The pixel to canvas pair on the next line does round
        // trip.
        Assert.Equal(new Vector3(50f, 100f, 0f), PositionSpaceConversions.ScreenToPixelPosition(screen, camera, canvas));
        Assert.Equal(pixel, PositionSpaceConversions.CanvasToPixelPosition(PositionSpaceConversions.PixelToCanvasPosition(pixel, canvas), canvas));
    }

    [Fact]
    public void A_camera_rendered_canvas_puts_screen_positions_on_its_plane()
    {
        var camera = Camera(false, new Vector3(0f, 1f, -10f), new Vector3(15f, 0f, 0f));
        var canvas = Canvas(RenderMode.ScreenSpaceCamera, camera);
        var world = new Vector3(1f, -2f, 5f);

        var screen = PositionSpaceConversions.WorldToScreenPosition(world, camera, canvas);
        var pixel = camera.WorldToScreenPoint(world);

        // A distance of zero to the plane through the canvas shows that the screen position is a
        // world point lying on the tilted canvas.
        Near(0f, new Engine.Plane(canvas.Transform.Forward, canvas.Transform.Position).GetDistanceToPoint(screen));
        // WorldToScreenPoint carries a third component that the pixel conversions do not return,
        // so the expected value is rebuilt with z = 0.
        Near(new Vector3(pixel.X, pixel.Y, 0f), PositionSpaceConversions.ScreenToPixelPosition(screen, camera, canvas), 0.05f);
        Near(new Vector3(pixel.X, pixel.Y, 0f), PositionSpaceConversions.WorldToPixelPosition(world, camera, canvas), 0.05f);
    }

    [Fact]
    public void The_viewport_test_includes_its_border_and_ignores_depth()
    {
        var camera = Camera(true, Vector3.Zero);
        camera.OrthographicSize = 5f;
        // The orthographic size is half the view height, so the visible area reaches 5 up and down
        // and 5 times the aspect to each side. The two points below sit exactly on opposite
        // corners.
        var halfWidth = 5f * camera.Aspect;

        Assert.True(camera.IsInViewport(new Vector3(halfWidth, 5f, 3f)));
        Assert.True(camera.IsInViewport(new Vector3(-halfWidth, -5f, -3f)));
        Assert.False(camera.IsInViewport(new Vector3(0f, 5.01f, 3f)));
    }

    [Theory]
    [InlineData(true, CameraEdges.Left)]
    [InlineData(true, CameraEdges.Top)]
    [InlineData(false, CameraEdges.Right)]
    [InlineData(false, CameraEdges.Bottom)]
    public void Points_on_an_edge_project_onto_that_side_of_the_view(bool orthographic, CameraEdges edge)
    {
        var camera = Camera(orthographic, new Vector3(2f, 3f, -10f), new Vector3(10f, -20f, 0f));
        // The point lies 12 units ahead of the rotated camera and slightly off its axis, so the
        // test does not depend on a centred or axis-aligned position.
        var world = camera.Transform.Position + (camera.Transform.Forward * 12f) + (camera.Transform.Up * 0.7f) + (camera.Transform.Right * 0.4f);

        var viewport = camera.WorldToViewportPoint(camera.GetPointOnEdge(world, edge));

        // Only the coordinate that belongs to the edge is pinned to 0 or 1; the other two are
        // copied from the result, so the comparison leaves them free.
        var expected = edge switch
        {
            CameraEdges.Left => viewport with { X = 0f },
            CameraEdges.Right => viewport with { X = 1f },
            CameraEdges.Top => viewport with { Y = 1f },
            _ => viewport with { Y = 0f },
        };
        Near(expected, viewport);
    }

    [Fact]
    public void Rectangle_points_run_from_its_edges_and_the_pivot_moves_without_moving_it()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(200f, 400f), new Vector2(100f, -300f));
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);

        // Corner 0 is the lower left and corner 2 the upper right. Three quarters of the first
        // plus one quarter of the second lies 25% along both axes.
        var inside = camera.GetRectViewportPoint((corners[0] * 0.75f) + (corners[2] * 0.25f), PositionSpace.Screen, rect, canvas);
        // The result is not clamped: 20 of 200 units left and 40 of 400 units below give -0.1 on
        // both axes.
        var outside = camera.GetRectViewportPoint(corners[0] - new Vector3(20f, 40f, 0f), PositionSpace.Screen, rect, canvas);
        // The camera stands at z = -10, so a depth of 10 puts the world point on z = 0.
        var world = camera.ScreenToWorldPoint(corners[2] + new Vector3(0f, 0f, 10f));

        Near(new Vector3(0.25f, 0.25f, 0f), new Vector3(inside, 0f));
        Near(new Vector3(-0.1f, -0.1f, 0f), new Vector3(outside, 0f));
        Assert.True(camera.IsInRectViewport(world, rect, canvas));
        // IsInRect includes the lower left corner and excludes the upper right one, so a point
        // shared by two adjoining rectangles belongs to one of them.
        Assert.True(rect.IsInRect(corners[0]));
        Assert.False(rect.IsInRect(corners[2]));

        rect.SetPivot(new Vector2(1f, 0f));
        Span<Vector3> moved = stackalloc Vector3[4];
        rect.GetWorldCorners(moved);
        // Changing a pivot alone would shift the rectangle around its anchored position, so
        // SetPivot has to compensate for the corners to stay where they were.
        Near(corners[0], moved[0]);
        Near(corners[2], moved[2]);
    }

    [Fact]
    public void The_centre_on_a_plane_is_the_middle_of_the_extent_along_its_axes()
    {
        List<Vector3> points = [new(1f, 5f, 3f), new(4f, -1f, 9f), new(-2f, 2f, 1f)];

        // X runs from -2 to 4 and Y from -1 to 5, which gives the middles 1 and 2. Z comes from
        // the plane at 2, whatever depth the points have.
        var center = points.GetCenterOnPlane(new Vector3(0f, 0f, 2f), Vector3.UnitZ, Vector3.UnitY);

        Near(new Vector3(1f, 2f, 2f), center);
        Assert.Equal(2f, MathExtensions.Remap(5f, 0f, 10f, 1f, 3f));
        // Each component is mapped by its own range: x 5 goes to 2 in 1..3, y stays 0 because its
        // target range is 0..0, and z 10 reaches the upper end, 5.
        Assert.Equal(new Vector3(2f, 0f, 5f), new Vector3(5f, 0f, 10f).Remap(Vector3.Zero, new Vector3(10f), new Vector3(1f, 0f, 3f), new Vector3(3f, 0f, 5f)));
    }

    [Fact]
    public void A_raised_canvas_layer_takes_presses_only_when_clickable_and_goes_away_again()
    {
        var canvas = Canvas();
        var item = GameObject.CreateWith<RectTransform>("item", canvas.Transform);

        var layer = item.SetCanvasOrder(5, false);
        Assert.True(layer.OverrideSorting);
        Assert.Equal(5, layer.SortingOrder);
        Assert.Null(item.GetComponent<GraphicRaycaster>());

        // A second call updates the canvas that the first one added, and only the clickable flag
        // brings in the raycaster.
        item.SetCanvasOrder(7, true);
        Assert.Same(layer, item.GetComponent<Canvas>());
        Assert.NotNull(item.GetComponent<GraphicRaycaster>());

        item.ReturnDefaultCanvasOrder();
        // The host is stepped before the check, so the removal has to be complete only after that
        // step.
        _host.Step();
        Assert.Null(item.GetComponent<Canvas>());
        Assert.Null(item.GetComponent<GraphicRaycaster>());
    }
}
