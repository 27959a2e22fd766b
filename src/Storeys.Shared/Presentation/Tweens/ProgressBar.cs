using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Fills a bar by moving the right anchor of its fill rectangle.</summary>
public class ProgressBar : Behaviour
{
    /// <summary>Share of the full bar per second when animated.</summary>
    public float speed = 1f;

    public RectTransform? rect;

    private float _max;
    private float _current;
    private float _percent;

    public float Current => _current;

    public float Max => _max;

    public void Init(float max, float current)
    {
        _max = max;
        SetAmount(current);
    }

    public void SetAmount(float current)
    {
        _current = current;
        _percent = MathUtil.Clamp01(current / _max);
        rect!.AnchorMax = rect.AnchorMax with { X = _percent };
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Animates to <paramref name="current"/> at <see cref="speed"/>, falling as well as rising.</summary>
    public Tween SetAnimated(float current, Action? callback = null)
    {
        Tweening.Kill(Transform);
        var duration = MathF.Abs(current - _current) / _max / speed;
        return Tweening.To(() => _current, SetAmount, current, duration)
            .SetEase(Ease.Linear)
            .SetTarget(Transform)
            .OnComplete(() =>
            {
                SetAmount(current);
                callback?.Invoke();
            });
    }
}
