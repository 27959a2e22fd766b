namespace Storeys.Engine;

/// <summary>
/// A texture made of pixels in memory, row 0 at the bottom. Writes show after <see cref="Apply"/>, which
/// bumps <see cref="Version"/> so the backend knows to upload again.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color[] _pixels;

    public Texture2D(string name, int width, int height)
        : base(name, width, height) => _pixels = new Color[PixelCount(name, width, height)];

    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public void Apply() => Version++;

    // An unchecked product wraps round to a small positive count, and every pixel index with it.
    private static int PixelCount(string name, int width, int height) =>
        (long)width * height <= Array.MaxLength
            ? width * height
            : throw new ArgumentOutOfRangeException(nameof(width), $"Texture2D '{name}': {width}x{height} pixels are more than one texture can hold.");

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Texture2D '{Name}': pixel ({x}, {y}) lies outside {Width}x{Height}.");
        }

        return (y * Width) + x;
    }
}
