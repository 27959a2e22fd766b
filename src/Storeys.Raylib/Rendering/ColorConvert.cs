/*
 * Converts engine colours to Raylib's byte colours, with alpha alone scaled by the optional
 * factor.
 */
using EColor = Storeys.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Storeys.Backend.Rendering;

internal static class ColorConvert
{
    public static RColor ToRaylib(EColor c, float alpha = 1f) =>
        new(EColor.ToByte(c.R), EColor.ToByte(c.G), EColor.ToByte(c.B), EColor.ToByte(c.A * alpha));
}
