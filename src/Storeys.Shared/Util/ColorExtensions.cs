using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Colour tweaks for interface elements and plain colours.</summary>
public static class ColorExtensions
{
    /// <summary>Keeps the element's red, green and blue and sets its alpha: labels, images and raw images alike.</summary>
    public static void ChangeAlpha(this Graphic element, float alpha) => element.Color = element.Color with { A = alpha };

    /// <summary>Red, green and blue divided by <paramref name="multiplier"/>, unclamped; alpha kept.</summary>
    public static Color GetDarkened(this Color color, float multiplier) =>
        color with { R = color.R / multiplier, G = color.G / multiplier, B = color.B / multiplier };

    /// <summary>Red, green and blue times <paramref name="multiplier"/>, unclamped; alpha kept.</summary>
    public static Color GetLightened(this Color color, float multiplier) =>
        color with { R = color.R * multiplier, G = color.G * multiplier, B = color.B * multiplier };
}
