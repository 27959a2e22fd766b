/*
 * Checks the fits that frame world points inside a UI rectangle instead of the whole view. The
 * tests build a camera, a canvas and a rectangle, call Fit, and mostly judge the result with
 * GetRectViewportPoint, where 0 and 1 are the rectangle's edges and 0.5 its centre. That measure
 * works alike for overlay and camera canvases and for both projections. The canvas has to be laid
 * out before a rectangle on it can be measured, which the scene helpers see to. The last test
 * compares the animated fit with the instant one.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Shared.Tests.Presentation;

public sealed class CameraRectFitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The columns stand at x = -4, 0, 4 and 6.5 and the right ones lie deeper, so the set is
    /// uneven in width and in depth. A fit that took the world origin or a single depth for granted
    /// would miss the edges.
    /// </summary>
    private static List<Vector3> Board() =>
        [new(-4f, 0f, 0f), new(-4f, 3f, 0f), new(0f, 0f, 0f), new(0f, 3f, 0f), new(4f, 0f, 1f), new(4f, 3f, 1f), new(6.5f, 0f, 2f), new(6.5f, 3f, 2f)];

    [Theory]
    [InlineData(2.5f, 5f)]
    [InlineData(1.25f, 2.5f)]
    public void An_orthographic_fit_scales_by_the_extremes_reach_and_keeps_the_rectangle_centre_in_place(float halfExtent, float expectedSize)
    {
        // 1920 pixels show 10 units, so the 960-pixel rectangle is 5 units high.
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(540f, 960f), new Vector2(0f, 200f));
        // Read before the fit, so the check below compares against where the rectangle was at the
        // start: 200 pixels above the screen centre.
        var centerPixel = rect.WorldCenter;
        // With halfExtent 2.5 the points span 5 units, just what the rectangle shows at size 5, so
        // the size stays. With 1.25 they span half of that and the size halves to 2.5. Their
        // middle, (1, 0, 0), must then show at the rectangle's centre.
        List<Vector3> points = [new(1f, -halfExtent, 0f), new(1f, halfExtent, 0f)];

        camera.Fit(points, 0f, 0f, rect, canvas);

        Near(expectedSize, camera.OrthographicSize);
        var shown = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        Near(new Vector3(centerPixel.X, centerPixel.Y, 0f), shown with { Z = 0f }, 0.05f);
    }

    [Theory]
    [InlineData(true, 0f, RenderMode.ScreenSpaceOverlay)]
    [InlineData(true, 30f, RenderMode.ScreenSpaceOverlay)]
    [InlineData(true, 30f, RenderMode.ScreenSpaceCamera)]
    [InlineData(false, 0f, RenderMode.ScreenSpaceOverlay)]
    [InlineData(false, 30f, RenderMode.ScreenSpaceOverlay)]
    [InlineData(false, 30f, RenderMode.ScreenSpaceCamera)]
    public void A_board_fit_puts_every_point_inside_the_rectangle_with_the_governing_extreme_on_its_edge(bool orthographic, float pitch, RenderMode mode)
    {
        var camera = Camera(orthographic, new Vector3(1f, 10f, -30f), new Vector3(pitch, 0f, 0f));
        var canvas = Canvas(mode, mode == RenderMode.ScreenSpaceCamera ? camera : null);
        var rect = Rect(canvas, new Vector2(900f, 1100f), new Vector2(-40f, -150f));
        var points = Board();

        camera.Fit(points, 1.5f, 0f, rect, canvas);

        // A camera canvas hangs in front of its camera, so when the fit moves the camera the
        // canvas must follow. A canvas left at the old pose would give wrong rectangle corners in
        // the checks below.
        if (mode == RenderMode.ScreenSpaceCamera)
        {
            Near(camera.Transform.Position + (camera.Transform.Forward * canvas.PlaneDistance), canvas.Transform.Position);
        }

        // The fit frames the padded points, so these are the ones that touch an edge. The bare
        // board would stay inside it when the width governs, and the reach would fall short of
        // 0.5.
        var padded = CameraFitterUtilities.GetPositionsWithPadding(camera, points, 1.5f, 0f, null);
        var reach = 0f;
        foreach (var point in padded)
        {
            var inRect = camera.GetRectViewportPoint(point, PositionSpace.World, rect, canvas);
            Assert.InRange(inRect.X, -2e-3f, 1.002f);
            Assert.InRange(inRect.Y, -2e-3f, 1.002f);
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(inRect.X - 0.5f), MathF.Abs(inRect.Y - 0.5f)));
        }

        Near(0.5f, reach, 3e-3f);
        // A fit may move and zoom the camera but must not turn it. Both sides are normalised so
        // that a difference in length does not count.
        Assert.Equal(Quaternion.Normalize(QuaternionUtil.Euler(new Vector3(pitch, 0f, 0f))), Quaternion.Normalize(camera.Transform.Rotation));
    }

    [Fact]
    public void After_a_window_resize_the_next_fit_frames_the_board_in_the_resized_rectangle()
    {
        var camera = Camera(true, new Vector3(1f, 10f, -30f), new Vector3(30f, 0f, 0f));
        var canvas = Canvas();
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("area", canvas.Transform).Transform;
        rect.AnchorMin = new Vector2(0.05f, 0.2f);
        rect.AnchorMax = new Vector2(0.95f, 0.8f);
        // With no size of its own the rectangle takes 0.9 of the canvas width and 0.6 of its
        // height: 972 x 1152 pixels at first, 630 x 900 after the resize.
        rect.SizeDelta = Vector2.Zero;
        camera.Fit(Board(), 1.5f, 0f, rect, canvas);

        Screen.SetSize(700, 1500);
        // The test forces no canvas update after the resize, so the fit has to work with the new
        // size and not with corners measured earlier.
        camera.Fit(Board(), 1.5f, 0f, rect, canvas);

        Assert.Equal(new Vector3(700f, 1500f, 0f), canvas.Size());
        foreach (var point in Board())
        {
            var inRect = camera.GetRectViewportPoint(point, PositionSpace.World, rect, canvas);
            Assert.InRange(inRect.X, -2e-3f, 1.002f);
            Assert.InRange(inRect.Y, -2e-3f, 1.002f);
        }
    }

    [Fact]
    public void One_platform_gives_two_points_so_the_board_fit_still_frames_it()
    {
        var camera = Camera(true, new Vector3(1f, 10f, -30f), new Vector3(30f, 0f, 0f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(900f, 1100f), new Vector2(0f, -150f));
        // Base and top share one x, so the height governs. Pitched by 30 degrees, 3 units show as
        // 3 x cos 30 = 2.6, and filling 1100 of 1920 pixels with them takes a size of about 2.27.
        List<Vector3> platform = [new(2f, 0f, 0f), new(2f, 3f, 0f)];

        camera.Fit(platform, 1.5f, 0f, rect, canvas);

        Assert.NotEqual(5f, camera.OrthographicSize);
        var bottom = camera.GetRectViewportPoint(platform[0], PositionSpace.World, rect, canvas);
        var top = camera.GetRectViewportPoint(platform[1], PositionSpace.World, rect, canvas);
        Near(0f, bottom.Y, 2e-3f);
        Near(1f, top.Y, 2e-3f);
    }

    [Fact]
    public void Ties_between_rectangle_extremes_keep_the_earliest_and_govern_vertically()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(1080f, 1920f), Vector2.Zero);

        // A quarter of the view in from each side, on both axes: exact ties everywhere.
        List<Vector3> points = [new(-1.40625f, 2.5f, 0f), new(1.40625f, 2.5f, 0f), new(-1.40625f, -2.5f, 0f), new(1.40625f, -2.5f, 0f)];

        // The view is 5.625 x 10 units, so the points show at 0.25 and 0.75 on both axes. These
        // values are exact in binary, which keeps rounding from breaking the ties.
        var data = new CameraRectFitPositionData(camera, points, new RectViewDirectionData(camera, rect, canvas));

        Assert.Equal(points[0], data.LeftMost.Position);
        Assert.Equal(points[0], data.UpMost.Position);
        Assert.Same(data.RightMost, data.FarthestHorizontal);
        Assert.Same(data.UpMost, data.FarthestVertical);
        Assert.False(data.IsFarthestHorizontal);
    }

    [Fact]
    public void An_orthographic_fit_with_a_focus_shows_the_focus_at_the_rectangle_centre()
    {
        var camera = Camera(true, new Vector3(0f, 10f, -30f), new Vector3(30f, 0f, 0f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(800f, 1000f), new Vector2(60f, 100f));
        var focus = new Vector3(1f, 1.5f, 1f);

        camera.Fit(Board(), 0f, 0f, rect, canvas, focus);

        // The rectangle sits (60, 100) pixels off the canvas centre, so a fit that centred the
        // focus in the whole view would fail here.
        var inRect = camera.GetRectViewportPoint(focus, PositionSpace.World, rect, canvas);
        Near(new Vector3(0.5f, 0.5f, 0f), new Vector3(inRect, 0f), 2e-3f);
    }

    [Fact]
    public void A_perspective_fit_with_a_focus_keeps_the_focus_on_the_rectangle_centre_lines()
    {
        var camera = Camera(false, new Vector3(0f, 10f, -30f), new Vector3(25f, 0f, 0f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(800f, 1000f), new Vector2(60f, 100f));
        var focus = new Vector3(1f, 1.5f, 1f);

        camera.Fit(Board(), 0f, 0f, rect, canvas, focus);

        var inRect = camera.GetRectViewportPoint(focus, PositionSpace.World, rect, canvas);
        // A perspective fit with a focus promises one centre line, vertical or horizontal, and not
        // the centre point itself, so either axis may pass. The whole board must still be inside.
        Assert.True(MathF.Abs(inRect.X - 0.5f) < 2e-3f || MathF.Abs(inRect.Y - 0.5f) < 2e-3f, $"focus at {inRect}");
        foreach (var point in Board())
        {
            var place = camera.GetRectViewportPoint(point, PositionSpace.World, rect, canvas);
            Assert.InRange(place.X, -2e-3f, 1.002f);
            Assert.InRange(place.Y, -2e-3f, 1.002f);
        }
    }

    [Fact]
    public void A_zero_rectangle_a_zero_view_and_parallel_rays_leave_the_camera_where_it_was()
    {
        var canvas = Canvas();
        // A height of 0 leaves nothing to scale the board into.
        var flat = Rect(canvas, new Vector2(300f, 0f), Vector2.Zero);
        var rect = Rect(canvas, new Vector2(300f, 300f), Vector2.Zero);
        var orthographic = Camera(true, new Vector3(1f, 2f, -10f));
        var perspective = Camera(false, new Vector3(1f, 2f, -10f));
        // With a view angle of 0 the rays through the rectangle's edges run parallel, so no
        // distance makes the board fit. The fit must give up without writing a pose.
        perspective.FieldOfView = 0f;

        orthographic.Fit(Board(), 1f, 0f, flat, canvas);
        perspective.Fit(Board(), 1f, 0f, rect, canvas);

        Assert.Equal(new Vector3(1f, 2f, -10f), orthographic.Transform.Position);
        Assert.Equal(5f, orthographic.OrthographicSize);
        Assert.Equal(new Vector3(1f, 2f, -10f), perspective.Transform.Position);
        Assert.Equal(0f, perspective.FieldOfView);
    }

    [Fact]
    public void The_animated_fit_starts_from_the_current_pose_and_ends_on_the_instant_fit()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        var canvas = Canvas();
        var rect = Rect(canvas, new Vector2(540f, 960f), Vector2.Zero);
        // The instant fit supplies the expected end pose. The camera is then put back by hand, so
        // that the animation has a way to go.
        camera.Fit(Board(), 0f, 0f, rect, canvas);
        var endPosition = camera.Transform.Position;
        var endSize = camera.OrthographicSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;

        // A null action must still return a tween that can be killed. It is killed before time
        // moves on, so it takes no part in the result.
        var idle = camera.DOFit(null, 0.5f);
        var sequence = camera.DOFit(() => camera.Fit(Board(), 0f, 0f, rect, canvas), 0.5f);

        // Making the sequence must leave the camera at its start pose, even though the end pose
        // comes from an action that moves the camera directly.
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(5f, camera.OrthographicSize);
        idle.Kill();
        // 0.6 seconds outlast the 0.5 of the tween, so it has finished and is no longer active.
        _host.StepSeconds(0.6f);
        Near(endPosition, camera.Transform.Position);
        Near(endSize, camera.OrthographicSize);
        Assert.False(sequence.IsActive);
    }
}
