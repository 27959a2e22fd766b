using System.Numerics;

namespace Storeys.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the screen against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend the width and height ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio governs, so the whole reference layout stays inside the screen at any shape.</summary>
    Expand,
}

/// <summary>Decides how many pixels one unit of a screen-space canvas covers.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 = the width governs, 1 = the height governs; in between blends in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ComputeScaleFactor(float screenWidth, float screenHeight) => UiScaleMode == CanvasScaleMode.ConstantPixelSize
        ? ScaleFactor
        : ScreenMatchMode == ScreenMatchMode.Expand
            ? CanvasScaling.Expand(screenWidth, screenHeight, ReferenceResolution.X, ReferenceResolution.Y)
            : CanvasScaling.ScaleWithScreenSize(screenWidth, screenHeight, ReferenceResolution.X, ReferenceResolution.Y, MatchWidthOrHeight);
}
