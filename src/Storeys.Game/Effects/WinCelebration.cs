using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>
/// Times a win's confetti: after the first burst from both corners, two more waves a moment apart; a boss win sends
/// bigger, fuller waves, more of them, and fountains from the foot of the screen as well.
/// </summary>
public sealed class WinCelebration : Behaviour
{
    public const int LevelBurst = 60;
    public const int BossBurst = 90;
    public const int LevelWaves = 3;
    public const int BossWaves = 5;
    public const float WaveGap = 0.35f;

    public ParticleEffect? left;
    public ParticleEffect? right;
    public ParticleEffect? centre;

    private Action? _wave;
    private int _wavesLeft;
    private bool _boss;

    public int WavesLeft => _wavesLeft;

    /// <summary>Readies the bursts for a level's or a boss's win; the caller plays the first wave from the corners.</summary>
    public void Play(bool boss)
    {
        _boss = boss;
        _wavesLeft = (boss ? BossWaves : LevelWaves) - 1;
        var burst = boss ? BossBurst : LevelBurst;
        foreach (var effect in (ReadOnlySpan<ParticleEffect?>)[left, right, centre])
        {
            if (effect != null)
            {
                effect.BurstCount = burst;
                if (effect.TryGetComponent<ScreenAnchor>(out var anchor))
                {
                    anchor.scale = boss ? 1.5f : 1f;
                }
            }
        }

        if (boss)
        {
            centre?.Play();
        }

        Tweening.DelayedCall(WaveGap, _wave ??= Wave, ignoreTimeScale: true).SetTarget(this);
    }

    private void Wave()
    {
        left?.Play();
        right?.Play();
        if (_boss)
        {
            centre?.Play();
        }

        if (--_wavesLeft > 0)
        {
            Tweening.DelayedCall(WaveGap, _wave!, ignoreTimeScale: true).SetTarget(this);
        }
    }
}
