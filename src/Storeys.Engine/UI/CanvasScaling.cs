namespace Storeys.Engine;

/// <summary>Scale factor maths of <see cref="CanvasScaler"/>.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// Scale with screen size: the width and height ratios blended in log space by <paramref name="match"/>
    /// (0 = width governs, 1 = height governs), so halfway between a 2x and a 0.5x ratio gives 1.
    /// </summary>
    public static float ScaleWithScreenSize(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float match)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || referenceWidth <= 0f || referenceHeight <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenWidth / referenceWidth);
        var logHeight = MathF.Log2(screenHeight / referenceHeight);
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * t));
    }

    /// <summary>The smaller of the width and height ratios: the reference fits inside the screen whole.</summary>
    public static float Expand(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight) =>
        screenWidth <= 0f || screenHeight <= 0f || referenceWidth <= 0f || referenceHeight <= 0f
            ? 1f
            : MathF.Min(screenWidth / referenceWidth, screenHeight / referenceHeight);
}
