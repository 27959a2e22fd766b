using Storeys.Engine;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>Vibration feedback behind the player's switch: nothing happens unless the switch reads exactly 1.</summary>
public static class Haptic
{
    private static HapticItem? _hapticItem;
    private static readonly Action SecondMedium = Medium;

    /// <summary>What gives the feedback; the desktop has no vibration motor, so the camera shakes instead.</summary>
    public static IHapticFeedback Feedback { get; set; } = new CameraShakeFeedback();

    public static bool Active => _hapticItem is not null && _hapticItem.Amount == 1;

    public static void SetHapticItem(HapticItem item) => _hapticItem = item;

    public static void Init() => Feedback.Prepare();

    public static void Win()
    {
        if (Active)
        {
            Feedback.Notify(true);
        }
    }

    /// <summary>Two medium impacts 0.1 s apart (real time).</summary>
    public static void Double()
    {
        if (Active)
        {
            Medium();
            Tweening.DelayedCall(0.1f, SecondMedium);
        }
    }

    public static void Light() => Impact(HapticImpact.Light);

    public static void Medium() => Impact(HapticImpact.Medium);

    public static void Heavy() => Impact(HapticImpact.Heavy);

    public static void Fail()
    {
        if (Active)
        {
            Feedback.Notify(false);
        }
    }

    private static void Impact(HapticImpact impact)
    {
        if (Active)
        {
            Feedback.Impact(impact);
        }
    }
}
