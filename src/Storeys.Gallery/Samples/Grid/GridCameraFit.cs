using System.Numerics;
using Storeys.Engine;

namespace Storeys.Gallery.Samples;

/// <summary>Aims an orthographic camera so a box of the world fills a rectangle of the screen, with a margin.</summary>
internal static class GridCameraFit
{
    private const float Margin = 1.12f;
    private const float Distance = 60f;

    /// <param name="region">The screen rectangle in pixels from the bottom left.</param>
    public static void Fit(Camera camera, Vector3 min, Vector3 max, Rect region)
    {
        if (region.Width <= 0f || region.Height <= 0f || Screen.Height == 0)
        {
            return;
        }

        var transform = camera.Transform;
        var center = (min + max) * 0.5f;
        var right = transform.Right;
        var up = transform.Up;
        var half = (max - min) * 0.5f;

        // The box's half extent across the view: the sum of its half sides along each view axis.
        var across = (MathF.Abs(right.X) * half.X) + (MathF.Abs(right.Y) * half.Y) + (MathF.Abs(right.Z) * half.Z);
        var tall = (MathF.Abs(up.X) * half.X) + (MathF.Abs(up.Y) * half.Y) + (MathF.Abs(up.Z) * half.Z);
        var size = Margin * MathF.Max(tall * Screen.Height / region.Height, across * Screen.Height / region.Width);
        camera.Orthographic = true;
        camera.OrthographicSize = MathF.Max(size, 0.01f);

        // Shift the camera so the box's centre lands on the region's centre rather than the screen's.
        var pixelsPerUnit = Screen.Height / (2f * camera.OrthographicSize);
        var shift = (region.Center - new Vector2(Screen.Width / 2f, Screen.Height / 2f)) / pixelsPerUnit;
        transform.Position = center - (transform.Forward * Distance) - (right * shift.X) - (up * shift.Y);
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = Distance * 2f;
    }
}
