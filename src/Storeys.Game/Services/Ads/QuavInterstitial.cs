using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

using PlayTime = _QuavSoft.ads.TimeTracker;

namespace _QuavSoft.Ads;

/// <summary>
/// Paces interstitials: a show needs the switch on, no no-ads flag, the process switch off, the cooldown passed
/// since the last dismissal, enough attempts since the last show, the first level reached and the play-time target.
/// </summary>
public class QuavInterstitial : BaseAdController
{
    [Remote(Min = 0)]
    protected int _quavInterstitialEnabled = 1;

    [Remote(Min = 0, Max = RemoteAttribute.MaxSeconds)]
    public int vostrel_ads_interstitial_display_interval = 35;

    [Remote(Min = 1, Max = RemoteAttribute.MaxLevels)]
    public int vostrel_ads_interstitial_first_level_to_display = 6;

    [Remote(Min = 1, Max = RemoteAttribute.MaxLevels)]
    public int vostrel_ads_interstitial_level_frequency = 1;

    [Remote(Min = 0, Max = RemoteAttribute.MaxSeconds)]
    protected int _first_interstitial_time = 30;

    protected int _level;

    protected Inventory? _inventory;

    protected internal int _attemptCount;

    public int _cooldown => vostrel_ads_interstitial_display_interval;

    public int _firstInterstitialLevel => vostrel_ads_interstitial_first_level_to_display;

    public int _adLevelPeriod => vostrel_ads_interstitial_level_frequency;

    public int _firstAdTime => _first_interstitial_time;

    public bool _enabled => _quavInterstitialEnabled > 0 && _adsEnabled;

    public bool _cooled => GetCooled();

    public bool _levelsPassed => GetLevelsPassed();

    public bool _firstLevelReached => GetFirstLevelReached();

    public bool _firstTimePassed => PlayTime.TargetReached;

    public bool _ready => AdManager.IsInterstitialReady;

    public bool _adsEnabled => !_inventory!.GetState<NoAdItem>();

    public bool _logicEnabled => GetCooled() && GetLevelsPassed() && GetFirstLevelReached() && _firstTimePassed;

    public override void Init(ServiceLocator locator)
    {
        base.Init(locator);
        _inventory = locator.Resolve<Inventory>();
        if (_quavInterstitialEnabled <= 0 || !_adsEnabled)
        {
            return;
        }

        PlayTime.TryInit(_first_interstitial_time);
        _inventory = locator.Resolve<PlayerInventory>();
        QuavAds.LastAdTime = -99999f;

        // The first opportunity already counts as enough attempts.
        _attemptCount = vostrel_ads_interstitial_level_frequency;
        AdManager.InterstitialDismissed += OnDismissed;
    }

    /// <summary>Counts the attempt, then shows when every condition holds; the reason does not enter the decision.</summary>
    public virtual void TryShow(int level, string reason)
    {
        _level = level;
        _attemptCount++;
        if (_quavInterstitialEnabled > 0 && _adsEnabled && !DisableAds && _logicEnabled)
        {
            Show();
        }
    }

    /// <summary>Resets the attempts and asks the SDK; with nothing ready the SDK fails silently.</summary>
    public void Show()
    {
        _attemptCount = 0;
        AdManager.ShowInterstitial();
    }

    /// <summary>The cooldown runs from the end of the advertisement.</summary>
    public void OnDismissed() => QuavAds.LastAdTime = Time.RealtimeSinceStartup;

    public bool GetCooled() => Time.RealtimeSinceStartup - QuavAds.LastAdTime > vostrel_ads_interstitial_display_interval;

    public bool GetLevelsPassed() => _attemptCount >= vostrel_ads_interstitial_level_frequency;

    public bool GetFirstLevelReached() => _level + 1 >= vostrel_ads_interstitial_first_level_to_display;
}
