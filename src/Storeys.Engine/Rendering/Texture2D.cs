namespace Storeys.Engine;

/// <summary>
/// A texture made of pixels in memory, 8 bits a channel as the graphics card takes them, row 0 at the bottom.
/// Writes show after <see cref="Apply"/>, which bumps <see cref="Version"/> so the backend knows to upload again.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>Bytes a pixel takes: red, green, blue, alpha.</summary>
    public const int BytesPerPixel = 4;

    private readonly byte[] _rgba;

    public Texture2D(string name, int width, int height)
        : base(name, width, height) => _rgba = new byte[ByteCount(name, width, height)];

    public int Version { get; private set; }

    /// <summary>The pixels as RGBA bytes, rows from the bottom.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Stores the colour as the card will show it, each channel rounded to 8 bits.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        _rgba[i] = Color.ToByte(color.R);
        _rgba[i + 1] = Color.ToByte(color.G);
        _rgba[i + 2] = Color.ToByte(color.B);
        _rgba[i + 3] = Color.ToByte(color.A);
    }

    /// <summary>Reads every pixel at once from <paramref name="source"/>, as RGBA bytes laid out as <see cref="Rgba"/>.</summary>
    public void ReadRgba(Stream source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ReadExactly(_rgba);
    }

    public void Apply() => Version++;

    // An unchecked product wraps round to a small positive count, and every pixel index with it.
    private static int ByteCount(string name, int width, int height) =>
        (long)width * height * BytesPerPixel <= Array.MaxLength
            ? width * height * BytesPerPixel
            : throw new ArgumentOutOfRangeException(nameof(width), $"Texture2D '{name}': {width}x{height} pixels are more than one texture can hold.");

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Texture2D '{Name}': pixel ({x}, {y}) lies outside {Width}x{Height}.");
        }

        return ((y * Width) + x) * BytesPerPixel;
    }
}
