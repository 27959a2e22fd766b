/*
 * Places an orthographic camera so that a set of points plus padding fits the view, by measuring
 * the points along the camera's own right, up and forward axes. The rotation is read but not
 * changed.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>Frames a set of world points with an orthographic camera, keeping its rotation; pads the sides in world units.</summary>
internal static class PlainCameraFit
{
    private const float Distance = 60f;

    public static void Fit(Camera camera, List<Vector3> points, float horizontalPadding, float verticalPadding)
    {
        // With no points the camera keeps its settings, since the extremes below would have
        // nothing to measure.
        if (points.Count == 0)
        {
            return;
        }

        var transform = camera.Transform;
        var right = transform.Right;
        var up = transform.Up;
        var forward = transform.Forward;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue;
        foreach (var point in points)
        {
            var x = Vector3.Dot(point, right);
            var y = Vector3.Dot(point, up);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
            minZ = MathF.Min(minZ, Vector3.Dot(point, forward));
        }

        var halfWidth = ((maxX - minX) / 2f) + horizontalPadding;
        var halfHeight = ((maxY - minY) / 2f) + verticalPadding;
        var aspect = camera.Aspect > 0f ? camera.Aspect : 1f;
        camera.Orthographic = true;
        // The size is half the view's height, so the half width is divided by the aspect: half
        // width 4 at aspect 0.5 needs 8, which wins over a half height of 5.
        camera.OrthographicSize = MathF.Max(halfHeight, halfWidth / aspect);
        // Centred on the extents and set back by Distance from the nearest point along forward, so
        // the points all lie in front.
        var center = (right * ((minX + maxX) / 2f)) + (up * ((minY + maxY) / 2f)) + (forward * (minZ - Distance));
        transform.Position = center;
    }
}
