using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Moves (and for orthographic cameras zooms) a camera so that points fit a rectangle of a user-interface canvas.</summary>
public static class CameraRectFitter
{
    public static void Fit(Camera cam, List<Vector3> positions, float paddingX, float paddingY, RectTransform fitArea, Canvas canvas, CameraFitOrientation orientation, Vector3? focus)
    {
        if (positions.Count < 2)
        {
            return;
        }

        ResetCanvas(cam, canvas);

        // A zero rectangle or canvas has no inside to fit into: the camera stays where it was.
        var area = fitArea.Rect;
        var canvasSize = canvas.Size();
        if (area.Width <= 0f || area.Height <= 0f || canvasSize.X <= 0f || canvasSize.Y <= 0f)
        {
            return;
        }

        var padded = CameraFitterUtilities.GetPositionsWithPadding(cam, positions, paddingX, paddingY, focus);
        if (cam.Orthographic)
        {
            OrthographicRectFit(cam, padded, orientation, fitArea, canvas, focus);
        }
        else
        {
            PerspectivePositionRectFit(cam, padded, orientation, fitArea, canvas, focus);
        }

        // The last move or zoom left a camera-rendered canvas behind; it belongs in front of the camera again.
        ResetCanvas(cam, canvas);
    }

    /// <summary>
    /// Puts a camera-rendered or world canvas back in front of the camera, then lays out every canvas so rectangle
    /// positions are current (an overlay canvas is only laid out: it may not have been sized yet this frame).
    /// </summary>
    public static void ResetCanvas(Camera cam, Canvas canvas)
    {
        if (!PositionSpaceConversions.IsOverlay(canvas))
        {
            canvas.Transform.Position = cam.Transform.Position + (cam.Transform.Forward * canvas.PlaneDistance);
        }

        Canvas.ForceUpdateCanvases();
    }

    /// <summary>Moves an orthographic camera in its plane so the points' middle shows at the rectangle's centre.</summary>
    public static void CenterForOrthographicRectFit(Camera cam, List<Vector3> positions, RectTransform fitArea, Canvas canvas, Vector3? focus)
    {
        var transform = cam.Transform;
        var w = PositionSpaceConversions.ScreenToWorldPosition(fitArea.WorldCenter, cam, canvas);
        Vector3 t;
        if (focus is { } point)
        {
            t = point.GetProjectionPoint(transform.Position, transform.Forward);
        }
        else
        {
            var directions = new RectViewDirectionData(cam, fitArea, canvas);
            var data = new CameraRectFitPositionData(cam, positions, directions);
            var hMid = (data.LeftMost.Position + data.RightMost.Position) * 0.5f;
            var vMid = (data.UpMost.Position + data.DownMost.Position) * 0.5f;
            var p = hMid.GetProjectionPoint(vMid, transform.Up);
            t = p.GetProjectionPoint(transform.Position, transform.Forward);
        }

        var b = CameraFitterUtilities.GetOrthographicPullBackVector(cam, positions);
        CameraFitterUtilities.MoveTo(cam, transform.Position + (t - w) + b);
        ResetCanvas(cam, canvas);
    }

    public static void OrthographicRectFit(Camera cam, List<Vector3> positions, CameraFitOrientation orientation, RectTransform fitArea, Canvas canvas, Vector3? focus)
    {
        CenterForOrthographicRectFit(cam, positions, fitArea, canvas, focus);
        var directions = new RectViewDirectionData(cam, fitArea, canvas);
        var data = new CameraRectFitPositionData(cam, positions, directions);
        var d = CameraViewFitter.IsHorizontal(orientation, data.IsFarthestHorizontal)
            ? data.FarthestHorizontal.RectViewportDistanceToCenter.X
            : data.FarthestVertical.RectViewportDistanceToCenter.Y;

        // The rectangle's centre stays where it shows, so the board keeps its place in the rectangle while it scales.
        var size = MathF.Abs(d) * cam.GetZoom() * 2f;
        if (float.IsFinite(size) && size > 0f)
        {
            cam.SetZoom(size, fitArea.WorldCenter, PositionSpace.Screen, canvas);
        }
    }

    /// <summary>Places a perspective camera so the extremes lie on the rectangle's edges; rotation and field of view stay.</summary>
    public static void PerspectivePositionRectFit(Camera cam, List<Vector3> positions, CameraFitOrientation orientation, RectTransform rect, Canvas canvas, Vector3? focus)
    {
        var dirs = new RectViewDirectionData(cam, rect, canvas);
        var data = new CameraRectFitPositionData(cam, positions, dirs);
        var transform = cam.Transform;
        var q = transform.Position;
        var up = transform.Up;
        var right = transform.Right;
        var forward = transform.Forward;
        var upper = new Ray(data.UpMost.Position, -dirs.UpperRectEdgeDirection);
        var bottom = new Ray(data.DownMost.Position, -dirs.BottomRectEdgeDirection);
        var left = new Ray(data.LeftMost.Position, -dirs.LeftRectEdgeDirection);
        var rightRay = new Ray(data.RightMost.Position, -dirs.RightRectEdgeDirection);

        Vector3 h, v;
        if (focus is { } point)
        {
            var rx = new Ray(point, -dirs.RectCenterXDirection);
            var ry = new Ray(point, -dirs.RectCenterYDirection);
            var a = CameraFitterUtilities.GetIntersectionPoint(rx, left);
            var b = CameraFitterUtilities.GetIntersectionPoint(rx, rightRay);
            h = CameraViewFitter.IsOnBackward(a, b, q, forward) ? a : b;
            var c1 = CameraFitterUtilities.GetIntersectionPoint(ry, upper);
            var c2 = CameraFitterUtilities.GetIntersectionPoint(ry, bottom);
            v = CameraViewFitter.IsOnBackward(c1, c2, q, forward) ? c1 : c2;
        }
        else
        {
            h = CameraFitterUtilities.GetIntersectionPoint(left, rightRay);
            v = CameraFitterUtilities.GetIntersectionPoint(upper, bottom);
        }

        var isHorizontal = orientation switch
        {
            CameraFitOrientation.Horizontal => true,
            CameraFitOrientation.Vertical => false,
            _ => CameraViewFitter.IsOnBackward(h, v, q, forward),
        };
        var result = isHorizontal
            ? CameraFitterUtilities.GetIntersectionPoint(new Ray(h, up), new Ray(v, -dirs.RectCenterYDirection))
            : CameraFitterUtilities.GetIntersectionPoint(new Ray(v, right), new Ray(h, -dirs.RectCenterXDirection));
        CameraFitterUtilities.MoveTo(cam, result);
    }
}
