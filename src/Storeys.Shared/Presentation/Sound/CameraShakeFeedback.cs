using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>
/// Feedback a desktop player can feel without a vibration motor: a small turn-shake of the main camera, stronger
/// for stronger impacts; success is two quick rising shakes, failure three firm ones.
/// </summary>
public sealed class CameraShakeFeedback : IHapticFeedback
{
    private const float ShakeTime = 0.12f;

    // A shake's own id: killing it never touches other tweens of the camera, such as an animated fit.
    private static readonly object ShakeId = new();
    private static readonly object PatternId = new();

    private Camera? _camera;
    private readonly Action _secondSuccess;
    private readonly Action _failureBeat;

    public CameraShakeFeedback()
    {
        _secondSuccess = () => Impact(HapticImpact.Medium);
        _failureBeat = () => Impact(HapticImpact.Heavy);
    }

    /// <summary>Turns the shake off without touching the player's switch (recordings, tests).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Degrees of turn per strength.</summary>
    public static float Strength(HapticImpact impact) => impact switch
    {
        HapticImpact.Light => 0.15f,
        HapticImpact.Medium => 0.35f,
        _ => 0.7f,
    };

    public void Prepare() => _camera = Camera.Main;

    public void Impact(HapticImpact impact)
    {
        if (!Enabled || Target() is not { } camera)
        {
            return;
        }

        // Completing the running shake first puts the camera back on its pose before the new one starts from it.
        Tweening.Kill(ShakeId, complete: true);
        var strength = Strength(impact);
        camera.Transform.DOShakeRotation(ShakeTime, new Vector3(strength, strength, 0f), 12, 90f, fadeOut: true)
            .SetId(ShakeId)
            .SetUpdate(true);
    }

    public void Notify(bool success)
    {
        if (success)
        {
            Impact(HapticImpact.Light);
            Tweening.DelayedCall(0.1f, _secondSuccess).SetId(PatternId);
            return;
        }

        Impact(HapticImpact.Heavy);
        Tweening.DelayedCall(0.1f, _failureBeat).SetId(PatternId);
        Tweening.DelayedCall(0.2f, _failureBeat).SetId(PatternId);
    }

    private Camera? Target()
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            _camera = Camera.Main;
        }

        return _camera;
    }
}
