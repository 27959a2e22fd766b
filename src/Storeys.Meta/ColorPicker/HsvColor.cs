using Storeys.Engine;

namespace Storeys.Meta.ColorPicker;

/// <summary>Conversions between red-green-blue colours and hue, saturation and value, each 0 to 1.</summary>
public static class HsvColor
{
    /// <summary>An opaque colour; a hue of 1 is red again.</summary>
    public static Color ToRgb(float hue, float saturation, float value)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var sector = (int)h % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }

    /// <summary>The hue, saturation and value of a colour's red, green and blue (its alpha plays no part); greys have hue 0.</summary>
    public static void FromRgb(Color color, out float hue, out float saturation, out float value)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var delta = max - min;
        value = max;
        saturation = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            hue = 0f;
            return;
        }

        var sixths = max == color.R ? (color.G - color.B) / delta
            : max == color.G ? ((color.B - color.R) / delta) + 2f
            : ((color.R - color.G) / delta) + 4f;
        hue = sixths / 6f;
        if (hue < 0f)
        {
            hue += 1f;
        }
    }

    /// <summary>
    /// Reads an HTML colour code: "#" and then six (RRGGBB) or eight (RRGGBBAA) hexadecimal digits, nothing else.
    /// </summary>
    public static bool TryParseHtml(string code, out Color color)
    {
        color = default;
        if (!code.StartsWith('#'))
        {
            return false;
        }

        // Strictly digits: a number parser would let spaces through.
        foreach (var digit in code.AsSpan(1))
        {
            if (!char.IsAsciiHexDigit(digit))
            {
                return false;
            }
        }

        return Color.TryParseHex(code, out color);
    }

    /// <summary>Six uppercase hexadecimal digits of the colour's red, green and blue, without "#".</summary>
    public static string ToHex(Color color) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}");

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
