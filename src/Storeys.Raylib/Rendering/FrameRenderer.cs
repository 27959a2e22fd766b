using Raylib_cs;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Draws one frame of the engine's scene: cameras with a target texture first (so raw images show this frame's
/// picture), then the window's cameras by depth, each with its renderers and particles, then the canvases. A window
/// at rest draws no frames at all (the resting window asks <see cref="Signature"/>), so every frame drawn is drawn
/// whole: one path, with the window's anti-aliasing and its blending, for every picture.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly List<Camera> _cameras = [];
    private readonly TextureCache _textures;
    private readonly TextFont _font;
    private readonly WorldPass _world;
    private readonly CanvasPass _canvases;
    private readonly SceneSignature _signature = new();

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

    /// <summary>The digest of the picture the scene would draw now; equal digests draw equal pictures.</summary>
    public ulong Signature() => _signature.Compute();

    public void DrawScene()
    {
        SortCameras();
        DrawTargets();
        DrawWorld();
        DrawCanvases(Raylib.GetScreenHeight());
    }

    private void DrawTargets()
    {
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
    }

    private void DrawWorld()
    {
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
    }

    private void DrawCanvases(int height)
    {
        Quad2D.TargetHeight = height;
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
            var background = ColorConvert.ToRaylib(camera.BackgroundColor);
            DrawRecording.Active?.Add(RecordedCall.Clear, (background.R << 24) | (background.G << 16) | (background.B << 8) | background.A);
            Raylib.ClearBackground(background);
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
