using System.Numerics;
using System.Runtime.CompilerServices;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>Draws labels from their cached layouts: glyphs in the font, inline sprites as small images.</summary>
internal sealed class LabelDrawer
{
    private readonly ConditionalWeakTable<Label, TextLayout> _layouts = [];
    private readonly TextFont _font;
    private readonly TextureCache _textures;

    public LabelDrawer(TextFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>
    /// Draws the label in <paramref name="color"/>; inline sprites keep their own colours and take only its alpha,
    /// unless <paramref name="tintSprites"/> (an outline pass) colours them too.
    /// </summary>
    public void Draw(Label label, in RectOnScreen rect, Color color, bool tintSprites)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        var layout = _layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(label, _font, rect.Local.Width);

        var glyphColor = ColorConvert.ToRaylib(color);
        if (glyphColor.A == 0)
        {
            return;
        }

        var scale = rect.Scale;
        var size = label.FontSize * scale;
        var top = layout.VerticalOffset(rect.Local.Height);
        var right = Vector2.Normalize(rect.TopRight - rect.TopLeft);
        var down = Vector2.Normalize(rect.BottomLeft - rect.TopLeft);
        // Glyph cells are a font size tall; the spare line spacing is shared above and below.
        var cellTop = (TextLayout.LineSpacing - 1f) * 0.5f;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var origin = rect.TopLeft + (right * ((g.X + g.DrawOffset) * scale)) + (down * ((top + g.Y + (cellTop * label.FontSize)) * scale));
            if (g.Sprite >= 0)
            {
                DrawSprite(label, g, origin, right, down, scale, tintSprites ? color : Color.White with { A = color.A });
            }
            else if (g.Codepoint != ' ')
            {
                _font.DrawGlyph(g.Codepoint, Quad2D.ToWindow(origin), size, glyphColor);
            }
        }
    }

    private void DrawSprite(Label label, in TextLayout.Glyph g, Vector2 topLeft, Vector2 right, Vector2 down, float scale, Color tint)
    {
        if (label.InlineSprites is not { } sprites || (uint)g.Sprite >= (uint)sprites.Count)
        {
            return;
        }

        var sprite = sprites[g.Sprite];
        var texture = _textures.Get(sprite.Texture);
        var width = right * (g.Advance * scale);
        var height = down * (label.FontSize * scale);
        var source = sprite.Rect;
        Quad2D.Draw(texture, tint, topLeft + height, topLeft, topLeft + width, topLeft + width + height,
            texture.Uv(source.XMin, source.YMin), texture.Uv(source.XMax, source.YMax));
    }
}
