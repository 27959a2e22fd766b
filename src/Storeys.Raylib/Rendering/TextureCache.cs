/*
 * Turns engine textures into GPU handles that drawing code can sample, keeping one dictionary for
 * uploaded pixel textures and another for render targets. Get picks the route by texture type:
 * pixel textures go through Upload, which reuses, refreshes or creates the GPU copy by comparing
 * version numbers, while render textures go through Target, which creates them on demand. Whatever
 * cannot be shown ends in Fallback, so callers get a drawable handle instead of an error. The
 * constructor and the loading paths need Raylib's window and its graphics context to exist
 * already, and Dispose must run before that window closes.
 */
using Raylib_cs;
using Storeys.Engine;

using RTexture = Raylib_cs.Texture2D;

namespace Storeys.Backend.Rendering;

/// <summary>A GPU texture and how its rows run, ready to sample.</summary>
internal readonly record struct GpuTexture(uint Id, int Width, int Height, bool BottomUp)
{
    /// <summary>Texture coordinates of an engine pixel position (bottom-left origin).</summary>
    public System.Numerics.Vector2 Uv(float x, float y) =>
        new(x / Width, BottomUp ? y / Height : 1f - (y / Height));
}

/// <summary>
/// Uploads engine textures once (again when their pixels change) and makes the render targets of cameras.
/// A texture that cannot be shown is replaced by a built-in checker, with one log line per texture.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Version is the engine texture's version at the last upload attempt; Gpu holds _fallback when
    /// that attempt failed.
    /// </summary>
    private readonly Dictionary<Storeys.Engine.Texture2D, (RTexture Gpu, int Version)> _textures = [];
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = [];
    private readonly HashSet<Texture> _reported = [];
    private readonly RTexture _fallback;
    private readonly RTexture _white;

    public TextureCache()
    {
        var checker = Raylib.GenImageChecked(8, 8, 4, 4, new Raylib_cs.Color(255, 0, 255, 255), new Raylib_cs.Color(40, 40, 40, 255));
        _fallback = Raylib.LoadTextureFromImage(checker);
        // The texture has its own copy in GPU memory, so the CPU image can be freed at once.
        Raylib.UnloadImage(checker);
        var white = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>A plain white texel, for untextured images.</summary>
    public GpuTexture White => new(_white.Id, 1, 1, BottomUp: false);

    public GpuTexture Get(Texture texture)
    {
        switch (texture)
        {
            case Storeys.Engine.Texture2D pixels:
                return Upload(pixels);
            case RenderTexture target:
                var rt = Target(target);
                // OpenGL stores a framebuffer's rows from the bottom up, hence BottomUp.
                return new GpuTexture(rt.Texture.Id, rt.Texture.Width, rt.Texture.Height, BottomUp: true);
            default:
                return Fallback(texture, "is of a kind the desktop backend cannot draw");
        }
    }

    /// <summary>The render target behind an engine render texture, made on first use.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets.Add(texture, target);
        }

        return target;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.UnloadTexture(_fallback);
        Raylib.UnloadTexture(_white);
        _textures.Clear();
        _targets.Clear();
    }

    // Engine rows run from the bottom and go up as they are, so the texture samples bottom-up: no copy, no flip.
    private GpuTexture Upload(Storeys.Engine.Texture2D texture)
    {
        // On a miss, entry is left at its default with Gpu.Id 0, which the next check relies on to
        // tell a first upload from a refresh.
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            // A failed upload is remembered under its version, so it is not retried each frame,
            // only once the version changes.
            return entry.Gpu.Id == _fallback.Id ? FallbackTexture : new GpuTexture(entry.Gpu.Id, texture.Width, texture.Height, BottomUp: true);
        }

        if (entry.Gpu.Id != 0 && entry.Gpu.Id != _fallback.Id)
        {
            // The refresh writes into the existing GPU texture, which keeps the dimensions, filter
            // and wrap mode set at first upload; the pixel data must match those dimensions.
            Update(entry.Gpu, texture.Rgba);
            _textures[texture] = (entry.Gpu, texture.Version);
            return new GpuTexture(entry.Gpu.Id, texture.Width, texture.Height, BottomUp: true);
        }

        var gpu = Load(texture.Rgba, texture.Width, texture.Height);
        if (!Raylib.IsTextureValid(gpu))
        {
            _textures[texture] = (_fallback, texture.Version);
            return Fallback(texture, "could not be uploaded to the graphics card");
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[texture] = (gpu, texture.Version);
        return new GpuTexture(gpu.Id, texture.Width, texture.Height, BottomUp: true);
    }

    /// <summary>
    /// Carries the checker's own 8 by 8 size, so Uv divides by 8: a source rectangle 64 pixels wide
    /// spans 8 in u.
    /// </summary>
    private GpuTexture FallbackTexture => new(_fallback.Id, _fallback.Width, _fallback.Height, BottomUp: false);

    private GpuTexture Fallback(Texture texture, string why)
    {
        // Add returns false for a texture already in the set, which limits the warning to the
        // first failure whatever the reason.
        if (_reported.Add(texture))
        {
            Log.Warning($"{texture} {why}; drawing a built-in checker texture instead");
        }

        return FallbackTexture;
    }

    private static unsafe RTexture Load(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            // The image only borrows the pinned managed pixels for the duration of the call, so it
            // must not be passed to UnloadImage.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static unsafe void Update(RTexture gpu, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            Raylib.UpdateTexture(gpu, data);
        }
    }
}
