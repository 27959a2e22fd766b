using System.Numerics;

namespace Storeys.Engine;

/// <summary>An upright cylinder (axis along local y) of <see cref="Radius"/> and <see cref="Height"/>, centred on <see cref="Center"/>.</summary>
public sealed class CylinderRenderer : MeshRenderer
{
    /// <summary>Sides of the polygon the backend and the vertex list use.</summary>
    public const int Segments = 24;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>A ring of <see cref="Segments"/> vertices at the bottom, then one at the top.</summary>
    public override void GetLocalVertices(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        for (var ring = 0; ring < 2; ring++)
        {
            var y = ring == 0 ? -Height * 0.5f : Height * 0.5f;
            for (var i = 0; i < Segments; i++)
            {
                var angle = i * 2f * MathF.PI / Segments;
                vertices.Add(Center + new Vector3(MathF.Cos(angle) * Radius, y, MathF.Sin(angle) * Radius));
            }
        }
    }
}
