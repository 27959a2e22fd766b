/*
 * Lays out a string in two passes and draws a textured quad for each visible glyph. MeasureLines
 * first fills _lineWidths, because alignment needs a line's full width before its first glyph can
 * be placed. Draw then walks the same code points with a pen and looks widths up by line index, so
 * both passes must split lines and advance alike. The list is refilled on each call, so one
 * instance cannot serve two draws at once.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>Text renderers: glyphs of the font atlas as quads in the object's local x-y plane, readable from -z.</summary>
internal sealed class WorldText
{
    private readonly List<float> _lineWidths = [];
    private readonly TextFont _font;

    public WorldText(TextFont font) => _font = font;

    public void Draw(TextRenderer text, in Matrix4x4 toWorld)
    {
        var value = text.Text;
        if (value.Length == 0)
        {
            return;
        }

        // FontSize is the line height, not the em: with a spacing of 1.25, size 10 gives an em of
        // 8.
        var em = text.FontSize / TextLayout.LineSpacing;
        var scale = em / _font.Font.BaseSize;
        MeasureLines(value, em);

        var lineHeight = text.FontSize;
        var height = _lineWidths.Count * lineHeight;
        var (column, row) = Anchor(text.Alignment);
        // Local y of the block's top edge: 0 for upper anchors, the full height for lower ones.
        var top = height * (1f - row);
        var atlas = _font.Font.Texture;
        var texture = new GpuTexture(atlas.Id, atlas.Width, atlas.Height, BottomUp: false);
        // Half the spacing beyond the em, which centres the em in its line: 1 above and 1 below
        // for em 8 in a line of 10.
        var cellTop = (TextLayout.LineSpacing - 1f) * 0.5f * em;

        var line = 0;
        var pen = -_lineWidths[0] * column;
        for (var i = 0; i < value.Length; i++)
        {
            var cp = TextFont.NextCodepoint(value, ref i);
            if (cp == '\n')
            {
                line++;
                pen = -_lineWidths[line] * column;
                continue;
            }

            // Spaces and glyphs the font lacks draw nothing but still move the pen below.
            if (cp != ' ' && _font.TryGetGlyph(cp, out var glyph))
            {
                var x = pen + (glyph.Offset.X * scale);
                // Local y points up while glyph offsets count downwards, hence the subtraction; y
                // is the quad's top edge.
                var y = top - (line * lineHeight) - cellTop - (glyph.Offset.Y * scale);
                var w = glyph.Size.X * scale;
                var h = glyph.Size.Y * scale;
                var src = glyph.Source;
                ShapeDrawer.TexturedQuad(texture, text.Color,
                    Vector3.Transform(new Vector3(x, y - h, 0f), toWorld),
                    Vector3.Transform(new Vector3(x, y, 0f), toWorld),
                    Vector3.Transform(new Vector3(x + w, y, 0f), toWorld),
                    Vector3.Transform(new Vector3(x + w, y - h, 0f), toWorld),
                    new Vector2(src.X / atlas.Width, src.Y / atlas.Height),
                    new Vector2((src.X + src.Width) / atlas.Width, (src.Y + src.Height) / atlas.Height));
            }

            pen += _font.Advance(cp, em);
        }
    }

    private void MeasureLines(string value, float em)
    {
        _lineWidths.Clear();
        var width = 0f;
        for (var i = 0; i < value.Length; i++)
        {
            var cp = TextFont.NextCodepoint(value, ref i);
            if (cp == '\n')
            {
                _lineWidths.Add(width);
                width = 0f;
                continue;
            }

            width += _font.Advance(cp, em);
        }

        // The last line has no newline to close it, so it is added here; "ab\n" yields two
        // entries, the second 0.
        _lineWidths.Add(width);
    }

    // Share of the width left of the origin, and of the height below it.
    private static (float Column, float Row) Anchor(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 1f),
        TextAnchor.UpperCenter => (0.5f, 1f),
        TextAnchor.UpperRight => (1f, 1f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 0f),
        TextAnchor.LowerCenter => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
