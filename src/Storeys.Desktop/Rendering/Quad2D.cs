using System.Numerics;
using Raylib_cs;
using EColor = Storeys.Engine.Color;

namespace Storeys.Desktop.Rendering;

/// <summary>Flat textured polygons in engine pixels (bottom-left origin), turned into window pixels on the way out.</summary>
internal static class Quad2D
{
    /// <summary>Height of the target being drawn, to flip y; set per target.</summary>
    public static float TargetHeight { get; set; }

    /// <summary>A quad from four corners in order bottom left, top left, top right, bottom right, with their texture coordinates.</summary>
    public static void Draw(in GpuTexture texture, EColor color, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTr)
    {
        var c = ColorConvert.ToRaylib(color);
        if (c.A == 0)
        {
            return;
        }

        Batch.Begin(DrawMode.Quads, texture.Id, 4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(tl, uvBl.X, uvTr.Y);
        Vertex(bl, uvBl.X, uvBl.Y);
        Vertex(br, uvTr.X, uvBl.Y);
        Vertex(tr, uvTr.X, uvTr.Y);
        Batch.End();
    }

    /// <summary>One triangle with per-corner texture coordinates (radial fills), sent as a quad with a repeated corner so textures never switch draw mode.</summary>
    public static void Triangle(in GpuTexture texture, EColor color, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC)
    {
        var rc = ColorConvert.ToRaylib(color);
        if (rc.A == 0)
        {
            return;
        }

        Batch.Begin(DrawMode.Quads, texture.Id, 4);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        Vertex(a, uvA.X, uvA.Y);
        Vertex(b, uvB.X, uvB.Y);
        Vertex(c, uvC.X, uvC.Y);
        Vertex(c, uvC.X, uvC.Y);
        Batch.End();
    }

    /// <summary>Engine pixels to window pixels.</summary>
    public static Vector2 ToWindow(Vector2 p) => new(p.X, TargetHeight - p.Y);

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, TargetHeight - p.Y);
    }
}
