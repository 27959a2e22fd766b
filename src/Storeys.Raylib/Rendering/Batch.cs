using Raylib_cs;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Starts Raylib immediate-mode primitives with an explicit texture. rlgl keeps the previous texture across a
/// begin of the same mode and resets it on a change of mode, so the texture is always set after the begin.
/// </summary>
internal static class Batch
{
    public static void Begin(DrawMode mode, uint textureId, int vertices)
    {
        DrawRecording.Active?.Add(RecordedCall.Begin, (int)mode, (int)textureId, vertices);
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>Untextured primitives sample Raylib's white default texture.</summary>
    public static void Begin(DrawMode mode, int vertices) => Begin(mode, Rlgl.GetTextureIdDefault(), vertices);

    public static void End()
    {
        DrawRecording.Active?.Add(RecordedCall.End);
        Rlgl.End();
    }

    public static void Color(byte r, byte g, byte b, byte a)
    {
        DrawRecording.Active?.Add(RecordedCall.Color, (r << 24) | (g << 16) | (b << 8) | a);
        Rlgl.Color4ub(r, g, b, a);
    }

    public static void TexCoord(float u, float v)
    {
        DrawRecording.Active?.Add(RecordedCall.TexCoord, x: u, y: v);
        Rlgl.TexCoord2f(u, v);
    }

    public static void Vertex(float x, float y, float z)
    {
        DrawRecording.Active?.Add(RecordedCall.Vertex3, x: x, y: y, z: z);
        Rlgl.Vertex3f(x, y, z);
    }

    public static void Vertex(float x, float y)
    {
        DrawRecording.Active?.Add(RecordedCall.Vertex2, x: x, y: y);
        Rlgl.Vertex2f(x, y);
    }
}
