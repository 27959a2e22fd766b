/*
 * Checks the fits that frame world points in the whole view of a camera, and the helpers for
 * extremes, padding, field of view and mesh vertices. Most fit tests place a camera, run one fit
 * and then either compare the pose with hand-worked numbers or project the points back through the
 * moved camera. Projecting back tests the framing itself and not the steps that led to it. The
 * screen's aspect is 1080 / 1920 = 0.5625, so a half width asks for a larger orthographic size
 * than an equal half height.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Shared.Tests.Presentation;

public sealed class CameraFitTests : IDisposable
{
    private static readonly Vector3 Tilt = new(35f, 15f, 0f);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A board-like set: bases and tops of a row of columns, in front of the camera.</summary>
    private static List<Vector3> Board() =>
        [new(-4f, 0f, 0f), new(-4f, 3f, 0f), new(0f, 0f, 0f), new(0f, 3f, 0f), new(4f, 0f, 1f), new(4f, 3f, 1f)];

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    public void Fewer_than_two_points_leave_the_camera_as_it_was(bool orthographic, int count)
    {
        var camera = Camera(orthographic, new Vector3(1f, 2f, -10f), Tilt);
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(500f, 500f), Vector2.Zero);
        var points = Board().GetRange(0, count);

        // With no point or one point there is no spread to frame, so both overloads, with and
        // without a rectangle, must leave the camera untouched. The 5 and 60 checked below are
        // what a new camera starts with, since the helper sets neither.
        camera.Fit(points, 1f, 1f);
        camera.Fit(points, 1f, 1f, rect, canvas);

        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.Position);
        Assert.Equal(5f, camera.OrthographicSize);
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void Ties_keep_the_earliest_extreme_and_favour_right_up_and_vertical()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        // A square view puts all four corners equally far from the centre on both axes, so each
        // choice below is a tie. Points 0 and 2 share the left side, for example, and 0 wins
        // because it comes first.
        camera.Aspect = 1f;
        List<Vector3> points = [new(-2f, 2f, 0f), new(2f, 2f, 0f), new(-2f, -2f, 0f), new(2f, -2f, 0f)];

        var data = new CameraViewFitPositionData(camera, points);

        Assert.Equal(points[0], data.LeftMost.Position);
        Assert.Equal(points[1], data.RightMost.Position);
        Assert.Equal(points[0], data.UpMost.Position);
        Assert.Equal(points[2], data.DownMost.Position);
        Assert.Same(data.RightMost, data.FarthestHorizontal);
        Assert.Same(data.UpMost, data.FarthestVertical);
        Assert.False(data.IsFarthestHorizontal);
    }

    [Fact]
    public void Padding_pushes_points_away_from_the_centre_and_level_points_to_the_positive_side()
    {
        var camera = Camera(true, Vector3.Zero);
        List<Vector3> points = [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, 2f, 0f)];

        // Without a focus, padding pushes out from the middle of the points and not of the view: y
        // = 0 lies below that middle and drops to -0.25. The third point is level with it in x and
        // so moves to +0.5. With the first point as focus, that point is level on both axes and
        // moves by (0.5, 0.25).
        var padded = CameraFitterUtilities.GetPositionsWithPadding(camera, points, 0.5f, 0.25f, null);
        var aroundFocus = CameraFitterUtilities.GetPositionsWithPadding(camera, points, 0.5f, 0.25f, new Vector3(-1f, 0f, 0f));

        Assert.Equal([new(-1.5f, -0.25f, 0f), new(1.5f, -0.25f, 0f), new(0.5f, 2.25f, 0f)], padded);
        Assert.Equal(new Vector3(-0.5f, 0.25f, 0f), aroundFocus[0]);
    }

    /// <summary>
    /// A point at z = -3 is behind the camera, which must end at -4, one unit behind it. With the
    /// points at 5 and 8 nothing is behind and z stays 0, because distance does not change the size
    /// of things in an orthographic view.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-3f, -4f)]
    public void The_orthographic_fit_pulls_back_only_for_points_behind_the_camera(float depth, float expectedMove)
    {
        var camera = Camera(true, Vector3.Zero);
        List<Vector3> points = [new(-1f, -1f, depth), new(1f, 1f, 8f)];

        camera.Fit(points, 0f, 0f);

        Assert.Equal(expectedMove, camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_horizontal_orthographic_fit_divides_the_half_width_by_the_aspect()
    {
        var camera = Camera(true, new Vector3(3f, 3f, -10f));
        List<Vector3> points = [new(-2f, 0f, 0f), new(2f, 0.5f, 0f)];

        camera.HorizontalFit(points, 1f);

        // Half the width is 2, padding makes it 3, and 3 / 0.5625 = 5.33.
        Near(3f / camera.Aspect, camera.OrthographicSize);
        Assert.True(camera.OrthographicSize > 3f);
        Near(new Vector3(0f, 0.25f, -10f), camera.Transform.Position);
    }

    [Theory]
    [InlineData(true, CameraFitOrientation.Automatic)]
    [InlineData(true, CameraFitOrientation.Horizontal)]
    [InlineData(false, CameraFitOrientation.Automatic)]
    [InlineData(false, CameraFitOrientation.Vertical)]
    public void A_turned_camera_puts_the_governing_extremes_on_the_edges_and_automatic_frames_every_point(bool orthographic, CameraFitOrientation orientation)
    {
        var camera = Camera(orthographic, new Vector3(0f, 12f, -20f), Tilt);
        var points = Board();

        CameraViewFitter.Fit(camera, points, 0f, 0f, orientation, null);

        var data = new CameraViewFitPositionData(camera, points);
        // A forced orientation fits one axis and may let points leave the view on the other, so
        // this check is for Automatic alone.
        if (orientation == CameraFitOrientation.Automatic)
        {
            foreach (var point in points)
            {
                var viewport = camera.WorldToViewportPoint(point);
                Assert.InRange(viewport.X, -1e-3f, 1.001f);
                Assert.InRange(viewport.Y, -1e-3f, 1.001f);
            }
        }

        var horizontal = orientation == CameraFitOrientation.Horizontal || (orientation == CameraFitOrientation.Automatic && data.IsFarthestHorizontal);
        if (horizontal)
        {
            Near(0f, data.LeftMost.ViewportPoint.X, 2e-3f);
            Near(1f, data.RightMost.ViewportPoint.X, 2e-3f);
        }
        else
        {
            Near(0f, data.DownMost.ViewportPoint.Y, 2e-3f);
            Near(1f, data.UpMost.ViewportPoint.Y, 2e-3f);
        }
    }

    [Fact]
    public void An_orthographic_fit_with_a_focus_centres_on_it_and_sizes_by_the_farthest_side()
    {
        var camera = Camera(true, new Vector3(5f, -3f, -10f));
        List<Vector3> points = [new(-2f, 0f, 0f), new(4f, 3f, 0f)];

        camera.Fit(points, 0f, 0f, new Vector3(1f, 1f, 0f));

        Near(new Vector3(1f, 1f, -10f), camera.Transform.Position);
        // The focus at x = 1 is 3 units from both -2 and 4, while the farthest point in height is
        // 2 away. 3 / 0.5625 = 5.33 beats 2, so the width sets the size.
        Near(3f / camera.Aspect, camera.OrthographicSize);
    }

    [Fact]
    public void A_perspective_fit_with_a_focus_ends_on_the_focus_line_as_far_back_as_needed()
    {
        var camera = Camera(false, new Vector3(0f, 12f, -20f), Tilt);
        var focus = new Vector3(0.5f, 1f, 0.5f);
        var points = Board();

        camera.Fit(points, 0f, 0f, focus);

        var offset = camera.Transform.Position - focus;
        // A zero cross product means the offset is parallel to the view direction, so the focus
        // stays on the camera's central line.
        Near(Vector3.Zero, Vector3.Cross(offset, camera.Transform.Forward), 1e-3f);
        var worst = 0f;
        foreach (var point in points)
        {
            var viewport = camera.WorldToViewportPoint(point);
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(viewport.X - 0.5f), MathF.Abs(viewport.Y - 0.5f)));
        }

        // An edge is 0.5 from the view centre. A smaller value would mean the camera went too far
        // back, a larger one that a point is cut off.
        Near(0.5f, worst, 2e-3f);
    }

    [Fact]
    public void The_field_of_view_fit_turns_the_farthest_angle_into_a_vertical_view()
    {
        var camera = Camera(false, Vector3.Zero);
        List<Vector3> points = [new(0f, 2f, 4f), new(0f, -1f, 4f)];

        // The steeper point decides: atan(2 / 4) is 26.57 degrees against 14.04 for the lower
        // point, and doubling it gives 53.13.
        Near(2f * MathF.Atan(0.5f) * 180f / MathF.PI, CameraViewFitter.GetFowForFit(camera, points, CameraFitOrientation.Vertical));
        Near(53.13f, CameraViewFitter.GetFowForFit(camera, points, CameraFitOrientation.Vertical), 0.01f);

        CameraViewFitter.PerspectiveFowFit(camera, points, 0f, 0f, CameraFitOrientation.Vertical, null);
        Assert.Equal(0f, camera.Transform.Position.Z);
        // Both points must touch an edge with z unchanged, so widening the view is not enough. At
        // 53.13 degrees from the starting pose the lower point would show at 0.25, not 0.
        Near(1f, camera.WorldToViewportPoint(points[0]).Y, 2e-3f);
        Near(0f, camera.WorldToViewportPoint(points[1]).Y, 2e-3f);
    }

    [Fact]
    public void Mesh_vertices_come_in_world_space_and_concatenate_in_list_order()
    {
        var first = new GameObject("a").AddComponent<BoxRenderer>();
        first.Transform.Position = new Vector3(10f, 0f, 0f);
        var second = new GameObject("b").AddComponent<BoxRenderer>();
        second.Size = new Vector3(2f);

        var vertices = CameraFitExtensions.GetVertices([first, second]);

        Assert.Equal(16, vertices.Count);
        // Each box gives eight vertices. Index 0 is the low corner of the unit box at x = 10, and
        // index 15 the high corner of the second box, of size 2 at the origin.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), vertices[0]);
        Assert.Equal(new Vector3(1f, 1f, 1f), vertices[15]);
    }
}
