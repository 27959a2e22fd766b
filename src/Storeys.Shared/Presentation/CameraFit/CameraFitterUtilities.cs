using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Geometry shared by the view and rectangle fitters.</summary>
public static class CameraFitterUtilities
{
    /// <summary>Each point pushed away from the centre (the focus, or the points' box centre) along the camera's right and up axes.</summary>
    public static List<Vector3> GetPositionsWithPadding(Camera cam, List<Vector3> positions, float paddingX, float paddingY, Vector3? focus)
    {
        var up = cam.Transform.Up;
        var right = cam.Transform.Right;
        var center = focus ?? positions.GetBounds().Center;
        var padded = new List<Vector3>(positions.Count);
        foreach (var p in positions)
        {
            var sx = Vector3.Dot(right, p - center) >= 0f ? 1f : -1f;
            var sy = Vector3.Dot(up, p - center) >= 0f ? 1f : -1f;
            padded.Add(p + (right * (sx * paddingX)) + (up * (sy * paddingY)));
        }

        return padded;
    }

    /// <summary>The point of the first ray's line closest to the second ray's line; not finite for parallel rays.</summary>
    public static Vector3 GetIntersectionPoint(Ray ray1, Ray ray2)
    {
        var n = Vector3.Cross(ray1.Direction, ray2.Direction);
        var t = Vector3.Dot(Vector3.Cross(ray2.Origin - ray1.Origin, ray2.Direction), n) / n.LengthSquared();
        return ray1.Origin + (ray1.Direction * t);
    }

    /// <summary>The move back along the view axis that puts the point farthest behind the camera 1 unit in front of it.</summary>
    public static Vector3 GetOrthographicPullBackVector(Camera cam, List<Vector3> positions)
    {
        var q = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        var m = 0f;
        foreach (var p in positions)
        {
            var d = Vector3.Dot(p - q, forward);
            if (d < m)
            {
                m = d;
            }
        }

        return m < 0f ? forward * (m - 1f) : Vector3.Zero;
    }

    internal static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Moves the camera only to a finite place: degenerate geometry (parallel rays, a zero view) leaves it where it was.</summary>
    internal static void MoveTo(Camera cam, Vector3 position)
    {
        if (IsFinite(position))
        {
            cam.Transform.Position = position;
        }
    }

    /// <summary>Zooms only to a finite, positive value, for the same reason.</summary>
    internal static void ZoomTo(Camera cam, float zoom)
    {
        if (float.IsFinite(zoom) && zoom > 0f)
        {
            cam.SetZoom(zoom);
        }
    }
}
