using StbImageSharp;

namespace Storeys.Engine;

/// <summary>Decodes PNG pictures into pixel textures, row 0 at the bottom as every texture of the engine.</summary>
public static class PngImage
{
    /// <summary>Reads and decodes the file; a file that is not a readable picture throws <see cref="InvalidDataException"/>.</summary>
    public static Texture2D Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Decodes picture bytes into a texture named <paramref name="name"/>.</summary>
    public static Texture2D Decode(string name, byte[] bytes)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            // The decoder's messages are terse and sometimes blank.
            var detail = e.Message.Trim();
            throw new InvalidDataException($"picture '{name}' cannot be decoded ({(detail.Length > 0 ? detail : "damaged data")})", e);
        }

        if (image.Width <= 0 || image.Height <= 0)
        {
            throw new InvalidDataException($"picture '{name}' has no pixels");
        }

        var texture = new Texture2D(name, image.Width, image.Height);
        var data = image.Data;
        for (var row = 0; row < image.Height; row++)
        {
            // The file stores its top row first.
            var y = image.Height - 1 - row;
            for (var x = 0; x < image.Width; x++)
            {
                var i = ((row * image.Width) + x) * 4;
                texture.SetPixel(x, y, Color.FromBytes(data[i], data[i + 1], data[i + 2], data[i + 3]));
            }
        }

        texture.Apply();
        return texture;
    }
}
