using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A round solid about the local y axis: a sphere of <see cref="Radius"/>, or a sphere cut at its equator with the
/// halves drawn <see cref="Stretch"/> apart each way and joined by a cylinder (a capsule). Centred on <see cref="Center"/>.
/// </summary>
public abstract class RoundRenderer : MeshRenderer
{
    /// <summary>Meridians of the mesh the backend draws and the vertex list gives.</summary>
    public const int Segments = 24;

    /// <summary>Parallels from pole to pole (an even number, so the equator is one of them).</summary>
    public const int Rings = 12;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>How far each half stands off the centre along y: 0 for a sphere.</summary>
    public abstract float Stretch { get; }

    /// <summary>The rings from the bottom pole up (the equator twice when stretched), each of <see cref="Segments"/> vertices.</summary>
    public override void GetLocalVertices(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var stretch = Stretch;
        for (var ring = 0; ring <= Rings + 1; ring++)
        {
            var (latitude, offset) = RingAt(ring, stretch);
            var y = (MathF.Sin(latitude) * Radius) + offset;
            var across = MathF.Cos(latitude) * Radius;
            for (var i = 0; i < Segments; i++)
            {
                var angle = i * MathF.Tau / Segments;
                vertices.Add(Center + new Vector3(MathF.Cos(angle) * across, y, MathF.Sin(angle) * across));
            }
        }
    }

    /// <summary>
    /// Ring <paramref name="ring"/> of <see cref="Rings"/> + 2 from the bottom: its latitude in radians and how far
    /// its half stands off the centre. Rings up to the equator belong to the lower half, the rest to the upper.
    /// </summary>
    public static (float Latitude, float Offset) RingAt(int ring, float stretch)
    {
        var lower = ring <= Rings / 2;
        var step = lower ? ring : ring - 1;
        return ((-MathF.PI / 2f) + (step * MathF.PI / Rings), lower ? -stretch : stretch);
    }
}
