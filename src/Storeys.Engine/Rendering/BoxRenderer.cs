/*
 * Supplies a box's eight local-space corners, worked out from centre and size on each call and
 * appended to the caller's list.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>A solid box of <see cref="Size"/> centred on <see cref="Center"/> in the object's local space.</summary>
public class BoxRenderer : MeshRenderer
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override void GetLocalVertices(List<Vector3> vertices) => AppendCorners(vertices, Center, Size);

    internal static void AppendCorners(List<Vector3> vertices, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        for (var corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 of the index pick the signs of x, y and z: corner 5 (binary 101) is
            // +x, -y, +z.
            vertices.Add(center + new Vector3(
                (corner & 1) == 0 ? -half.X : half.X,
                (corner & 2) == 0 ? -half.Y : half.Y,
                (corner & 4) == 0 ? -half.Z : half.Z));
        }
    }
}
