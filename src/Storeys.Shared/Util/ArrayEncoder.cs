using System.Globalization;

namespace Storeys.Shared.Util;

/// <summary>Integer arrays as text: the decimal values joined by commas.</summary>
public static class ArrayEncoder
{
    public static string Encode(int[] intArray) => string.Join(",", intArray.Select(value => value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The values of an encoded array; an empty text or any part that is not an integer is a <see cref="FormatException"/>.</summary>
    public static int[] Decode(string encodedString)
    {
        var parts = encodedString.Split(',');
        var values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            values[i] = Whole(parts[i], encodedString);
        }

        return values;
    }

    internal static int Whole(string part, string whole) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{part}' in \"{whole}\" is not a whole number.");
}
