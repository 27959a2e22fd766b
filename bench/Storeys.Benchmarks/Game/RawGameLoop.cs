using System.Numerics;
using Raylib_cs;
using Storeys.Backend.Rendering;

namespace Storeys.Benchmarks.Game;

/// <summary>
/// The game's picture drawn the plain Raylib way: one frame of the scene is recorded as the rlgl and Raylib calls it
/// makes (clears, 3D mode with the camera's matrices, colours, texture coordinates, vertices, glyphs), then every
/// frame replays that flat list straight into Raylib, with no engine, scene walk, layout or lighting left.
/// </summary>
internal sealed class RawGameLoop : IDisposable
{
    private static readonly Camera3D Placeholder = new()
    {
        Position = -Vector3.UnitZ,
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = CameraProjection.Perspective,
    };

    private readonly DrawStep[] _steps;
    private readonly Matrix4x4[] _matrices;
    private readonly FrameRenderer _recorder;
    private readonly TextFont _font;

    private RawGameLoop(DrawRecording recording, FrameRenderer recorder, TextFont font)
    {
        _steps = [.. recording.Steps];
        // Raylib-cs matrices are column-vector, System.Numerics row-vector: transposed once here, not per frame.
        _matrices = [.. recording.Matrices.Select(Matrix4x4.Transpose)];
        _recorder = recorder;
        _font = font;
    }

    public int Steps => _steps.Length;

    /// <summary>Records the scene as it stands; the recording renderer is kept for the textures the calls name.</summary>
    public static RawGameLoop Record(string fontPath)
    {
        var recorder = new FrameRenderer(fontPath);
        var recording = new DrawRecording();
        DrawRecording.Active = recording;
        try
        {
            recorder.BeginFrame();
            recorder.DrawScene();
            recorder.EndFrame();
        }
        finally
        {
            DrawRecording.Active = null;
        }

        return new RawGameLoop(recording, recorder, TextFont.Load(fontPath, _ => { }));
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        DrawSteps();
        Raylib.EndDrawing();
    }

    /// <summary>The recorded calls, for a caller that has begun the frame itself.</summary>
    public void DrawSteps()
    {
        var font = _font.Font;
        foreach (ref readonly var step in _steps.AsSpan())
        {
            switch (step.Call)
            {
                case RecordedCall.Clear:
                    Raylib.ClearBackground(Unpack(step.A));
                    break;
                case RecordedCall.Begin3D:
                    Raylib.BeginMode3D(Placeholder);
                    Rlgl.SetMatrixProjection(_matrices[step.A]);
                    Rlgl.SetMatrixModelView(_matrices[step.A + 1]);
                    Rlgl.DisableBackfaceCulling();
                    break;
                case RecordedCall.End3D:
                    Raylib.EndMode3D();
                    Rlgl.EnableBackfaceCulling();
                    break;
                case RecordedCall.CullingOff:
                    Rlgl.DisableBackfaceCulling();
                    break;
                case RecordedCall.CullingOn:
                    Rlgl.EnableBackfaceCulling();
                    break;
                case RecordedCall.Flush:
                    Rlgl.DrawRenderBatchActive();
                    break;
                case RecordedCall.Begin:
                    Rlgl.CheckRenderBatchLimit((int)step.X);
                    Rlgl.Begin(step.A);
                    Rlgl.SetTexture((uint)step.B);
                    break;
                case RecordedCall.End:
                    Rlgl.End();
                    break;
                case RecordedCall.Color:
                    var c = Unpack(step.A);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    break;
                case RecordedCall.TexCoord:
                    Rlgl.TexCoord2f(step.X, step.Y);
                    break;
                case RecordedCall.Vertex3:
                    Rlgl.Vertex3f(step.X, step.Y, step.Z);
                    break;
                case RecordedCall.Vertex2:
                    Rlgl.Vertex2f(step.X, step.Y);
                    break;
                case RecordedCall.Glyph:
                    Raylib.DrawTextCodepoint(font, step.A, new Vector2(step.X, step.Y), step.Z, Unpack(step.B));
                    break;
            }
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _recorder.Dispose();
    }

    private static Color Unpack(int rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
