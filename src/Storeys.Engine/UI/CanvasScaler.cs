using System.Numerics;

namespace Storeys.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the screen against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>Decides how many pixels one unit of a screen-space canvas covers.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 = the width governs, 1 = the height governs; in between blends in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ComputeScaleFactor(float screenWidth, float screenHeight) => UiScaleMode == CanvasScaleMode.ConstantPixelSize
        ? ScaleFactor
        : CanvasScaling.ScaleWithScreenSize(screenWidth, screenHeight, ReferenceResolution.X, ReferenceResolution.Y, MatchWidthOrHeight);
}
