using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>
/// Brings an overlay's canvas group from clear to opaque on real time when it first shows, so a banner arriving after
/// start-up eases in rather than popping. It runs by itself: a scene reload kills every tween.
/// </summary>
internal sealed class FadeIn : Behaviour
{
    public const float Duration = 0.4f;

    public CanvasGroup? group;

    private float _elapsed;

    protected override void Update()
    {
        if (group == null || _elapsed >= Duration)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        group.Alpha = MathF.Min(1f, _elapsed / Duration);
    }
}
