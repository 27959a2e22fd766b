using _QuavSoft.Ads;

namespace _QuavSoft.ads;

/// <summary>Stands in for the interstitial controller before the SDK is ready: asking for a show does nothing.</summary>
public class DummyInterstitial : QuavInterstitial
{
    public override void TryShow(int level, string reason)
    {
    }
}
