namespace Storeys.Backend.Rendering;

/// <summary>How far each character advances the pen; what text layout needs of a font.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float size);
}
