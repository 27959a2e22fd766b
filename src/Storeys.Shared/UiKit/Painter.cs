using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.UiKit;

/// <summary>
/// Paints anti-aliased shapes, given as signed distances in pixels, into a texture, each layer over the last. Layers
/// blend at full precision and the texture takes the result once; a picture the <see cref="ArtCache"/> already holds
/// for this name and size is taken from there, and the painting calls pass it by.
/// </summary>
public sealed class Painter
{
    private readonly Texture2D _texture;
    private readonly bool _kept;
    private readonly Color[] _pixels;

    public Painter(string name, int width, int height)
    {
        _texture = new Texture2D(name, width, height);
        Width = width;
        Height = height;
        _kept = ArtCache.TryLoad(_texture);
        _pixels = _kept ? [] : new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>Lays <paramref name="color"/> where <paramref name="distance"/> is negative, with a one-pixel soft edge.</summary>
    public Painter Fill(Func<Vector2, float> distance, Color color) => Fill(distance, color, Vector2.Zero, new Vector2(Width, Height));

    /// <summary>The same, looking only at the pixels between <paramref name="min"/> and <paramref name="max"/>, where the shape lies.</summary>
    public Painter Fill(Func<Vector2, float> distance, Color color, Vector2 min, Vector2 max)
    {
        if (_kept)
        {
            return this;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                var alpha = color.A * cover;
                var under = _pixels[(y * Width) + x];
                var outAlpha = alpha + (under.A * (1f - alpha));
                var blend = outAlpha <= 0f
                    ? color
                    : new Color(
                        ((color.R * alpha) + (under.R * under.A * (1f - alpha))) / outAlpha,
                        ((color.G * alpha) + (under.G * under.A * (1f - alpha))) / outAlpha,
                        ((color.B * alpha) + (under.B * under.A * (1f - alpha))) / outAlpha,
                        outAlpha);
                _pixels[(y * Width) + x] = blend with { A = outAlpha };
            }
        }

        return this;
    }

    /// <summary>Fills every pixel with a blend from <paramref name="bottom"/> (row 0) to <paramref name="top"/>.</summary>
    public Painter Gradient(Color bottom, Color top)
    {
        if (_kept)
        {
            return this;
        }

        for (var y = 0; y < Height; y++)
        {
            var color = Color.Lerp(bottom, top, y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                _pixels[(y * Width) + x] = color;
            }
        }

        return this;
    }

    /// <summary>Clears what <paramref name="distance"/> covers, punching a hole.</summary>
    public Painter Cut(Func<Vector2, float> distance)
    {
        if (_kept)
        {
            return this;
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var keep = Math.Clamp(0.5f + distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                ref var under = ref _pixels[(y * Width) + x];
                under = under with { A = under.A * keep };
            }
        }

        return this;
    }

    public Sprite ToSprite()
    {
        if (!_kept)
        {
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    _texture.SetPixel(x, y, _pixels[(y * Width) + x]);
                }
            }

            ArtCache.Save(_texture);
        }

        _texture.Apply();
        return Sprite.Create(_texture);
    }

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A bar of half-thickness <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/>, round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>A triangle with corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = MathF.Min(MathF.Min(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));
        var inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    /// <summary>A ring of the given thickness, open where the angle (degrees from +x, counter-clockwise) lies outside [from, to].</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float thickness, float from, float to)
    {
        var v = p - center;
        var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        if (angle < 0f)
        {
            angle += 360f;
        }

        var ring = MathF.Abs(v.Length() - radius) - (thickness / 2f);
        if (angle >= from && angle <= to)
        {
            return ring;
        }

        var a = Point(center, radius, from);
        var b = Point(center, radius, to);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - (thickness / 2f);
    }

    public static Vector2 Point(Vector2 center, float radius, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return center + (new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius);
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X))) >= 0f;

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b) => Segment(p, a, b, 0f);
}
