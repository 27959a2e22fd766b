/*
 * Holds the name, fixed size and wrap mode that Texture2D and RenderTexture share; width and
 * height are set once, in the constructor.
 */
namespace Storeys.Engine;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>An image the backend can draw: a pixel texture or a render target.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        // Zero or negative sizes throw here, before a derived constructor's body runs.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
