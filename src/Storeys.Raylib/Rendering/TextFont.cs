using System.Numerics;
using Raylib_cs;

namespace Storeys.Backend.Rendering;

/// <summary>
/// A TrueType font baked into an atlas once, with glyph advances cached so measuring text costs no native calls.
/// Falls back to Raylib's built-in font when the file is missing or unreadable.
/// </summary>
internal sealed class TextFont : IGlyphMetrics, IDisposable
{
    public const int BakeSize = 64;

    // Latin-1 plus the punctuation a game's labels use.
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, GlyphBox> _glyphs = [];
    private readonly bool _owned;
    private float _fallbackAdvance;

    private TextFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        CacheAdvances();
    }

    public Font Font { get; }

    /// <summary>
    /// Where a glyph sits in the atlas (<see cref="Source"/>, atlas pixels, padding included) and, in font units
    /// from the pen's top left with y down, where that picture goes (<see cref="Offset"/>, <see cref="Size"/>).
    /// </summary>
    public readonly record struct GlyphBox(Rectangle Source, Vector2 Offset, Vector2 Size, float Advance);

    /// <summary>True when the built-in font stands in for the requested file.</summary>
    public bool IsFallback => !_owned;

    /// <summary>Loads the font file, or the built-in font with a log line when that fails.</summary>
    public static TextFont Load(string path, Action<string> warn)
    {
        if (!File.Exists(path))
        {
            warn($"font file '{path}' not found; using the built-in font");
            return new TextFont(Raylib.GetFontDefault(), owned: false);
        }

        var font = Raylib.LoadFontEx(path, BakeSize, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            warn($"font file '{path}' could not be read as a TrueType font; using the built-in font");
            return new TextFont(Raylib.GetFontDefault(), owned: false);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new TextFont(font, owned: true);
    }

    /// <summary>Horizontal advance of one codepoint at the given pixel size.</summary>
    public float Advance(int codepoint, float size)
    {
        var scale = size / Font.BaseSize;
        return (_glyphs.TryGetValue(codepoint, out var g) ? g.Advance : _fallbackAdvance) * scale;
    }

    /// <summary>The atlas picture of a codepoint, or false when the font lacks it.</summary>
    public bool TryGetGlyph(int codepoint, out GlyphBox glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Draws one glyph with its top left at <paramref name="topLeft"/> in window pixels.</summary>
    public void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color)
    {
        DrawRecording.Active?.Add(RecordedCall.Glyph, codepoint, (color.R << 24) | (color.G << 16) | (color.B << 8) | color.A, topLeft.X, topLeft.Y, size);
        Raylib.DrawTextCodepoint(Font, codepoint, topLeft, size, color);
    }

    /// <summary>Reads the codepoint at <paramref name="i"/>, stepping over a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private unsafe void CacheAdvances()
    {
        float pad = Font.GlyphPadding;
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            var rec = Font.Recs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            _glyphs[glyph.Value] = new GlyphBox(
                new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad)),
                new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad),
                new Vector2(rec.Width + (2f * pad), rec.Height + (2f * pad)),
                advance);
        }

        _fallbackAdvance = _glyphs.TryGetValue('?', out var q) ? q.Advance : Font.BaseSize * 0.5f;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]);
        return [.. list];
    }
}
