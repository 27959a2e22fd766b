/*
 * Derives a camera's four edge directions from its vertical and horizontal fields of view, then
 * crosses them with the camera's axes to get the plane normals. The vectors are computed once, at
 * construction, so a camera that has since turned or zoomed needs a new instance.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>The directions along the four edges of a camera's view and the outward normals of its side planes.</summary>
public class ViewDirectionData
{
    private const float Deg2Rad = 0.017453292f;

    public readonly Vector3 UpperEdgeDirection;
    public readonly Vector3 BottomEdgeDirection;
    public readonly Vector3 RightEdgeDirection;
    public readonly Vector3 LeftEdgeDirection;
    public readonly Vector3 UpperEdgeNormal;
    public readonly Vector3 BottomEdgeNormal;
    public readonly Vector3 RightEdgeNormal;
    public readonly Vector3 LeftEdgeNormal;
    public readonly Camera Cam;

    public ViewDirectionData(Camera cam)
    {
        // GetDirection reads Cam, so it is set before the directions are computed.
        Cam = cam;
        var up = cam.Transform.Up;
        var right = cam.Transform.Right;
        // The tangent is the view edge's reach one unit ahead: a field of view of 90 degrees gives
        // 1, and the upper direction becomes forward + up, normalised.
        var t = MathF.Tan(cam.FieldOfView * 0.5f * Deg2Rad);
        var th = MathF.Tan(cam.GetHorizontalFow() * 0.5f * Deg2Rad);
        UpperEdgeDirection = GetDirection(up * t);
        BottomEdgeDirection = GetDirection(-up * t);
        RightEdgeDirection = GetDirection(right * th);
        LeftEdgeDirection = GetDirection(-right * th);
        // The operand order makes the normals point outwards; swapping a pair would turn its
        // normal inwards.
        UpperEdgeNormal = Vector3.Cross(UpperEdgeDirection, right);
        BottomEdgeNormal = Vector3.Cross(right, BottomEdgeDirection);
        RightEdgeNormal = Vector3.Cross(RightEdgeDirection, -up);
        LeftEdgeNormal = Vector3.Cross(LeftEdgeDirection, up);
    }

    public Vector3 GetDirection(Vector3 edgeDirection) => CameraFitterUtilities.Normalize(edgeDirection + Cam.Transform.Forward);
}
