using System.Globalization;

namespace Storeys.Shared.Util;

/// <summary>
/// Tolerant number parsing that reads the same on every machine: invariant culture, '.' as the decimal point and no
/// thousands separators, so "1,5" is never read as fifteen.
/// </summary>
public static class StringExtensions
{
    private const NumberStyles IntStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Float;

    /// <summary>The integers between the separators, in order; empty or broken parts are skipped and reported.</summary>
    public static List<int> ParseIntList(this string text, string separator, out bool isThereAnyBroken) =>
        ParseList<int>(text, separator, TryInt, out isThereAnyBroken);

    /// <summary>The numbers between the separators, in order; empty or broken parts are skipped and reported.</summary>
    public static List<float> ParseFloatList(this string text, string separator, out bool isThereAnyBroken) =>
        ParseList<float>(text, separator, TryFloat, out isThereAnyBroken);

    public static int ParseInt(this string text, int defaultValue) => TryInt(text, out var value) ? value : defaultValue;

    public static float ParseFloat(this string text, float defaultValue) => TryFloat(text, out var value) ? value : defaultValue;

    private delegate bool TryParse<T>(string text, out T value);

    private static bool TryInt(string text, out int value) => int.TryParse(text, IntStyle, CultureInfo.InvariantCulture, out value);

    private static bool TryFloat(string text, out float value) => float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out value);

    private static List<T> ParseList<T>(string text, string separator, TryParse<T> parse, out bool isThereAnyBroken)
    {
        isThereAnyBroken = false;
        var values = new List<T>();
        foreach (var part in text.Split(separator))
        {
            if (parse(part, out var value))
            {
                values.Add(value);
            }
            else
            {
                isThereAnyBroken = true;
            }
        }

        return values;
    }
}
