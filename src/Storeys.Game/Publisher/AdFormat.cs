/*
 * Tells AdOverlay whether closing waits for the countdown or a reward follows it.
 */
namespace Storeys.Game.Publisher;

public enum AdFormat
{
    Interstitial,
    Rewarded,
}
