/*
 * Converts engine float colours to Raylib's byte colours, optionally fading alpha.
 */
using EColor = Storeys.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Storeys.Desktop.Rendering;

internal static class ColorConvert
{
    public static RColor ToRaylib(EColor c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Clamping before the byte cast stops out-of-range channels wrapping: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
