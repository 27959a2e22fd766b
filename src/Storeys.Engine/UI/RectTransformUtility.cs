using System.Numerics;

namespace Storeys.Engine;

/// <summary>Conversions between pixels and rectangles, through a camera (or none for an overlay canvas).</summary>
public static class RectTransformUtility
{
    /// <summary>The ray of a pixel: the camera's, or for no camera a ray along +z through the pixel in overlay space.</summary>
    public static Ray ScreenPointToRay(Camera? camera, Vector2 screenPoint) =>
        camera is not null ? camera.ScreenPointToRay(screenPoint) : new Ray(new Vector3(screenPoint, -100f), Vector3.UnitZ);

    /// <summary>Where the pixel's ray meets the rectangle's plane, in world space; false when the ray runs parallel to it.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var ray = ScreenPointToRay(camera, screenPoint);
        var plane = new Plane(Vector3.Transform(-Vector3.UnitZ, rect.Rotation), rect.Position);
        plane.Raycast(ray, out var distance);
        if (distance == 0f && MathF.Abs(Vector3.Dot(ray.Direction, plane.Normal)) < 1e-6f)
        {
            worldPoint = default;
            return false;
        }

        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The pixel as a point of the rectangle's local space (x, y; the pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = default;
            return false;
        }

        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>False for a rectangle scaled flat (a popup closed to scale 0 covers nothing).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var scale = rect.LossyScale;
        return scale.X != 0f && scale.Y != 0f
            && ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);
    }

    /// <summary>The pixel a world point shows at: the camera's projection, or its x and y for no camera.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }
}
