using Storeys.Engine;

namespace Storeys.Desktop.Showcase;

/// <summary>Small textures drawn in code, so the showcase needs no image files.</summary>
internal static class ShowcaseTextures
{
    /// <summary>A filled disc with a soft edge and a lighter rim; transparent outside.</summary>
    public static Texture2D Disc(string name, int size, Color inner, Color rim)
    {
        var texture = new Texture2D(name, size, size);
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var d = MathF.Sqrt((dx * dx) + (dy * dy)) / radius;
                var color = Color.Lerp(inner, rim, MathUtil.InverseLerp(0.6f, 0.9f, d));
                texture.SetPixel(x, y, color with { A = Math.Clamp((1f - d) * radius, 0f, 1f) });
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A white rectangle with rounded corners of <paramref name="radius"/> pixels, to be tinted.</summary>
    public static Texture2D RoundedRect(string name, int width, int height, float radius)
    {
        var texture = new Texture2D(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var cy = Math.Clamp(y + 0.5f, radius, height - radius);
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var outside = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
                texture.SetPixel(x, y, Color.White with { A = Math.Clamp(0.5f - outside, 0f, 1f) });
            }
        }

        texture.Apply();
        return texture;
    }
}
