using System.Numerics;
using Raylib_cs;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Puts a camera's view and projection into Raylib's 3D mode. The engine's matrices take our left-handed world
/// to OpenGL's clip space directly (its normalised device space is left-handed too), so vertices go in unchanged
/// and what is drawn lands exactly where the engine's own projections and ray casts say.
/// </summary>
internal static class ViewSetup
{
    private static readonly Camera3D Placeholder = new()
    {
        Position = -Vector3.UnitZ,
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = Raylib_cs.CameraProjection.Perspective,
    };

    public static void Begin(in Storeys.Engine.CameraProjection projection)
    {
        // BeginMode3D flushes the 2D batch, saves the matrices and turns the depth test on; its own camera
        // matrices are then replaced by ours. Raylib-cs matrices are column-vector, System.Numerics row-vector.
        DrawRecording.Active?.Add3D(projection.ProjectionMatrix, projection.ViewMatrix);
        Raylib.BeginMode3D(Placeholder);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(projection.ViewMatrix));
        // Both sides are drawn: quads and mirrored transforms may face either way.
        Rlgl.DisableBackfaceCulling();
    }

    public static void End()
    {
        // Culling is GL state read when the batch is drawn, so flush (EndMode3D does) before turning it back on.
        DrawRecording.Active?.Add(RecordedCall.End3D);
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }
}
