using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Lookups and clean-ups of the engine's named object layers.</summary>
public static class LayerManager
{
    private static readonly List<Transform> Objects = [];

    public static int GetLayer(string layerName) => LayerMask.NameToLayer(layerName);

    public static bool IsLayerExist(string layerName) => GetLayer(layerName) != -1;

    /// <summary>The highest set bit of a positive mask; -1 for an empty or negative one.</summary>
    public static int LayerMaskToLayer(int layerMask) => layerMask <= 0 ? -1 : 31 - int.LeadingZeroCount(layerMask);

    /// <summary>Layers are named by the project at start-up (<see cref="LayerMask.SetLayerName"/>), so this only looks the name up.</summary>
    public static void AddLayer(string layerName) => _ = GetLayer(layerName);

    /// <summary>Moves every object of the loaded scenes that is on the named layer to layer 0.</summary>
    public static void RemoveLayer(string layerName)
    {
        var layer = GetLayer(layerName);
        if (layer == -1)
        {
            return;
        }

        GameObject.FindObjectsOfType(Objects, includeInactive: true);
        foreach (var transform in Objects)
        {
            if (transform.GameObject.Layer == layer)
            {
                transform.GameObject.Layer = 0;
            }
        }

        Objects.Clear();
    }

    /// <summary>Moves <paramref name="transform"/>'s object and its descendants off <paramref name="layerIndex"/> to layer 0.</summary>
    public static void RemoveLayerRecursively(Transform transform, int layerIndex)
    {
        if (transform.GameObject.Layer == layerIndex)
        {
            transform.GameObject.Layer = 0;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            RemoveLayerRecursively(transform.GetChild(i), layerIndex);
        }
    }
}
