using System.Numerics;
using Raylib_cs;

using EColor = Storeys.Engine.Color;

namespace Storeys.Backend.Rendering;

/// <summary>Flat textured polygons in engine pixels (bottom-left origin), turned into window pixels on the way out.</summary>
internal static class Quad2D
{
    /// <summary>Height of the target being drawn, to flip y; set per target.</summary>
    public static float TargetHeight { get; set; }

    /// <summary>A quad from four corners in order bottom left, top left, top right, bottom right, with their texture coordinates.</summary>
    public static void Draw(in GpuTexture texture, EColor color, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTr) =>
        Emit(texture, color, tl, new Vector2(uvBl.X, uvTr.Y), bl, uvBl, br, new Vector2(uvTr.X, uvBl.Y), tr, uvTr);

    /// <summary>One triangle with per-corner texture coordinates (radial fills), sent as a quad with a repeated corner so textures never switch draw mode.</summary>
    public static void Triangle(in GpuTexture texture, EColor color, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC) =>
        Emit(texture, color, a, uvA, b, uvB, c, uvC, c, uvC);

    /// <summary>Engine pixels to window pixels.</summary>
    public static Vector2 ToWindow(Vector2 p) => new(p.X, TargetHeight - p.Y);

    // A fully transparent colour draws nothing, so it never opens a batch.
    private static void Emit(in GpuTexture texture, EColor color, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3)
    {
        var c = ColorConvert.ToRaylib(color);
        if (c.A == 0)
        {
            return;
        }

        Batch.Begin(DrawMode.Quads, texture.Id, 4);
        Batch.Color(c.R, c.G, c.B, c.A);
        Vertex(p0, uv0);
        Vertex(p1, uv1);
        Vertex(p2, uv2);
        Vertex(p3, uv3);
        Batch.End();
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Batch.TexCoord(uv.X, uv.Y);
        Batch.Vertex(p.X, TargetHeight - p.Y);
    }
}
