using System.Numerics;
using Raylib_cs;

using EColor = Storeys.Engine.Color;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Immediate-mode shapes in engine world space (unit shapes placed by a model matrix), shaded per face.
/// Vertices are transformed here, so no matrix state is pushed per shape; <see cref="ViewSetup"/> supplies
/// the camera's own view and projection.
/// </summary>
internal static class ShapeDrawer
{
    public const int CylinderSegments = 24;

    private static readonly Vector3[] BoxCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    // Each face: four corner indices and the local axis it faces.
    private static readonly int[] FaceCorners = [0, 1, 2, 3, 5, 4, 7, 6, 4, 0, 3, 7, 1, 5, 6, 2, 3, 2, 6, 7, 4, 5, 1, 0];

    private static readonly Vector3[] FaceNormals =
    [
        -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY,
    ];

    private static readonly Vector2[] Circle = MakeCircle();

    // Scratch for transformed corners; drawing happens on the window's thread only.
    private static readonly Vector3[] World = new Vector3[8];

    /// <summary>A unit cube centred on the origin of <paramref name="model"/>.</summary>
    public static void Box(in Matrix4x4 model, EColor color, in Lighting light)
    {
        for (var i = 0; i < 8; i++)
        {
            World[i] = Vector3.Transform(BoxCorners[i], model);
        }

        Batch.Begin(DrawMode.Quads, 24);
        for (var f = 0; f < 6; f++)
        {
            var normal = WorldNormal(FaceNormals[f], model);
            Emit(light.Shade(color, normal));
            for (var k = 0; k < 4; k++)
            {
                Vertex(World[FaceCorners[(f * 4) + k]]);
            }
        }

        Batch.End();
    }

