using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Hud;

/// <summary>
/// The countdown's last seconds: under <see cref="UrgentSeconds"/> left its pill turns red and pulses with each second,
/// and the last <see cref="TickSeconds"/> tick as well.
/// </summary>
public sealed class CountdownUrgency : Behaviour
{
    public const float UrgentSeconds = 10f;
    public const int TickSeconds = 5;

    private static readonly Vector3 Pulse = new(0.14f, 0.14f, 0f);

    public TimeTracker? timer;
    public Image? backing;
    public SoundService? sound;
    public Color calmColor;
    public Color urgentColor;

    private int _shownSecond = -1;
    private bool _urgent;
    private TweenHandle _pulse;

    public bool Urgent => _urgent;

    // After the countdown's routine has counted this frame, so the pill turns with the label, not a frame behind it.
    protected override void LateUpdate()
    {
        if (timer == null || backing == null)
        {
            return;
        }

        var left = timer.RemainingTime;
        var urgent = timer.Counting && left > 0f && left <= UrgentSeconds;
        if (urgent != _urgent)
        {
            _urgent = urgent;
            backing.Color = urgent ? urgentColor : calmColor;
            _shownSecond = -1;
        }

        if (!urgent)
        {
            return;
        }

        // The label shows whole seconds rounded down; each new one pulses.
        var second = (int)MathF.Floor(left);
        if (second == _shownSecond)
        {
            return;
        }

        _shownSecond = second;
        _pulse.Kill();
        Transform.LocalScale = Vector3.One;
        _pulse = Transform.DOPunchScale(Pulse, 0.3f, 1, 0.5f);
        if (second >= 1 && second <= TickSeconds)
        {
            sound?.PlayTick();
        }
    }
}
