/*
 * Plays one toast's life as two chained tween stages: Show stores the text and the three
 * durations, ShowAnimation fades the label in, and its completion starts CloseAnimation. The
 * object returns to the pool once the slide ends, so a caller should not hold on to it after that.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>One pooled toast: its label fades in, waits, then the toast slides down by its height and fades out.</summary>
public class ToastMessage : Behaviour
{
    public RectTransform? rect;
    public Label? label;

    protected float _openDuration;
    protected float _showDuration;
    protected float _closeDuration;

    private Action? _closeAnimation;
    private Action? _recycle;

    public void Show(string text, float openDuration = 0.1f, float showDuration = 0.6f, float closeDuration = 0.3f)
    {
        label!.Text = text;
        _openDuration = openDuration;
        _showDuration = showDuration;
        _closeDuration = closeDuration;
        ShowAnimation();
    }

    public virtual void ShowAnimation()
    {
        // A recycled toast comes back slid down and transparent, so position and alpha are reset
        // before each run.
        rect!.AnchoredPosition = System.Numerics.Vector2.Zero;
        label!.Color = label.Color with { A = 0f };
        label.DOFade(1f, _openDuration).OnComplete(_closeAnimation ??= CloseAnimation);
    }

    public virtual void CloseAnimation()
    {
        var area = rect!;
        // Relative to the current position: a 40-high toast moves from 0 to -40. The fade below
        // shares this delay and duration, so both end together.
        area.DOAnchorPosY(-area.Rect.Height, _closeDuration)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetDelay(_showDuration)
            .OnComplete(_recycle ??= () => Pool.Recycle(GameObject));
        label!.DOFade(0f, _closeDuration).SetDelay(_showDuration);
    }
}
