using System.Numerics;

namespace Storeys.Engine;

/// <summary>A flat rectangle in the object's local x-y plane, facing -z, tinted by the colour and optionally textured.</summary>
public sealed class QuadRenderer : MeshRenderer
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Sprite? Sprite { get; set; }

    public override void GetLocalVertices(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var half = Size * 0.5f;
        vertices.Add(new Vector3(-half.X, -half.Y, 0f));
        vertices.Add(new Vector3(-half.X, half.Y, 0f));
        vertices.Add(new Vector3(half.X, half.Y, 0f));
        vertices.Add(new Vector3(half.X, -half.Y, 0f));
    }
}
