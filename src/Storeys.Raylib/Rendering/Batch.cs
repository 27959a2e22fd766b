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
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>Untextured primitives sample Raylib's white default texture.</summary>
    public static void Begin(DrawMode mode, int vertices) => Begin(mode, Rlgl.GetTextureIdDefault(), vertices);

    public static void End() => Rlgl.End();
}
