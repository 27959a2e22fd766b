using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// A view of the scene from its transform's pose (left-handed: x right, y up, looking along +z).
/// Projections follow <see cref="CameraProjection"/>: viewport 0..1 from the bottom left with z the depth
/// along forward; pixels from the bottom left of the target texture or the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Live = [];
    private float? _aspect;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Live)
            {
                if (camera.GameObject.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Every enabled camera in the order they were enabled; the backend draws them by <see cref="Depth"/>.</summary>
    public static IReadOnlyList<Camera> AllEnabled => Live;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Width over height: the pixel size's unless set; <see cref="ResetAspect"/> returns to that.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f);
        set => _aspect = value;
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Layers drawn by this camera; all by default.</summary>
    public int CullingMask { get; set; } = LayerMask.AllLayers;

    /// <summary>Drawn into this texture instead of the window when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Clear to <see cref="BackgroundColor"/> before drawing; false keeps what earlier cameras drew.</summary>
    public bool ClearColor { get; set; } = true;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The camera's current projection as a value (pose read from the transform now).</summary>
    public CameraProjection Projection => new(
        Transform.Position,
        Transform.Rotation,
        Orthographic,
        OrthographicSize,
        FieldOfView,
        Aspect,
        NearClipPlane,
        FarClipPlane,
        PixelWidth,
        PixelHeight);

    public Matrix4x4 ViewMatrix => Projection.ViewMatrix;

    public Matrix4x4 ProjectionMatrix => Projection.ProjectionMatrix;

    public void ResetAspect() => _aspect = null;

    public bool IsCulled(int layer) => !LayerMask.Contains(CullingMask, layer);

    public Vector3 WorldToViewportPoint(Vector3 position) => Projection.WorldToViewportPoint(position);

    public Vector3 ViewportToWorldPoint(Vector3 position) => Projection.ViewportToWorldPoint(position);

    public Vector3 WorldToScreenPoint(Vector3 position) => Projection.WorldToScreenPoint(position);

    public Vector3 ScreenToWorldPoint(Vector3 position) => Projection.ScreenToWorldPoint(position);

    public Vector3 ViewportToScreenPoint(Vector3 position) => Projection.ViewportToScreenPoint(position);

    public Vector3 ScreenToViewportPoint(Vector3 position) => Projection.ScreenToViewportPoint(position);

    public Ray ScreenPointToRay(Vector3 position) => Projection.ScreenPointToRay(position);

    public Ray ScreenPointToRay(Vector2 position) => Projection.ScreenPointToRay(new Vector3(position, 0f));

    public Ray ViewportPointToRay(Vector3 position) => Projection.ViewportPointToRay(position);

    protected override void OnEnable()
    {
        EngineSystems.EnsureRegistered();
        Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);
}
