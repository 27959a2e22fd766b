using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The projection maths of a camera, a plain value: pose, lens and pixel size. Axes are left-handed
/// (x right, y up, z forward). Viewport coordinates run 0..1 from the bottom left with z the depth
/// along forward in world units; pixel coordinates run from the bottom left with the same z.
/// </summary>
public readonly record struct CameraProjection(
    Vector3 Position,
    Quaternion Rotation,
    bool Orthographic,
    float OrthographicSize,
    float FieldOfView,
    float Aspect,
    float NearClipPlane,
    float FarClipPlane,
    int PixelWidth,
    int PixelHeight)
{
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Half the view height at the given depth.</summary>
    public float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));

    /// <summary>World point to camera space: (right, up, forward) components relative to the camera.</summary>
    public Vector3 WorldToCamera(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));

    public Vector3 CameraToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = WorldToCamera(world);
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + (0.5f * local.X / halfWidth), 0.5f + (0.5f * local.Y / halfHeight), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = HalfHeightAt(viewport.Z);
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return CameraToWorld(local);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        return Orthographic ? new Ray(origin, Forward) : new Ray(origin, origin - Position);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>
    /// World to camera space for row vectors (System.Numerics: clip = world * View * Projection): x right,
    /// y up, z = depth along forward. Scale of the camera's transform is ignored.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));

    /// <summary>
    /// Camera space to clip space for row vectors. After the divide by w, x and y run -1..1 (right, up) and z
    /// runs -1 at the near plane to +1 at the far plane, which is OpenGL's normalised device space (itself
    /// left-handed), so no axis flip is needed. Perspective w = depth; orthographic w = 1.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = NearClipPlane;
            var far = FarClipPlane;
            var range = far - near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (OrthographicSize * Aspect), 0f, 0f, 0f,
                    0f, 1f / OrthographicSize, 0f, 0f,
                    0f, 0f, 2f / range, 0f,
                    0f, 0f, -(far + near) / range, 1f);
            }

            var yScale = 1f / MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
            return new Matrix4x4(
                yScale / Aspect, 0f, 0f, 0f,
                0f, yScale, 0f, 0f,
                0f, 0f, (far + near) / range, 1f,
                0f, 0f, -2f * far * near / range, 0f);
        }
    }
}
