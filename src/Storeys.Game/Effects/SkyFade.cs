using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>
/// Fades a graphic in on real time, by itself rather than by a tween: a scene reload kills every tween, and a fade cut
/// off half-way would leave it half-seen.
/// </summary>
public sealed class SkyFade : Behaviour
{
    public Graphic? graphic;
    public float duration = 0.5f;

    private float _elapsed = -1f;

    public bool Playing => _elapsed >= 0f && _elapsed < duration;

    /// <summary>Starts from nothing, unless a fade is already on its way.</summary>
    public void Play()
    {
        if (Playing || graphic == null)
        {
            return;
        }

        _elapsed = 0f;
        Apply(0f);
        graphic.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!Playing)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        Apply(duration > 0f ? MathF.Min(1f, _elapsed / duration) : 1f);
    }

    private void Apply(float alpha) => graphic!.Color = graphic.Color.WithAlpha(alpha);
}
