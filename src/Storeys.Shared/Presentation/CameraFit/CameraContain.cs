using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Widens an orthographic camera's view until a set of world points shows inside a rectangle of the screen.</summary>
public static class CameraContain
{
    /// <summary>
    /// Zooms out about <paramref name="pivot"/> (pixels) just enough that the points span no more than
    /// <paramref name="room"/> (pixels), then slides the view the least that brings them all inside it. Points already
    /// inside leave the camera as it was; a perspective camera is not changed.
    /// </summary>
    public static void ZoomOutToContain(this Camera cam, List<Vector3> points, Rect room, Vector2 pivot)
    {
        if (!cam.Orthographic || points.Count == 0 || room.Width <= 0f || room.Height <= 0f)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var screen = cam.WorldToScreenPoint(point);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        if (min.X >= room.XMin && min.Y >= room.YMin && max.X <= room.XMax && max.Y <= room.YMax)
        {
            return;
        }

        var zoom = MathF.Max(1f, MathF.Max((max.X - min.X) / room.Width, (max.Y - min.Y) / room.Height));
        min = pivot + ((min - pivot) / zoom);
        max = pivot + ((max - pivot) / zoom);
        var shift = new Vector3(Slide(min.X, max.X, room.XMin, room.XMax), Slide(min.Y, max.Y, room.YMin, room.YMax), 0f);

        // The world point at the pivot stays there through the zoom, then shows at the pivot plus the slide.
        var anchor = new Vector3(pivot, 0f);
        var held = cam.ScreenToWorldPoint(anchor);
        cam.OrthographicSize *= zoom;
        cam.Transform.Position += held - cam.ScreenToWorldPoint(anchor + shift);
    }

    /// <summary>How far a span no wider than the range moves to lie inside it.</summary>
    private static float Slide(float min, float max, float low, float high)
    {
        if (min < low)
        {
            return low - min;
        }

        return max > high ? high - max : 0f;
    }
}
