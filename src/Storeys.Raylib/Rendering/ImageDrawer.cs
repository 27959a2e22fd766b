/*
 * Turns images and raw images into textured quads and triangles for Quad2D. The public Draw
 * methods pick a texture and a source rectangle in texels, or the cache's white texture when none
 * is set. Simple images leave as one quad, horizontal and vertical fills as a trimmed quad, and
 * other fills as a fan of triangles. Corners stay in engine pixels; Quad2D flips y by its
 * TargetHeight, which must be set first.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>Images (sprite or flat colour; simple, horizontal, vertical or radial fill) and raw images.</summary>
internal sealed class ImageDrawer
{
    private static readonly Rect WhiteTexel = new(0f, 0f, 1f, 1f);
    private readonly TextureCache _textures;

    public ImageDrawer(TextureCache textures) => _textures = textures;

    public void Draw(Image image, in RectOnScreen rect, Color color)
    {
        var texture = image.Sprite is { } sprite ? _textures.Get(sprite.Texture) : _textures.White;
        var source = image.Sprite?.Rect ?? WhiteTexel;
        // Only a sprite has proportions to keep; a flat colour fills the whole rectangle.
        var area = image.PreserveAspect && image.Sprite is not null ? FitAspect(rect, source) : rect;

        if (image.Type == ImageType.Simple)
        {
            Draw(texture, color, area, source);
            return;
        }

        var t = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the far edge: an amount of 0.25 covers u 0.75 to 1, where
                // other origins cover 0 to 0.25.
                DrawPart(texture, color, area, source, image.FillOrigin == 1 ? 1f - t : 0f, 0f, image.FillOrigin == 1 ? 1f : t, 1f);
                break;
            case FillMethod.Vertical:
                DrawPart(texture, color, area, source, 0f, image.FillOrigin == 1 ? 1f - t : 0f, 1f, image.FillOrigin == 1 ? 1f : t);
                break;
            default:
                DrawRadial(texture, color, area, source, image);
                break;
        }
    }

    public void Draw(RawImage raw, in RectOnScreen rect, Color color)
    {
        var texture = raw.Texture is { } t ? _textures.Get(t) : _textures.White;
        var uv = raw.UvRect;
        // UvRect holds fractions of the texture, and the shared Draw expects texels.
        var source = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Draw(texture, color, rect, source);
    }

    private static void Draw(in GpuTexture texture, Color color, in RectOnScreen rect, Rect source) =>
        Quad2D.Draw(texture, color, rect.BottomLeft, rect.TopLeft, rect.TopRight, rect.BottomRight,
            texture.Uv(source.XMin, source.YMin), texture.Uv(source.XMax, source.YMax));

    private static void DrawPart(in GpuTexture texture, Color color, in RectOnScreen rect, Rect source, float u0, float v0, float u1, float v1)
    {
        if (u1 <= u0 || v1 <= v0)
        {
            return;
        }

        // The texture is cut by the same fractions as the rectangle, so a fill uncovers the
        // picture instead of squeezing it.
        var part = new Rect(source.X + (source.Width * u0), source.Y + (source.Height * v0), source.Width * (u1 - u0), source.Height * (v1 - v0));
        Draw(texture, color, rect.Sub(u0, v0, u1, v1), part);
    }

    private static void DrawRadial(in GpuTexture texture, Color color, in RectOnScreen rect, Rect source, Image image)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        // An amount of zero gives no points and so no triangles; a full one gives six points and
        // five triangles.
        var count = RadialFill.Outline(image.FillAmount, image.FillOrigin, image.FillClockwise, outline);
        var center = rect.At(0.5f, 0.5f);
        var uvCenter = UvAt(texture, source, 0.5f, 0.5f);
        for (var i = 0; i + 1 < count; i++)
        {
            // Maps the outline's -1..1 to the 0..1 that At and UvAt take.
            var a = (outline[i] + Vector2.One) * 0.5f;
            var b = (outline[i + 1] + Vector2.One) * 0.5f;
            Quad2D.Triangle(texture, color, center, uvCenter, rect.At(a.X, a.Y), UvAt(texture, source, a.X, a.Y), rect.At(b.X, b.Y), UvAt(texture, source, b.X, b.Y));
        }
    }

    private static Vector2 UvAt(in GpuTexture texture, Rect source, float u, float v) =>
        texture.Uv(source.X + (source.Width * u), source.Y + (source.Height * v));

    /// <summary>
    /// Shrinks one axis and centres the result. A square sprite in a 200 by 100 rectangle has want
    /// 1 and have 2, so it keeps u 0.25 to 0.75. Empty sizes return early, before the divisions.
    /// </summary>
    private static RectOnScreen FitAspect(in RectOnScreen rect, Rect source)
    {
        if (rect.Local.Width <= 0f || rect.Local.Height <= 0f || source.Height <= 0f)
        {
            return rect;
        }

        var want = source.Width / source.Height;
        var have = rect.Local.Width / rect.Local.Height;
        if (want > have)
        {
            var share = have / want;
            return rect.Sub(0f, (1f - share) * 0.5f, 1f, (1f + share) * 0.5f);
        }

        var widthShare = want / have;
        return rect.Sub((1f - widthShare) * 0.5f, 0f, (1f + widthShare) * 0.5f, 1f);
    }
}
