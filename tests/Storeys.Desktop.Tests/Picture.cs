using System.Numerics;
using Raylib_cs;

namespace Storeys.Desktop.Tests;

/// <summary>Loads a PNG with Raylib's image loader (no window needed) and reads pixels by engine coordinates.</summary>
internal sealed class Picture : IDisposable
{
    private readonly Raylib_cs.Image _image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Raylib_cs.Color At(Vector2 engine) => Raylib.GetImageColor(_image, (int)engine.X, Height - 1 - (int)engine.Y);

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += 2)
        {
            for (var x = 0; x < Width; x += 2)
            {
                var c = Raylib.GetImageColor(_image, x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    /// <summary>Every pixel's colour, row by row from the top, for comparing two pictures whole.</summary>
    public int[] Pixels()
    {
        var pixels = new int[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(_image, x, y);
                pixels[(y * Width) + x] = (c.R << 24) | (c.G << 16) | (c.B << 8) | c.A;
            }
        }

        return pixels;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
