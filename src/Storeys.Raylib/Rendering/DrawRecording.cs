using System.Numerics;

namespace Storeys.Backend.Rendering;

/// <summary>What one recorded drawing call was.</summary>
internal enum RecordedCall : byte
{
    Clear,
    Begin3D,
    End3D,
    CullingOff,
    CullingOn,
    Flush,
    Begin,
    End,
    Color,
    TexCoord,
    Vertex3,
    Vertex2,
    Glyph,
}

/// <summary>One drawing call with its arguments; the meaning of each field depends on <see cref="Call"/>.</summary>
internal readonly record struct DrawStep(RecordedCall Call, int A, int B, float X, float Y, float Z);

/// <summary>
/// The drawing calls of frames drawn while a recording is active, in order, so a plain program can replay the same
/// picture call for call (the benchmarks' raw twin). Nothing is recorded unless a recording is active.
/// </summary>
internal sealed class DrawRecording
{
    /// <summary>The recording that the drawers append to, or null (the usual case: draw only).</summary>
    public static DrawRecording? Active { get; set; }

    public List<DrawStep> Steps { get; } = [];

    /// <summary>Projection and view matrices of each <see cref="RecordedCall.Begin3D"/>, two per step.</summary>
    public List<Matrix4x4> Matrices { get; } = [];

    public void Add(RecordedCall call, int a = 0, int b = 0, float x = 0f, float y = 0f, float z = 0f) =>
        Steps.Add(new DrawStep(call, a, b, x, y, z));

    public void Add3D(in Matrix4x4 projection, in Matrix4x4 view)
    {
        Steps.Add(new DrawStep(RecordedCall.Begin3D, Matrices.Count, 0, 0f, 0f, 0f));
        Matrices.Add(projection);
        Matrices.Add(view);
    }
}
