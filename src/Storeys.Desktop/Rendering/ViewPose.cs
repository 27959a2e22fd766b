using System.Numerics;
using Raylib_cs;

namespace Storeys.Desktop.Rendering;

/// <summary>Where a camera stands and how it projects, in engine terms.</summary>
internal readonly record struct ViewPose(
    Vector3 Position,
    Quaternion Rotation,
    bool Orthographic,
    float OrthographicSize,
    float FieldOfView,
    float Near,
    float Far)
{
    /// <summary>The Raylib camera that sees what this pose sees; the aspect comes from the target being drawn.</summary>
    public Camera3D ToRaylib()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        var up = Vector3.Transform(Vector3.UnitY, Rotation);
        return new Camera3D
        {
            Position = Axes.ToRaylib(Position),
            Target = Axes.ToRaylib(Position + forward),
            Up = Axes.ToRaylib(up),
            // Raylib's orthographic "fovy" is the full view height; ours is the half height.
            FovY = Orthographic ? OrthographicSize * 2f : FieldOfView,
            Projection = Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
