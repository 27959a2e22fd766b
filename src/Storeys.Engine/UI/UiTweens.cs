/*
 * Starts tweens by giving Tweening.To a target, a getter, a setter, an end value and a duration.
 * The accessors receive the target as an argument and cast it back to its component type, so they
 * need to capture nothing. Shortcuts for a single channel or axis read the current value at each
 * write and replace just that part.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Tween shortcuts for canvas groups, graphics and rectangles; the component is the target, so
/// Tweening.Kill(component) stops them. The accessors are static lambdas, so starting one allocates nothing.
/// </summary>
public static class UiTweens
{
    public static Tween DOFade(this CanvasGroup group, float end, float duration) =>
        Tweening.To(group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, end, duration);

    /// <summary>Fades the graphic's own colour alpha.</summary>
    public static Tween DOFade(this Graphic graphic, float end, float duration) =>
        Tweening.To(graphic, static g => ((Graphic)g).Color.A, static (g, a) => ((Graphic)g).Color = ((Graphic)g).Color with { A = a }, end, duration);

    /// <summary>
    /// Writes alpha as well, so it competes with a DOFade running on the same graphic.
    /// </summary>
    public static Tween DOColor(this Graphic graphic, Color end, float duration) =>
        Tweening.To(graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, end, duration);

    public static Tween DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweening.To(rect, static r => ((RectTransform)r).AnchoredPosition, static (r, v) => ((RectTransform)r).AnchoredPosition = v, end, duration);

    /// <summary>
    /// Keeps the Y found at each write: at (10, 40) a step to 25 writes (25, 40). It can therefore
    /// run beside DOAnchorPosY, but not beside DOAnchorPos, which writes both axes.
    /// </summary>
    public static Tween DOAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweening.To(rect, static r => ((RectTransform)r).AnchoredPosition.X, static (r, x) => ((RectTransform)r).AnchoredPosition = ((RectTransform)r).AnchoredPosition with { X = x }, end, duration);

    public static Tween DOAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweening.To(rect, static r => ((RectTransform)r).AnchoredPosition.Y, static (r, y) => ((RectTransform)r).AnchoredPosition = ((RectTransform)r).AnchoredPosition with { Y = y }, end, duration);

    public static Tween DOSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweening.To(rect, static r => ((RectTransform)r).SizeDelta, static (r, v) => ((RectTransform)r).SizeDelta = v, end, duration);
}
