using Storeys.Engine;

// Stand-ins for the small utilities' ColorExtensions and StringExtensions until those reach this branch; removed then.
namespace Storeys.Meta;

internal static class ColorExtensions
{
    public static Color GetDarkened(Color color, float multiplier) => new(color.R / multiplier, color.G / multiplier, color.B / multiplier, color.A);
}

internal static class StringExtensions
{
    public static int ParseInt(string text, int defaultValue) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
