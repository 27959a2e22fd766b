/*
 * Converts by chaining a few basic steps rather than holding a formula for each pair of spaces.
 * ConvertPositionSpace checks both spaces and picks the public method for that pair, which can
 * also be called directly. Pixels are the hub: ScreenToPixelPosition turns a user-interface
 * position into pixels, and pixels go on to canvas units, a viewport point or a world point.
 * IsOverlay decides in both directions whether a Screen value is a flat position or a world point
 * on the canvas plane, so a chain needs the same canvas throughout. No state is kept, but results
 * depend on the current screen size and canvas rectangle.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Conversions between the five position spaces through a camera and a user-interface canvas.</summary>
public static class PositionSpaceConversions
{
    public static Vector3 ConvertPositionSpace(Vector3 position, PositionSpace from, PositionSpace to, Camera cam, Canvas canvas)
    {
        // The cast to uint turns a negative value into a huge one, so one comparison rejects both
        // ends: -1 becomes 4294967295, above 4. The discard arms below rely on both range checks,
        // since they take whatever value is left.
        if ((uint)to > (uint)PositionSpace.Pixel)
        {
            throw new ArgumentOutOfRangeException(nameof(to), to, "ConvertPositionSpace: 'to' must be a PositionSpace from World (0) to Pixel (4).");
        }

        if ((uint)from > (uint)PositionSpace.Pixel)
        {
            throw new ArgumentOutOfRangeException(nameof(from), from, "ConvertPositionSpace: 'from' must be a PositionSpace from World (0) to Pixel (4).");
        }

        // Equal spaces have to leave here, as the switch has no arms for them: World to World
        // would land in a discard arm and come back as pixels.
        if (from == to)
        {
            return position;
        }

        // The outer discard stands for Pixel. The inner ones do too, except under Pixel itself,
        // where the one space left is Viewport.
        return from switch
        {
            PositionSpace.World => to switch
            {
                PositionSpace.Screen => WorldToScreenPosition(position, cam, canvas),
                PositionSpace.Canvas => WorldToCanvasPosition(position, cam, canvas),
                PositionSpace.Viewport => WorldToViewportPosition(position, cam),
                _ => WorldToPixelPosition(position, cam, canvas),
            },
            PositionSpace.Screen => to switch
            {
                PositionSpace.World => ScreenToWorldPosition(position, cam, canvas),
                PositionSpace.Canvas => ScreenToCanvasPosition(position, cam, canvas),
                PositionSpace.Viewport => ScreenToViewportPosition(position, cam, canvas),
                _ => ScreenToPixelPosition(position, cam, canvas),
            },
            PositionSpace.Canvas => to switch
            {
                PositionSpace.World => CanvasToWorldPosition(position, cam, canvas),
                PositionSpace.Screen => CanvasToScreenPosition(position, canvas),
                PositionSpace.Viewport => CanvasToViewportPosition(position, cam, canvas),
                _ => CanvasToPixelPosition(position, canvas),
            },
            PositionSpace.Viewport => to switch
            {
                PositionSpace.World => ViewportToWorldPosition(position, cam),
                PositionSpace.Screen => ViewportToScreenPosition(position, cam, canvas),
                PositionSpace.Canvas => ViewportToCanvasPosition(position, cam, canvas),
                _ => ViewportToPixelPosition(position, cam, canvas),
            },
            _ => to switch
            {
                PositionSpace.World => PixelToWorldPosition(position, cam),
                PositionSpace.Screen => PixelToScreenPosition(position, canvas),
                PositionSpace.Canvas => PixelToCanvasPosition(position, canvas),
                _ => PixelToViewportPosition(position, cam),
            },
        };
    }

    public static Vector3 WorldToScreenPosition(Vector3 position, Camera camera, Canvas canvas)
    {
        var s = camera.WorldToScreenPoint(position);
        // An overlay keeps the camera's point, z included; otherwise the pixel is moved onto the
        // canvas plane and the result is a world point.
        return IsOverlay(canvas) ? s : PixelOnCanvasPlane(s, canvas);
    }

    public static Vector3 WorldToCanvasPosition(Vector3 position, Camera cam, Canvas canvas) =>
        ScreenToCanvasPosition(WorldToScreenPosition(position, cam, canvas), cam, canvas);

    public static Vector3 WorldToViewportPosition(Vector3 position, Camera cam) => cam.WorldToViewportPoint(position);

    /// <summary>
    /// When the canvas is not an overlay, the trip onto its plane and back gives the same pixel
    /// only if cam sees that plane as canvas.WorldCamera does. The result has z = 0, so the world
    /// depth cannot be recovered from it.
    /// </summary>
    public static Vector3 WorldToPixelPosition(Vector3 position, Camera cam, Canvas canvas) =>
        ScreenToPixelPosition(WorldToScreenPosition(position, cam, canvas), cam, canvas);

    /// <summary>
    /// ScreenToPixelPosition sets z to 0, so the camera is asked for the point at z = 0, whatever
    /// depth the input had.
    /// </summary>
    public static Vector3 ScreenToWorldPosition(Vector3 position, Camera cam, Canvas canvas) =>
        cam.ScreenToWorldPoint(ScreenToPixelPosition(position, cam, canvas));

    public static Vector3 ScreenToCanvasPosition(Vector3 position, Camera cam, Canvas canvas) =>
        PixelToCanvasPosition(ScreenToPixelPosition(position, cam, canvas), canvas);

    public static Vector3 ScreenToViewportPosition(Vector3 position, Camera cam, Canvas canvas) =>
        cam.ScreenToViewportPoint(ScreenToPixelPosition(position, cam, canvas));

    public static Vector3 ScreenToPixelPosition(Vector3 position, Camera cam, Canvas canvas)
    {
        // Off an overlay the position is a world point, so cam has to project it to pixels first.
        var q = IsOverlay(canvas) ? position : cam.WorldToScreenPoint(position);
        // Stretches the share of the camera's view over the whole screen: a share of (0.5, 0.25)
        // on a 1920 by 1080 screen gives (960, 270, 0).
        var v = cam.ScreenToViewportPoint(new Vector3(q.X, q.Y, 0f));
        return new Vector3(v.X * Engine.Screen.Width, v.Y * Engine.Screen.Height, 0f);
    }

    public static Vector3 CanvasToWorldPosition(Vector3 position, Camera cam, Canvas canvas) =>
        cam.ScreenToWorldPoint(CanvasToPixelPosition(position, canvas));

    /// <summary>
    /// For an overlay canvas the two scalings cancel, leaving x and y as they came, apart from
    /// rounding, with z = 0.
    /// </summary>
    public static Vector3 CanvasToScreenPosition(Vector3 position, Canvas canvas) =>
        PixelToScreenPosition(CanvasToPixelPosition(position, canvas), canvas);

    public static Vector3 CanvasToViewportPosition(Vector3 position, Camera cam, Canvas canvas) =>
        cam.ScreenToViewportPoint(CanvasToPixelPosition(position, canvas));

    public static Vector3 CanvasToPixelPosition(Vector3 position, Canvas canvas)
    {
        var size = canvas.Size();
        // Each axis scales on its own: with a 960 by 540 canvas on a 1920 by 1080 screen, (480,
        // 135) becomes (960, 270). A canvas of zero width or height gives infinity or NaN rather
        // than an exception.
        return new Vector3(position.X * Engine.Screen.Width / size.X, position.Y * Engine.Screen.Height / size.Y, 0f);
    }

    public static Vector3 ViewportToWorldPosition(Vector3 position, Camera cam) => cam.ViewportToWorldPoint(position);

    public static Vector3 ViewportToScreenPosition(Vector3 position, Camera cam, Canvas canvas) =>
        PixelToScreenPosition(cam.ViewportToScreenPoint(position), canvas);

    public static Vector3 ViewportToCanvasPosition(Vector3 position, Camera cam, Canvas canvas) =>
        ScreenToCanvasPosition(ViewportToScreenPosition(position, cam, canvas), cam, canvas);

    public static Vector3 ViewportToPixelPosition(Vector3 position, Camera cam, Canvas canvas) =>
        ScreenToPixelPosition(ViewportToScreenPosition(position, cam, canvas), cam, canvas);

    /// <summary>
    /// Passes z on to the camera, unlike the routes from Screen and Canvas, which arrive with z =
    /// 0.
    /// </summary>
    public static Vector3 PixelToWorldPosition(Vector3 position, Camera cam) => cam.ScreenToWorldPoint(position);

    /// <summary>For an overlay canvas this gives canvas units, not pixels: callers of the overlay path rely on it.</summary>
    public static Vector3 PixelToScreenPosition(Vector3 position, Canvas canvas) =>
        IsOverlay(canvas) ? PixelToCanvasPosition(position, canvas) : PixelOnCanvasPlane(position, canvas);

    public static Vector3 PixelToCanvasPosition(Vector3 position, Canvas canvas)
    {
        var size = canvas.Size();
        // Undoes CanvasToPixelPosition for x and y; z is dropped.
        return new Vector3(position.X * size.X / Engine.Screen.Width, position.Y * size.Y / Engine.Screen.Height, 0f);
    }

    public static Vector3 PixelToViewportPosition(Vector3 position, Camera cam) => cam.ScreenToViewportPoint(position);

    /// <summary>A camera-rendered canvas without its camera is drawn as an overlay, so it converts as one.</summary>
    internal static bool IsOverlay(Canvas canvas) =>
        canvas.RenderMode == RenderMode.ScreenSpaceOverlay || (canvas.RenderMode == RenderMode.ScreenSpaceCamera && canvas.WorldCamera is null);

    /// <summary>
    /// Finds the rectangle's local point under the pixel as seen by the canvas's own camera, not
    /// the caller's, then takes it to world space. Local z = 0 is what keeps the result on the
    /// canvas plane; the pixel's z plays no part.
    /// </summary>
    private static Vector3 PixelOnCanvasPlane(Vector3 pixel, Canvas canvas)
    {
        var rect = canvas.RectTransform;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(pixel.X, pixel.Y), canvas.WorldCamera, out var local);
        return rect.TransformPoint(new Vector3(local, 0f));
    }
}
