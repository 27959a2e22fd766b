/*
 * Checks how ZoomOutToContain changes an orthographic camera so that world points show inside a
 * screen rectangle. Each box test builds its points from wanted pixels with Around, makes the
 * call, and reads the result back from the camera, in part through Shown. Starting from pixels
 * lets the expected zoom follow from the box and room sizes alone, whatever the pitch. xUnit makes
 * a new instance for each case, so each one gets its own headless host and disposes it.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Shared.Tests.Presentation;

public sealed class CameraContainTests : IDisposable
{
    // The screen is 1080 x 1920 pixels; an orthographic size of 5 shows 192 pixels a unit.
    private static readonly Rect Room = Engine.Rect.MinMax(100f, 300f, 980f, 1500f);
    /// <summary>
    /// The middle of the room: (100 + 980) / 2 = 540 and (300 + 1500) / 2 = 900.
    /// </summary>
    private static readonly Vector2 Pivot = new(540f, 900f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void Points_already_inside_leave_the_camera_as_it_was(float pitch)
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f), new Vector3(pitch, 0f, 0f));
        camera.OrthographicSize = 5f;
        var points = Around(camera, new Vector2(540f, 900f), new Vector2(400f, 500f));

        camera.ZoomOutToContain(points, Room, Pivot);

        Near(5f, camera.OrthographicSize);
        Near(new Vector3(0f, 0f, -10f), camera.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 540f, 900f, 400f, 1800f)]
    [InlineData(60f, 540f, 1300f, 1200f, 900f)]
    [InlineData(60f, 200f, 700f, 2000f, 2000f)]
    public void Points_reaching_past_the_room_end_inside_it_filling_it_along_the_binding_side(float pitch, float x, float y, float width, float height)
    {
        var camera = Camera(true, new Vector3(3f, 1f, -10f), new Vector3(pitch, 0f, 0f));
        camera.OrthographicSize = 5f;
        var points = Around(camera, new Vector2(x, y), new Vector2(width, height));

        camera.ZoomOutToContain(points, Room, Pivot);

        var shown = Shown(camera, points);
        Assert.True(shown.X >= Room.X - 0.01f && shown.Y >= Room.Y - 0.01f && shown.XMax <= Room.XMax + 0.01f && shown.YMax <= Room.YMax + 0.01f, $"the points show at {shown}, outside {Room}");
        // The room is 880 x 1200 pixels and the larger ratio binds. A 400 x 1800 box gives
        // max(0.45, 1.5) = 1.5, so a size of 7.5; a 1200 x 900 box gives max(1.36, 0.75), so about
        // 6.82, bound by its width.
        var zoom = MathF.Max(width / Room.Width, height / Room.Height);
        Near(5f * zoom, camera.OrthographicSize);
        Near(MathF.Max(shown.Width / Room.Width, shown.Height / Room.Height), 1f);
    }

    [Fact]
    public void Points_small_enough_but_beside_the_room_only_slide_into_it()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f), new Vector3(60f, 0f, 0f));
        camera.OrthographicSize = 5f;
        // The box spans 1550 to 1750 in y and its 200 pixels fit in the room's 1200, so no zoom is
        // needed. Sliding it by 250 pixels brings its top to 1500, while its x range of 390 to 690
        // is already inside and must not shift.
        var points = Around(camera, new Vector2(540f, 1650f), new Vector2(300f, 200f));

        camera.ZoomOutToContain(points, Room, Pivot);

        Near(5f, camera.OrthographicSize);
        var shown = Shown(camera, points);
        Near(Room.YMax, shown.YMax, 0.01f);
        Near(540f, shown.Center.X, 0.01f);
    }

    [Fact]
    public void A_perspective_camera_is_left_alone()
    {
        var camera = Camera(false, new Vector3(0f, 0f, -10f));
        var points = new List<Vector3> { new(-50f, -50f, 0f), new(50f, 50f, 0f) };

        camera.ZoomOutToContain(points, Room, Pivot);

        Near(60f, camera.FieldOfView);
        Near(new Vector3(0f, 0f, -10f), camera.Transform.Position);
    }

    /// <summary>The corners of a box of screen size <paramref name="size"/> around <paramref name="center"/>, put at two depths in the world.</summary>
    private static List<Vector3> Around(Camera camera, Vector2 center, Vector2 size)
    {
        var points = new List<Vector3>();
        foreach (var corner in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f) })
        {
            var pixel = center + (corner * size);
            // Left corners get depth 3 and right ones depth 7. An orthographic view shows a point
            // at the same pixel at either depth, so a result that depended on depth would miss the
            // expected size.
            points.Add(camera.ScreenToWorldPoint(new Vector3(pixel, 5f + (corner.X * 4f))));
        }

        return points;
    }

    private static Rect Shown(Camera camera, List<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        return Engine.Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
