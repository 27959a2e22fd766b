using Raylib_cs;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Draws one frame of the engine's scene: cameras with a target texture first (so raw images show this frame's
/// picture), then the window's cameras by depth, each with its renderers and particles, then the canvases.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly List<Camera> _cameras = [];
    private readonly TextureCache _textures;
    private readonly TextFont _font;
    private readonly WorldPass _world;
    private readonly CanvasPass _canvases;

    public FrameRenderer(string fontPath)
    {
        _textures = new TextureCache();
        _font = TextFont.Load(fontPath, Log.Warning);
        _world = new WorldPass(_textures, _font);
        _canvases = new CanvasPass(new ImageDrawer(_textures), new LabelDrawer(_font, _textures));
    }

    /// <summary>The bundled font beside the program.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");

    public void BeginFrame() => Raylib.BeginDrawing();

    public void EndFrame() => Raylib.EndDrawing();

    public void DrawScene()
    {
        SortCameras();
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { } texture)
            {
                var target = _textures.Target(texture);
                Raylib.BeginTextureMode(target);
                DrawCamera(camera, clear: true);
                Quad2D.TargetHeight = texture.Height;
                _canvases.Draw(camera);
                Raylib.EndTextureMode();
            }
        }

        var first = true;
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is null)
            {
                DrawCamera(camera, clear: first || camera.ClearColor);
                first = false;
            }
        }

        if (first)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        }

        Quad2D.TargetHeight = Raylib.GetScreenHeight();
        _canvases.Draw(null);
    }

    public void Dispose()
    {
        _font.Dispose();
        _textures.Dispose();
    }

    private void DrawCamera(Camera camera, bool clear)
    {
        if (clear)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
        }

        var projection = camera.Projection;
        ViewSetup.Begin(projection);
        _world.Draw(camera);
        ParticlePass.Draw(camera, projection);
        ViewSetup.End();
    }

    // By depth, ties in the order they were enabled; insertion sort keeps it stable and allocation-free.
    private void SortCameras()
    {
        _cameras.Clear();
        var enabled = Camera.AllEnabled;
        for (var i = 0; i < enabled.Count; i++)
        {
            var camera = enabled[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            _cameras.Insert(at, camera);
        }
    }
}