    /// <summary>
    /// The twelve edges of a box of <paramref name="size"/> as solid bars <paramref name="thickness"/> wide,
    /// so a cage keeps its weight at any distance (GL lines are one pixel wide).
    /// </summary>
    public static void WireBox(in Matrix4x4 model, Vector3 size, float thickness, EColor color, in Lighting light)
    {
        var half = size * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var sx = (corner & 1) == 0 ? -1f : 1f;
                var sy = (corner & 2) == 0 ? -1f : 1f;
                Vector3 center, extent;
                switch (axis)
                {
                    case 0:
                        center = new Vector3(0f, sx * half.Y, sy * half.Z);
                        extent = new Vector3(size.X + thickness, thickness, thickness);
                        break;
                    case 1:
                        center = new Vector3(sx * half.X, 0f, sy * half.Z);
                        extent = new Vector3(thickness, size.Y + thickness, thickness);
                        break;
                    default:
                        center = new Vector3(sx * half.X, sy * half.Y, 0f);
                        extent = new Vector3(thickness, thickness, size.Z + thickness);
                        break;
                }

                Box(Matrix4x4.CreateScale(extent) * Matrix4x4.CreateTranslation(center) * model, color, light);
            }
        }
    }

    /// <summary>A cylinder of radius 0.5 and height 1 around the local y axis, centred on the origin.</summary>
    public static void Cylinder(in Matrix4x4 model, EColor color, in Lighting light)
    {
        const float halfHeight = 0.5f;
        var top = Vector3.Transform(new Vector3(0f, halfHeight, 0f), model);
        var bottom = Vector3.Transform(new Vector3(0f, -halfHeight, 0f), model);
        var topColor = light.Shade(color, WorldNormal(Vector3.UnitY, model));
        var bottomColor = light.Shade(color, WorldNormal(-Vector3.UnitY, model));

        Batch.Begin(DrawMode.Triangles, CylinderSegments * 12);
        for (var s = 0; s < CylinderSegments; s++)
        {
            var a = Circle[s];
            var b = Circle[s + 1];
            var topA = Vector3.Transform(new Vector3(a.X, halfHeight, a.Y), model);
            var topB = Vector3.Transform(new Vector3(b.X, halfHeight, b.Y), model);
            var bottomA = Vector3.Transform(new Vector3(a.X, -halfHeight, a.Y), model);
            var bottomB = Vector3.Transform(new Vector3(b.X, -halfHeight, b.Y), model);
            var mid = (a + b) * 0.5f;

            Emit(light.Shade(color, WorldNormal(new Vector3(mid.X, 0f, mid.Y), model)));
            Vertex(bottomA);
            Vertex(topA);
            Vertex(topB);
            Vertex(bottomA);
            Vertex(topB);
            Vertex(bottomB);

            Emit(topColor);
            Vertex(top);
            Vertex(topB);
            Vertex(topA);

            Emit(bottomColor);
            Vertex(bottom);
            Vertex(bottomA);
            Vertex(bottomB);
        }

        Batch.End();
    }

    /// <summary>
    /// A unit quad in the local xy plane, facing -z, lit from whichever side the light reaches, showing the
    /// <paramref name="source"/> rectangle (engine pixels) of <paramref name="texture"/>.
    /// </summary>
    public static void Quad(in Matrix4x4 model, EColor color, in Lighting light, in GpuTexture texture, Storeys.Engine.Rect source)
    {
        var normal = WorldNormal(-Vector3.UnitZ, model);
        if (Vector3.Dot(normal, light.Direction) > 0f)
        {
            normal = -normal;
        }

        var uv0 = texture.Uv(source.XMin, source.YMin);
        var uv1 = texture.Uv(source.XMax, source.YMax);
        Batch.Begin(DrawMode.Quads, texture.Id, 4);
        Emit(light.Shade(color, normal));
        Batch.TexCoord(uv0.X, uv0.Y);
        Vertex(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), model));
        Batch.TexCoord(uv0.X, uv1.Y);
        Vertex(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), model));
        Batch.TexCoord(uv1.X, uv1.Y);
        Vertex(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), model));
        Batch.TexCoord(uv1.X, uv0.Y);
        Vertex(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), model));
        Batch.End();
    }

    /// <summary>An unlit textured quad from four world corners (bottom left, top left, top right, bottom right).</summary>
    public static void TexturedQuad(in GpuTexture texture, EColor color, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        Batch.Begin(DrawMode.Quads, texture.Id, 4);
        Emit(color);
        Batch.TexCoord(uvTopLeft.X, uvBottomRight.Y);
        Vertex(bl);
        Batch.TexCoord(uvTopLeft.X, uvTopLeft.Y);
        Vertex(tl);
        Batch.TexCoord(uvBottomRight.X, uvTopLeft.Y);
        Vertex(tr);
        Batch.TexCoord(uvBottomRight.X, uvBottomRight.Y);
        Vertex(br);
        Batch.End();
    }

    /// <summary>A flat camera-facing square of the given world size, unlit (particles).</summary>
    public static void Billboard(Vector3 center, Vector3 right, Vector3 up, float size, EColor color)
    {
        var r = right * (size * 0.5f);
        var u = up * (size * 0.5f);
        Batch.Begin(DrawMode.Quads, 4);
        Emit(color);
        Vertex(center - r - u);
        Vertex(center + r - u);
        Vertex(center + r + u);
        Vertex(center - r + u);
        Batch.End();
    }

    // A box face's normal follows its local axis through rotation and scale (no shear in our transforms).
    internal static Vector3 WorldNormal(Vector3 localAxis, in Matrix4x4 model)
    {
        var n = Vector3.TransformNormal(localAxis, model);
        var length = n.Length();
        return length > 1e-6f ? n / length : localAxis;
    }

    internal static void Emit(EColor c)
    {
        var rc = ColorConvert.ToRaylib(c);
        Batch.Color(rc.R, rc.G, rc.B, rc.A);
    }

    internal static void Vertex(Vector3 v) => Batch.Vertex(v.X, v.Y, v.Z);

    private static Vector2[] MakeCircle()
    {
        var points = new Vector2[CylinderSegments + 1];
        for (var i = 0; i <= CylinderSegments; i++)
        {
            var angle = i * MathF.Tau / CylinderSegments;
            points[i] = new Vector2(MathF.Cos(angle) * 0.5f, MathF.Sin(angle) * 0.5f);
        }

        return points;
    }
}
