using Storeys.Engine;

namespace Storeys.Meta.Shared;

/// <summary>Operations on an object's children shared by the modules that rebuild their grids and tabs.</summary>
public static class Hierarchy
{
    /// <summary>
    /// Destroys every child. Destruction waits for the end of the frame, so each child is switched off first: a
    /// grid rebuilt in the same frame lays out only its new children.
    /// </summary>
    public static void DestroyChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }
    }

    /// <summary>Puts the object and everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayerRecursively(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetLayerRecursively(transform.GetChild(i).GameObject, layer);
        }
    }
}
