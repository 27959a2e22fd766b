using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;

namespace Storeys.Shared.Presentation;

/// <summary>
/// Fits a canvas into the device's safe area, keeping a strip at the bottom free for a banner when asked, and
/// scales the canvas's reference resolution so the usable area shows the whole reference layout.
/// </summary>
public class SafeArea : BaseSafeArea
{
    public enum Fit
    {
        Width = 0,
        Height = 1,
    }

    private const float ReferenceWidth = 1125f;
    private const float ReferenceHeight = 2436f;

    public float areaRatio;
    public float screenRatio;
    public float referenceRatio;
    public float scale;
    public bool adaptFit = true;
    public CanvasScaler? canvasScaler;
    public Fit fit;
    public float safeAreaScale;
    public bool scaleForBanner;

    [Remote(Min = 0)]
    public int _bannerActive = 1;

    public Vector2 referenceResolution;
    public Rect area;
    private bool _resized;

    /// <summary>Fits once per component: later calls (the container's and the one on creation) do nothing.</summary>
    public override void Init()
    {
        if (_resized)
        {
            return;
        }

        Bind();
        Resize();
    }

    public void Bind() => QuavRC.Find(this);

    public void Resize()
    {
        _resized = true;
        float screenWidth = Engine.Screen.Width;
        float screenHeight = Engine.Screen.Height;
        screenRatio = screenWidth / screenHeight;

        var scaler = canvasScaler ?? Transform.Parent?.GetComponent<CanvasScaler>();
        referenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        referenceRatio = ReferenceWidth / ReferenceHeight;

        area = Engine.Screen.SafeArea;
        if (_bannerActive == 1 && scaleForBanner)
        {
            var banner = CalculateBannerHeightAndroid();
            area = new Rect(area.X, area.Y + banner, area.Width, area.Height - banner);
        }

        areaRatio = area.Width / area.Height;
        if (referenceRatio <= areaRatio)
        {
            safeAreaScale = screenHeight / area.Height;
            referenceResolution.Y *= safeAreaScale;
            fit = Fit.Height;
            scale = screenHeight / referenceResolution.Y;
        }
        else
        {
            safeAreaScale = screenWidth / area.Width;
            referenceResolution.X *= safeAreaScale;
            fit = Fit.Width;
            scale = screenWidth / referenceResolution.X;
        }

        if (scaler is not null)
        {
            scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = referenceResolution;
            if (adaptFit)
            {
                scaler.MatchWidthOrHeight = fit == Fit.Height ? 1f : 0f;
            }
        }

        if (Transform is RectTransform rect)
        {
            rect.AnchorMin = new Vector2(area.X / screenWidth, area.Y / screenHeight);
            rect.AnchorMax = new Vector2(
                1f - ((screenWidth - area.Width - area.X) / screenWidth),
                1f - ((screenHeight - area.Height - area.Y) / screenHeight));
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }

    /// <summary>The banner height the area keeps free; the desktop takes the Android measure, as the area does everywhere.</summary>
    public static float CalculateBannerSize() => CalculateBannerHeightAndroid();

    /// <summary>A 62-density-point banner in pixels, rounded half to even.</summary>
    public static float CalculateBannerHeightAndroid() => MathUtil.RoundToInt(Engine.Screen.Dpi / 160f * 62f);

    /// <summary>A 54-point banner in pixels, rounded half to even.</summary>
    public static int CalculateBannerHeightIos() => MathUtil.RoundToInt(Engine.Screen.Dpi / 160f * 54f);

    // Start rather than Awake: a scene built from code sets the fields after adding the component.
    protected override void Start()
    {
        if (CanInit)
        {
            Init();
        }
    }
}
