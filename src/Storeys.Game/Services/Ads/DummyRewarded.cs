using _QuavSoft.Ads;

namespace _QuavSoft.ads;

/// <summary>Stands in for the rewarded controller before the SDK is ready: the player is told there is no advertisement, and no callback runs.</summary>
public class DummyRewarded : QuavRewarded
{
    public override void ShowRewarded(string reason, Action? callback, Action? onSkip) => ShowNoAdToast();
}
