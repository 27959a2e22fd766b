using System.Numerics;
using Raylib_cs;
using Storeys.Engine;

using EColor = Storeys.Engine.Color;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Spheres and capsules as triangles between the rings of <see cref="RoundRenderer"/>, each band's quads shaded by
/// their own normal, as the cylinder's sides are.
/// </summary>
internal static class RoundShapes
{
    private const int Bands = RoundRenderer.Rings + 1;

    /// <summary>The round solid of <paramref name="radius"/> whose halves stand <paramref name="stretch"/> off the origin of <paramref name="model"/> along its y.</summary>
    public static void Draw(in Matrix4x4 model, float radius, float stretch, EColor color, in Lighting light)
    {
        Batch.Begin(DrawMode.Triangles, Bands * RoundRenderer.Segments * 6);
        for (var band = 0; band < Bands; band++)
        {
            var (low, lowOffset) = RoundRenderer.RingAt(band, stretch);
            var (high, highOffset) = RoundRenderer.RingAt(band + 1, stretch);
            var middle = (low + high) * 0.5f;
            for (var s = 0; s < RoundRenderer.Segments; s++)
            {
                var a = s * MathF.Tau / RoundRenderer.Segments;
                var b = (s + 1) * MathF.Tau / RoundRenderer.Segments;
                var mid = (a + b) * 0.5f;
                var normal = new Vector3(MathF.Cos(middle) * MathF.Cos(mid), MathF.Sin(middle), MathF.Cos(middle) * MathF.Sin(mid));
                ShapeDrawer.Emit(light.Shade(color, ShapeDrawer.WorldNormal(normal, model)));

                var lowA = Point(low, lowOffset, a, radius, model);
                var lowB = Point(low, lowOffset, b, radius, model);
                var highA = Point(high, highOffset, a, radius, model);
                var highB = Point(high, highOffset, b, radius, model);
                ShapeDrawer.Vertex(lowA);
                ShapeDrawer.Vertex(highA);
                ShapeDrawer.Vertex(highB);
                ShapeDrawer.Vertex(lowA);
                ShapeDrawer.Vertex(highB);
                ShapeDrawer.Vertex(lowB);
            }
        }

        Batch.End();
    }

    private static Vector3 Point(float latitude, float offset, float angle, float radius, in Matrix4x4 model)
    {
        var across = MathF.Cos(latitude) * radius;
        return Vector3.Transform(new Vector3(MathF.Cos(angle) * across, (MathF.Sin(latitude) * radius) + offset, MathF.Sin(angle) * across), model);
    }
}
