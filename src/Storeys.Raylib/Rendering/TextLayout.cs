using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>
/// A label's text placed into lines, in canvas units from the top left of its rectangle. Built when the text,
/// size, width or alignment change and kept, so drawing a frame measures nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    private string? _text;
    private float _fontSize;
    private float _width;
    private bool _wrap;
    private TextAnchor _alignment;
    private IReadOnlyList<Sprite>? _sprites;

    /// <summary>A character (<see cref="Sprite"/> &lt; 0) or an inline sprite, with its box.</summary>
    public readonly record struct Glyph(int Codepoint, int Sprite, float X, float Y, float Advance, float DrawOffset);

    private readonly record struct Line(int Start, int End, float Width);

    public IReadOnlyList<Glyph> Glyphs => _glyphs;

    /// <summary>Height of all lines together.</summary>
    public float Height => _lines.Count * _fontSize * LineSpacing;

    /// <summary>Brings the layout up to date with the label at the given rectangle width; true when it was rebuilt.</summary>
    public bool Update(Label label, IGlyphMetrics font, float width)
    {
        if (ReferenceEquals(_text, label.Text) && _fontSize == label.FontSize && _width == width
            && _wrap == label.WordWrap && _alignment == label.Alignment && ReferenceEquals(_sprites, label.InlineSprites))
        {
            return false;
        }

        _text = label.Text;
        _fontSize = label.FontSize;
        _width = width;
        _wrap = label.WordWrap;
        _alignment = label.Alignment;
        _sprites = label.InlineSprites;
        Build(label, font);
        return true;
    }

    /// <summary>Offset of the block's top below the rectangle's top for the alignment.</summary>
    public float VerticalOffset(float rectHeight) => _alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (rectHeight - Height) * 0.5f,
        _ => rectHeight - Height,
    };

    private void Build(Label label, IGlyphMetrics font)
    {
        _glyphs.Clear();
        _lines.Clear();
        var size = label.FontSize;
        var x = 0f;
        var lineStart = 0;
        var breakAt = -1;
        foreach (var run in label.Runs)
        {
            if (run.Kind == LabelRunKind.Sprite)
            {
                var advance = SpriteAdvance(label, run.SpriteIndex, size);
                Place(-1, run.SpriteIndex, advance, 0f);
                continue;
            }

            var text = label.GetRunText(run);
            for (var i = 0; i < text.Length; i++)
            {
                var cp = TextFont.NextCodepoint(text, ref i);
                if (cp == '\n')
                {
                    EndLine(_glyphs.Count);
                    continue;
                }

                var natural = font.Advance(cp, size);
                var advance = run.Monospace > 0f ? (run.MonospaceInEm ? run.Monospace * size : run.Monospace) : natural;
                Place(cp, -1, advance, (advance - natural) * 0.5f);
                if (cp == ' ')
                {
                    breakAt = _glyphs.Count;
                }
            }
        }

        EndLine(_glyphs.Count);
        Align();

        void Place(int codepoint, int sprite, float advance, float drawOffset)
        {
            if (_wrap && x + advance > _width && _glyphs.Count > lineStart && codepoint != ' ')
            {
                // Wrap at the last space of the line when there is one, else before this glyph.
                var carry = breakAt > lineStart ? breakAt : _glyphs.Count;
                EndLine(carry);
                for (var g = carry; g < _glyphs.Count; g++)
                {
                    _glyphs[g] = _glyphs[g] with { X = x, Y = _lines.Count * size * LineSpacing };
                    x += _glyphs[g].Advance;
                }
            }

            _glyphs.Add(new Glyph(codepoint, sprite, x, _lines.Count * size * LineSpacing, advance, drawOffset));
            x += advance;
        }

        void EndLine(int end)
        {
            var width = 0f;
            for (var g = end - 1; g >= lineStart; g--)
            {
                if (_glyphs[g].Codepoint != ' ')
                {
                    width = _glyphs[g].X + _glyphs[g].Advance - _glyphs[lineStart].X;
                    break;
                }
            }

            _lines.Add(new Line(lineStart, end, width));
            lineStart = end;
            breakAt = -1;
            x = 0f;
        }
    }

    private void Align()
    {
        var share = _alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            _ => 1f,
        };
        foreach (var line in _lines)
        {
            var shift = (_width - line.Width) * share;
            for (var g = line.Start; g < line.End; g++)
            {
                _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X + shift };
            }
        }
    }

    private static float SpriteAdvance(Label label, int index, float size)
    {
        var sprites = label.InlineSprites;
        if (sprites is null || (uint)index >= (uint)sprites.Count || sprites[index].Rect.Height <= 0f)
        {
            return size;
        }

        var rect = sprites[index].Rect;
        return size * rect.Width / rect.Height;
    }
}
