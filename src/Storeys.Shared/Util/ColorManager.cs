using System.Globalization;
using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Colours from bytes and from hexadecimal text (RRGGBB or RRGGBBAA, no '#'), the text ones cached.</summary>
public static class ColorManager
{
    public static Dictionary<string, Color>? colorCache;

    /// <summary>Starts an empty cache; hexadecimal colours need it.</summary>
    public static void Initialize() => colorCache = [];

    public static Color Color(int R, int G, int B, int A = 255) => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>The colour of a hexadecimal text, from the cache when asked before; a malformed text is a <see cref="FormatException"/>.</summary>
    public static Color Color(string hex)
    {
        var cache = colorCache ?? throw new InvalidOperationException("ColorManager.Color(hex): call ColorManager.Initialize() first.");
        if (cache.TryGetValue(hex, out var cached))
        {
            return cached;
        }

        // Characters past the alpha pair are not read; a lone seventh one is half an alpha.
        if (hex.Length is < 6 or 7)
        {
            throw new FormatException($"\"{hex}\" is not a colour: give RRGGBB or RRGGBBAA in hexadecimal, without '#'.");
        }

        var color = Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), hex.Length > 6 ? Channel(hex, 6) : 255);
        cache[hex] = color;
        return color;
    }

    /// <summary>Red, green and blue each one of the 255 steps from 0 to 254, from the shared random generator; opaque.</summary>
    public static Color RandomColor() =>
        new(EngineRandom.Range(0, 255) / 255f, EngineRandom.Range(0, 255) / 255f, EngineRandom.Range(0, 255) / 255f, 1f);

    private static int Channel(string hex, int start) =>
        int.TryParse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{hex}\" is not a colour: '{hex.Substring(start, 2)}' is not a hexadecimal byte.");
}
