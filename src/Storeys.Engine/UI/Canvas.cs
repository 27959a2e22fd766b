using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The root of a user-interface tree (or, with <see cref="OverrideSorting"/>, a nested layer of one). Screen-space
/// canvases are sized and placed by the layout rebuild from the screen, their <see cref="CanvasScaler"/> and camera.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Live = [];

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-rendered canvas (it falls back to an overlay without one) and the event camera of a world canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera-rendered canvas lies.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this on draws and takes hits as its own layer at <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform; create its object with GameObject.CreateWith<RectTransform>");

    /// <summary>Canvas units per screen pixel inverse: the scaler's factor, 1 without a scaler or in the world.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == RenderMode.WorldSpace || !IsRootCanvas)
            {
                return RootCanvas == this ? 1f : RootCanvas.ScaleFactor;
            }

            var scaler = GetComponent<CanvasScaler>();
            var pixels = PixelSize;
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(pixels.X, pixels.Y) : 1f;
        }
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = FindParentCanvas(); parent is not null; parent = parent.FindParentCanvas())
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>The mode that decides placement and events: a camera-rendered canvas without a camera acts as an overlay.</summary>
    internal RenderMode EffectiveMode => RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is null ? RenderMode.ScreenSpaceOverlay : RenderMode;

    /// <summary>The camera that turns pixels into this canvas's space: none for an overlay.</summary>
    internal Camera? EventCamera => EffectiveMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => WorldCamera,
        _ => WorldCamera ?? Camera.Main,
    };

    internal static List<Canvas> AllEnabled => Live;

    /// <summary>The pixels a screen-space canvas covers: its camera's (a render target's size) or the screen's.</summary>
    private Vector2 PixelSize => EffectiveMode == RenderMode.ScreenSpaceCamera
        ? new Vector2(WorldCamera!.PixelWidth, WorldCamera.PixelHeight)
        : new Vector2(Screen.Width, Screen.Height);

    /// <summary>Rebuilds the layout of every canvas now (it also happens once per frame before drawing).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Instance.Rebuild();

    /// <summary>Sizes and places a screen-space root canvas over the screen.</summary>
    internal void PlaceOnScreen()
    {
        var mode = EffectiveMode;
        if (mode == RenderMode.WorldSpace)
        {
            return;
        }

        var rect = RectTransform;
        var pixels = PixelSize;
        var (width, height) = (pixels.X, pixels.Y);
        var scale = ScaleFactor;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width / scale, height / scale);
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            rect.Rotation = Quaternion.Identity;
            rect.Position = new Vector3(width * 0.5f, height * 0.5f, 0f);
            SetWorldScale(rect, scale);
            return;
        }

        var camera = WorldCamera!;
        var projection = camera.Projection;
        rect.Rotation = projection.Rotation;
        rect.Position = projection.Position + (projection.Forward * PlaneDistance);
        SetWorldScale(rect, 2f * projection.HalfHeightAt(PlaneDistance) / (height / scale));
    }

    protected override void OnEnable()
    {
        EngineSystems.EnsureRegistered();
        Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    private static void SetWorldScale(RectTransform rect, float scale)
    {
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, scale / parentScale.Z);
    }

    private Canvas? FindParentCanvas()
    {
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            var canvas = parent.GetComponent<Canvas>();
            if (canvas is { IsActiveAndEnabled: true })
            {
                return canvas;
            }
        }

        return null;
    }
}
