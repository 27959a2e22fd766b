namespace Storeys.Engine;

/// <summary>Ray casts against the enabled box colliders of the live scenes.</summary>
public static class Physics
{
    /// <summary>The nearest hit within <paramref name="maxDistance"/> on a layer of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers)
    {
        hitInfo = default;
        var found = false;
        var nearest = maxDistance;
        foreach (var collider in BoxCollider.AllEnabled)
        {
            if (LayerMask.Contains(layerMask, collider.GameObject.Layer) && collider.Raycast(ray, nearest, out var hit) && (!found || hit.Distance < nearest))
            {
                hitInfo = hit;
                nearest = hit.Distance;
                found = true;
            }
        }

        return found;
    }
}
