using System.Numerics;

namespace Storeys.Engine;

/// <summary>A renderer with a solid shape whose vertices can be listed, for camera fitting.</summary>
public abstract class MeshRenderer : Renderer
{
    /// <summary>Appends the shape's vertices in the object's local space.</summary>
    public abstract void GetLocalVertices(List<Vector3> vertices);

    /// <summary>Appends the shape's vertices in world space, in vertex order.</summary>
    public void GetWorldVertices(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var first = vertices.Count;
        GetLocalVertices(vertices);
        var toWorld = Transform.LocalToWorldMatrix;
        for (var i = first; i < vertices.Count; i++)
        {
            vertices[i] = Vector3.Transform(vertices[i], toWorld);
        }
    }
}
