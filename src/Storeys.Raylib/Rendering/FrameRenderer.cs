using Raylib_cs;
using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>
/// Draws one frame of the engine's scene: cameras with a target texture first (so raw images show this frame's
/// picture), then the window's cameras by depth, each with its renderers and particles, then the canvases.
/// A scene that comes out the same two frames running has its world kept in a texture and shown from there until
/// the scene's signature changes, so a board at rest costs one copy and its canvases a frame.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly List<Camera> _cameras = [];
    private readonly TextureCache _textures;
    private readonly TextFont _font;
    private readonly WorldPass _world;
    private readonly CanvasPass _canvases;
    private readonly SceneSignature _signature = new();
    private RenderTexture2D _kept;
    private ulong _keptSignature;
    private bool _hasKept;
    private ulong _lastSignature;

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

    public void DrawScene() => DrawScene(_signature.Compute());

    /// <summary>Draws the scene whose current <see cref="Signature"/> the caller has already taken.</summary>
    public void DrawScene(ulong signature)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        SortCameras();
        if (_hasKept && signature == _keptSignature && _kept.Texture.Width == width && _kept.Texture.Height == height)
        {
            ShowKept(width, height);
            DrawCanvases(height);
            return;
        }

        var steady = signature == _lastSignature;
        _lastSignature = signature;
        DrawTargets();
        if (!steady || width <= 0 || height <= 0)
        {
            DrawWorld();
            DrawCanvases(height);
            return;
        }

        // The world is kept, not the canvases: text blended into a texture can round a shade apart from the window.
        Keep(width, height);
        Raylib.BeginTextureMode(_kept);
        DrawWorld();
        Raylib.EndTextureMode();
        _keptSignature = signature;
        _hasKept = true;
        ShowKept(width, height);
        DrawCanvases(height);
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

    private void Keep(int width, int height)
    {
        if (_hasKept && _kept.Texture.Width == width && _kept.Texture.Height == height)
        {
            return;
        }

        if (_kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(_kept);
        }

        _kept = Raylib.LoadRenderTexture(width, height);
        _hasKept = false;
    }

    // Copied without blending, texel for pixel, so the window gets exactly the kept picture.
    private void ShowKept(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_kept.Texture, new Rectangle(0f, 0f, width, -height), System.Numerics.Vector2.Zero, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(_kept);
        }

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
