using System.Numerics;
using Storeys.Engine;

using Plane = Storeys.Engine.Plane;

namespace Storeys.Shared.Presentation;

/// <summary>Zoom, focus, view tests and culling masks that work for both projections.</summary>
public static class CameraExtensions
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>Half the view width of an orthographic camera.</summary>
    public static float GetWidth(this Camera cam) => (float)cam.PixelWidth / cam.PixelHeight * cam.OrthographicSize;

    public static float GetZoom(this Camera cam) => cam.Orthographic ? cam.OrthographicSize : cam.FieldOfView;

    public static void SetZoom(this Camera cam, float amount)
    {
        if (cam.Orthographic)
        {
            cam.OrthographicSize = amount;
        }
        else
        {
            cam.FieldOfView = amount;
        }
    }

    /// <summary>Zooms while the world point under <paramref name="zoomTowards"/> stays where it shows on screen.</summary>
    public static void SetZoom(this Camera cam, float amount, Vector3 zoomTowards, PositionSpace positionType, Canvas canvas)
    {
        var p = PositionSpaceConversions.ConvertPositionSpace(zoomTowards, positionType, PositionSpace.Pixel, cam, canvas);
        if (cam.Orthographic)
        {
            var a = cam.ScreenToWorldPoint(p);
            cam.SetZoom(amount);
            var b = cam.ScreenToWorldPoint(p);
            cam.Focus(a - b + cam.Transform.Position);
            return;
        }

        var before = cam.GetScreenRayPointOnPlane(p, Vector3.Zero, cam.Transform.Forward);
        cam.SetZoom(amount);
        var after = cam.GetScreenRayPointOnPlane(p, Vector3.Zero, cam.Transform.Forward);
        cam.Transform.Position += before - after;
    }

    public static void Zoom(this Camera cam, float amount, float min, float max)
    {
        cam.SetZoom(cam.GetZoom() - amount);
        var zoom = cam.GetZoom();
        if (zoom < min)
        {
            cam.SetZoom(min);
        }
        else if (zoom > max)
        {
            cam.SetZoom(max);
        }
    }

    public static void Zoom(this Camera cam, float amount, float min, float max, Vector3 zoomTowards, PositionSpace spaceType, Canvas canvas)
    {
        cam.SetZoom(cam.GetZoom() - amount, zoomTowards, spaceType, canvas);
        var zoom = cam.GetZoom();
        if (zoom < min)
        {
            cam.SetZoom(min, zoomTowards, spaceType, canvas);
        }
        else if (zoom > max)
        {
            cam.SetZoom(max, zoomTowards, spaceType, canvas);
        }
    }

    /// <summary>Slides the camera in its own plane until the point lies on its view axis.</summary>
    public static void Focus(this Camera cam, Vector3 worldPosition)
    {
        var transform = cam.Transform;
        transform.Position = worldPosition.GetProjectionPoint(transform.Position, transform.Forward);
    }

    /// <summary>Viewport x and y within 0..1, bounds included; depth is not looked at.</summary>
    public static bool IsInViewport(this Camera camera, Vector3 worldPosition)
    {
        var viewport = camera.WorldToViewportPoint(worldPosition);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    public static bool IsInRectViewport(this Camera camera, Vector3 worldPosition, RectTransform rect, Canvas canvas)
    {
        var point = camera.GetRectViewportPoint(worldPosition, PositionSpace.World, rect, canvas);
        return point.X is >= 0f and <= 1f && point.Y is >= 0f and <= 1f;
    }

    /// <summary>The place of a position within a canvas rectangle: 0 at its left (bottom) edge, 1 at its right (top) edge.</summary>
    public static Vector2 GetRectViewportPoint(this Camera cam, Vector3 position, PositionSpace positionType, RectTransform rect, Canvas canvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var c0 = corners[0];
        var ex = corners[3] - c0;
        var ey = corners[1] - c0;
        var p = PositionSpaceConversions.ConvertPositionSpace(position, positionType, PositionSpace.Screen, cam, canvas);

        // Measured in the rectangle's plane: the depth an overlay screen position carries is no offset within the rectangle.
        p = p.GetProjectionPoint(c0, Vector3.Cross(ey, ex));

        var px = p.GetProjectionPoint(c0, ey) - c0;
        var x = (Vector3.Dot(ex, px) > 0f ? 1f : -1f) * px.Length() / ex.Length();
        var py = p.GetProjectionPoint(c0, ex) - c0;
        var y = (Vector3.Dot(ey, py) > 0f ? 1f : -1f) * py.Length() / ey.Length();
        return new Vector2(x, y);
    }

    /// <summary>The point on the named side of the view that lies level with <paramref name="worldPosition"/>.</summary>
    public static Vector3 GetPointOnEdge(this Camera cam, Vector3 worldPosition, CameraEdges edge)
    {
        var transform = cam.Transform;
        var n = edge switch
        {
            CameraEdges.Left => -transform.Right,
            CameraEdges.Right => transform.Right,
            CameraEdges.Top => transform.Up,
            CameraEdges.Bottom => -transform.Up,
            _ => throw new ArgumentOutOfRangeException(nameof(edge), edge, "GetPointOnEdge: 'edge' must be a CameraEdges from Left (0) to Bottom (3)."),
        };

        if (cam.Orthographic)
        {
            var corner = edge is CameraEdges.Left or CameraEdges.Bottom ? Vector3.Zero : new Vector3(1f, 1f, 0f);
            return worldPosition.GetProjectionPoint(cam.ViewportToWorldPoint(corner), n);
        }

        var position = transform.Position;
        var a = worldPosition.GetProjectionPoint(position, n);
        var depth = MathF.Abs(new Plane(transform.Forward, position).GetDistanceToPoint(worldPosition));
        var angle = edge is CameraEdges.Top or CameraEdges.Bottom ? cam.FieldOfView : cam.GetHorizontalFow();
        return a + (n * (depth * MathF.Tan(angle * 0.5f * Deg2Rad)));
    }

    /// <summary>The horizontal field of view in degrees.</summary>
    public static float GetHorizontalFow(this Camera cam) =>
        2f * MathF.Atan(MathF.Tan(cam.FieldOfView * Deg2Rad * 0.5f) * cam.Aspect) * Rad2Deg;

    /// <summary>Where the camera's ray through a pixel meets the plane; the ray origin when they run parallel.</summary>
    public static Vector3 GetScreenRayPointOnPlane(this Camera cam, Vector3 screenPosition, Vector3 planePosition, Vector3 planeNormal)
    {
        var ray = cam.ScreenPointToRay(screenPosition);
        new Plane(planeNormal, planePosition).Raycast(ray, out var enter);
        return ray.GetPoint(enter);
    }

    /// <summary>Casts the camera's ray through the last pointer position against the layers of <paramref name="layer"/>.</summary>
    public static bool GetMouseRaycastHit(this Camera cam, int layer, float distance, ref RaycastHit hit)
    {
        var ray = cam.ScreenPointToRay(Engine.Input.PointerPosition);
        return Physics.Raycast(ray, out hit, distance, layer);
    }

    /// <summary>Uses <paramref name="layer"/> directly as the culling mask.</summary>
    public static void SetCullingLayer(this Camera cam, int layer) => cam.CullingMask = layer;

    /// <summary>Shows only the named layer (an unknown name stands for layer 31).</summary>
    public static void SetCullingLayer(this Camera cam, string layerMask) => cam.CullingMask = MaskOf(layerMask);

    public static void ShowCullingLayer(this Camera cam, int layerMask) => cam.CullingMask |= layerMask;

    public static void ShowCullingLayer(this Camera cam, string layer) => cam.CullingMask |= MaskOf(layer);

    public static void HideCullingLayer(this Camera cam, int layerMask) => cam.CullingMask &= ~layerMask;

    public static void HideCullingLayer(this Camera cam, string layer) => cam.CullingMask &= ~MaskOf(layer);

    private static int MaskOf(string layer) => 1 << (LayerMask.NameToLayer(layer) & 31);
}
