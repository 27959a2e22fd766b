/*
 * Fits a camera to world points by moving it, or by changing its field of view through
 * PerspectiveFowFit. Fit pads the points at the starting pose and branches on the projection. The
 * orthographic path centres, pulls back and then sizes the view, whereas the perspective path
 * solves for the position in one step from rays cast back through the extreme points. Extremes are
 * measured anew after a move, because CameraViewFitPositionData describes a single pose.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Moves (and for orthographic cameras zooms) a camera so that points fit its whole view; never rotates it.</summary>
public static class CameraViewFitter
{
    /// <summary>
    /// Equals 2 × 180 / π, so it turns half an angle in radians into the whole angle in degrees:
    /// 0.7854 (π/4) gives 90.
    /// </summary>
    private const float HalfAngleToDegrees = 114.59156f;

    public static void Fit(Camera cam, List<Vector3> positions, float paddingX, float paddingY, CameraFitOrientation orientation, Vector3? focus)
    {
        if (positions.Count < 2)
        {
            return;
        }

        var padded = CameraFitterUtilities.GetPositionsWithPadding(cam, positions, paddingX, paddingY, focus);
        if (cam.Orthographic)
        {
            OrthographicFit(cam, padded, orientation, focus);
        }
        else
        {
            PerspectivePositionFit(cam, padded, orientation, focus);
        }
    }

    public static void OrthographicFit(Camera cam, List<Vector3> positions, CameraFitOrientation orientation, Vector3? focus)
    {
        CenterCamera(cam, positions, focus);
        CameraFitterUtilities.MoveTo(cam, cam.Transform.Position + CameraFitterUtilities.GetOrthographicPullBackVector(cam, positions));
        // Measured here rather than earlier because the centring and the pull-back have changed
        // the pose.
        var data = new CameraViewFitPositionData(cam, positions);
        // The size is counted along the view's height, so a horizontal reach is divided by the
        // aspect: 8 across at aspect 2 gives 4.
        var size = IsHorizontal(orientation, data.IsFarthestHorizontal)
            ? data.FarthestHorizontal.DistanceToCamera.X / cam.Aspect
            : data.FarthestVertical.DistanceToCamera.Y;
        CameraFitterUtilities.ZoomTo(cam, size);
    }

    /// <summary>Slides the camera in its own plane: onto the focus, or so that opposite extremes sit at the same share of the view.</summary>
    public static void CenterCamera(Camera cam, List<Vector3> positions, Vector3? focus)
    {
        if (focus is { } point)
        {
            cam.Focus(point);
            return;
        }

        var data = new CameraViewFitPositionData(cam, positions);
        var q = cam.Transform.Position;
        var up = cam.Transform.Up;
        var right = cam.Transform.Right;
        // Signed reach beyond the view axis (positive outwards), so extremes on one side of the axis centre as well.
        var u = data.UpMost.PositionRelativeToCamera.Y;
        var d = -data.DownMost.PositionRelativeToCamera.Y;
        var l = -data.LeftMost.PositionRelativeToCamera.X;
        var r = data.RightMost.PositionRelativeToCamera.X;
        var pT = cam.GetPointOnEdge(data.UpMost.Position, CameraEdges.Top);
        var pB = cam.GetPointOnEdge(data.DownMost.Position, CameraEdges.Bottom);
        var pL = cam.GetPointOnEdge(data.LeftMost.Position, CameraEdges.Left);
        var pR = cam.GetPointOnEdge(data.RightMost.Position, CameraEdges.Right);
        // m, o, rr and t are the distances from the view axis to the top, bottom, right and left
        // edge points. In perspective, opposite sides can differ because their extremes may lie at
        // different depths.
        var m = MathF.Abs(Vector3.Dot(up, pT - q));
        var o = MathF.Abs(Vector3.Dot(up, pB - q));
        var rr = MathF.Abs(Vector3.Dot(right, pR - q));
        var t = MathF.Abs(Vector3.Dot(right, pL - q));
        // Moving the camera by -sy along up adds sy to u and takes it from d, so this solves (u +
        // sy) / m = (d - sy) / o. With u = 3, d = 1 and m = o = 4, sy is -1: the camera rises by 1
        // and both reaches become 2. sx does the same for right and left.
        var sy = ((d * m) - (u * o)) / (m + o);
        var sx = ((l * rr) - (r * t)) / (t + rr);
        CameraFitterUtilities.MoveTo(cam, q - ((up * sy) + (right * sx)));
    }

    /// <summary>Places a perspective camera so the extremes lie on the view's edges; rotation and field of view stay.</summary>
    public static void PerspectivePositionFit(Camera cam, List<Vector3> positions, CameraFitOrientation orientation, Vector3? focus)
    {
        var dirs = new ViewDirectionData(cam);
        var data = new CameraViewFitPositionData(cam, positions);
        var q = cam.Transform.Position;
        var up = cam.Transform.Up;
        var right = cam.Transform.Right;
        var forward = cam.Transform.Forward;
        // A camera placed on one of these rays sees that extreme point on the matching edge,
        // because the ray runs back along the edge's direction.
        var upper = new Ray(data.UpMost.Position, -dirs.UpperEdgeDirection);
        var bottom = new Ray(data.DownMost.Position, -dirs.BottomEdgeDirection);
        var left = new Ray(data.LeftMost.Position, -dirs.LeftEdgeDirection);
        var rightRay = new Ray(data.RightMost.Position, -dirs.RightEdgeDirection);

        Vector3 result;
        if (focus is { } point)
        {
            var axis = new Ray(point, -forward);
            // The edge rays give candidates on the axis through the focus. The one farthest back
            // wins, since a nearer one would leave some extreme outside the view.
            Vector3? best = null;
            if (orientation is CameraFitOrientation.Horizontal or CameraFitOrientation.Automatic)
            {
                best = Farther(best, CameraFitterUtilities.GetIntersectionPoint(axis, left), q, forward);
                best = Farther(best, CameraFitterUtilities.GetIntersectionPoint(axis, rightRay), q, forward);
            }

            if (orientation is CameraFitOrientation.Vertical or CameraFitOrientation.Automatic)
            {
                best = Farther(best, CameraFitterUtilities.GetIntersectionPoint(axis, upper), q, forward);
                best = Farther(best, CameraFitterUtilities.GetIntersectionPoint(axis, bottom), q, forward);
            }

            // An orientation that matched neither branch leaves no candidate, and the camera stays
            // where it is.
            if (best is null)
            {
                return;
            }

            result = best.Value;
        }
        else
        {
            var v = CameraFitterUtilities.GetIntersectionPoint(upper, bottom);
            var h = CameraFitterUtilities.GetIntersectionPoint(left, rightRay);
            var isHorizontal = orientation switch
            {
                CameraFitOrientation.Horizontal => true,
                CameraFitOrientation.Vertical => false,
                _ => IsOnBackward(h, v, q, forward),
            };
            // The chosen axis sets the depth and its own sideways coordinate; the other
            // intersection supplies only the remaining one. With world-aligned axes, h = (2, 0,
            // -10) and v = (0, 3, -6) give (2, 3, -10) when horizontal.
            result = isHorizontal ? h + (up * Vector3.Dot(up, v - h)) : v + (right * Vector3.Dot(right, h - v));
        }

        CameraFitterUtilities.MoveTo(cam, result);
    }

    /// <summary>Keeps the camera's depth, centres it and sets the field of view that fits the points.</summary>
    public static void PerspectiveFowFit(Camera cam, List<Vector3> positions, float paddingX, float paddingY, CameraFitOrientation orientation, Vector3? focus)
    {
        var padded = CameraFitterUtilities.GetPositionsWithPadding(cam, positions, paddingX, paddingY, focus);
        // Centring comes first because the field of view is measured from the resulting pose.
        CenterCamera(cam, padded, focus);
        CameraFitterUtilities.ZoomTo(cam, GetFowForFit(cam, padded, orientation));
    }

    /// <summary>The vertical field of view in degrees that fits the points from the camera's pose.</summary>
    public static float GetFowForFit(Camera cam, List<Vector3> positions, CameraFitOrientation orientation)
    {
        var data = new CameraViewFitPositionData(cam, positions);
        if (IsHorizontal(orientation, data.IsFarthestHorizontal))
        {
            var rel = data.FarthestHorizontal.PositionRelativeToCamera;
            var a = MathF.Atan(MathF.Abs(rel.X) / MathF.Abs(rel.Z));
            // The aspect converts the horizontal half-angle to a vertical one through its tangent:
            // X = 4, Z = 4 and aspect 2 give 1 / 2, a half-angle of 26.57 degrees and a result of
            // 53.13.
            return MathF.Atan(MathF.Tan(a) / cam.Aspect) * HalfAngleToDegrees;
        }

        var vertical = data.FarthestVertical.PositionRelativeToCamera;
        return MathF.Atan(MathF.Abs(vertical.Y) / MathF.Abs(vertical.Z)) * HalfAngleToDegrees;
    }

    /// <summary>
    /// Automatic follows the measured axis, and a value other than these two counts as vertical.
    /// </summary>
    internal static bool IsHorizontal(CameraFitOrientation orientation, bool isFarthestHorizontal) =>
        orientation == CameraFitOrientation.Horizontal || (orientation == CameraFitOrientation.Automatic && isFarthestHorizontal);

    /// <summary>The point lies farther behind the camera's starting position.</summary>
    internal static bool IsOnBackward(Vector3 point, Vector3 comparePoint, Vector3 q, Vector3 forward) =>
        Vector3.Dot(point - q, -forward) > Vector3.Dot(comparePoint - q, -forward);

    /// <summary>
    /// The first candidate is accepted without a comparison, and a tie keeps the current best.
    /// </summary>
    private static Vector3 Farther(Vector3? best, Vector3 candidate, Vector3 q, Vector3 forward) =>
        best is not { } current || IsOnBackward(candidate, current, q, forward) ? candidate : current;
}
