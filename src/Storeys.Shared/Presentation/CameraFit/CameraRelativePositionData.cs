using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>One world point as seen from a camera at the moment this was made.</summary>
public class CameraRelativePositionData
{
    private const float Rad2Deg = 57.29578f;

    public readonly Vector3 Position;
    public readonly Vector3 PositionRelativeToCamera;
    public readonly Vector3 DistanceToCamera;
    public readonly Vector2 ViewportPoint;
    private readonly Camera cam;

    public CameraRelativePositionData(Camera cam, Vector3 position)
    {
        this.cam = cam;
        Position = position;
        PositionRelativeToCamera = GetPositionRelativeToCamera();
        DistanceToCamera = Vector3.Abs(PositionRelativeToCamera);
        var viewport = cam.WorldToViewportPoint(position);
        ViewportPoint = new Vector2(viewport.X, viewport.Y);
    }

    public Vector2 ViewportDistanceToCenter => Vector2.Abs(ViewportPoint - new Vector2(0.5f, 0.5f));

    /// <summary>The point along the camera's right, up and forward axes, from its current pose.</summary>
    public Vector3 GetPositionRelativeToCamera()
    {
        var transform = cam.Transform;
        var offset = Position - transform.Position;
        return new Vector3(Vector3.Dot(offset, transform.Right), Vector3.Dot(offset, transform.Up), Vector3.Dot(offset, transform.Forward));
    }

    /// <summary>Horizontal and vertical angles of the point off the view axis, in degrees.</summary>
    public Vector2 GetViewAngle()
    {
        var rel = PositionRelativeToCamera;
        return new Vector2(MathF.Atan(rel.X / rel.Z) * Rad2Deg, MathF.Atan(rel.Y / rel.Z) * Rad2Deg);
    }
}
