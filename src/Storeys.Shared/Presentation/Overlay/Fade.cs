using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>
/// Dims the screen except for chosen layers: a mask camera draws only <see cref="layerMask"/> over opaque black
/// into a texture, and the image shows that texture over the scene at up to <see cref="maxAlpha"/>.
/// </summary>
public class Fade : Behaviour
{
    public float maxAlpha = 0.8f;
    public RawImage? fade;
    public Camera? originalCamera;
    public int layerMask;
    public Canvas? canvas;

    private Camera? _cam;
    private RenderTexture? _texture;
    private PingPong? _toggle;

    public Camera? MaskCamera => _cam;

    public void Init(Camera camera, RawImage image)
    {
        fade = image;
        originalCamera = camera;
        _cam = CreateMaskCamera(camera);
        _texture = new RenderTexture(Engine.Screen.Width, Engine.Screen.Height, 0, "maskTexture");
        _cam.TargetTexture = _texture;
        image.Texture = _texture;
        if (canvas is not null)
        {
            canvas.WorldCamera = _cam;
        }

        _toggle = GetComponent<PingPong>() ?? GameObject.AddComponent<PingPong>();
        _toggle.action = Show;
        _toggle.ForceClose();
    }

    public void Open() => _toggle!.Open();

    public void Close() => _toggle!.Close();

    private Camera CreateMaskCamera(Camera camera)
    {
        // A child of the original, so it keeps its pose while it draws only the chosen layers.
        var mask = new GameObject("maskCamera", camera.Transform).AddComponent<Camera>();
        mask.Orthographic = camera.Orthographic;
        mask.OrthographicSize = camera.OrthographicSize;
        mask.FieldOfView = camera.FieldOfView;
        mask.NearClipPlane = camera.NearClipPlane;
        mask.FarClipPlane = camera.FarClipPlane;
        mask.Depth = camera.Depth - 1f;
        mask.CullingMask = layerMask;
        mask.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        return mask;
    }

    private void Show(float value)
    {
        fade!.Color = fade.Color with { A = maxAlpha * value };
        fade.Transform.LocalScale = new Vector3(MathUtil.Clamp01(value));
    }
}
