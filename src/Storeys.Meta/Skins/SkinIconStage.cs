using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Skins;

/// <summary>
/// Shows a skin button's 3D model on the canvas: the model stands on a stage of its own far from the scene, where a
/// camera that sees only the icon layer draws it into a texture that an image of the button shows.
/// </summary>
public class SkinIconStage : Behaviour
{
    private const int TextureSize = 256;
    private const float StageSpacing = 40f;

    // Render targets live as long as the program draws them, so the stages of rebuilt screens take over the old ones.
    private static readonly Stack<RenderTexture> FreeTextures = new();
    private static int s_nextStage;

    /// <summary>The stage: the button's icon holder and the camera; made under the button, moved out on creation.</summary>
    public Transform? stage;
    public Camera? iconCamera;
    public RawImage? view;

    private RenderTexture? _texture;

    protected override void Awake()
    {
        if (stage is null || iconCamera is null || view is null)
        {
            return;
        }

        // Each stage its own spot on a line far below the scene, so no camera sees two models.
        var slot = s_nextStage++ % 4096;
        stage.SetParent(null, false);
        stage.Position = new Vector3(10_000f + (slot * StageSpacing), -10_000f, 0f);
        _texture = FreeTextures.Count > 0 ? FreeTextures.Pop() : new RenderTexture(TextureSize, TextureSize, 24, "skin icon");
        iconCamera.TargetTexture = _texture;
        view.Texture = _texture;
    }

    protected override void OnEnable() => stage?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (stage is { GameObject.IsDestroyed: false })
        {
            stage.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (stage is { GameObject.IsDestroyed: false })
        {
            GameObject.Destroy(stage.GameObject);
        }

        if (_texture is not null)
        {
            iconCamera!.TargetTexture = null;
            FreeTextures.Push(_texture);
            _texture = null;
        }
    }
}
