namespace Storeys.Engine;

/// <summary>The project's layer names (0..31) and masks built from them.</summary>
public static class LayerMask
{
    public const int AllLayers = ~0;

    private static readonly string[] DefaultNames = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];
    private static readonly string[] Names = new string[32];

    static LayerMask() => ResetNames();

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        for (var layer = 0; layer < Names.Length; layer++)
        {
            if (Names[layer] == layerName)
            {
                return layer;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>A mask with the bit of every named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Names a layer; the game defines its own layers at start-up.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "LayerMask: a layer number lies in 0..31.");
        }

        Names[layer] = name ?? "";
    }

    /// <summary>Back to the built-in names only.</summary>
    public static void ResetNames()
    {
        Array.Fill(Names, "");
        DefaultNames.CopyTo(Names, 0);
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
