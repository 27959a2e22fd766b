using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace _QuavSoft.Ads;

/// <summary>
/// The process-wide advertisement layer: started once, it creates one controller per format when the SDK reports
/// ready and hands them out; before that it hands out fresh inert substitutes.
/// </summary>
public class QuavAds
{
    /// <summary>Real seconds since start-up of the last interstitial dismissal or rewarded show.</summary>
    public static float LastAdTime;

    /// <summary>Invoked whenever the SDK reports an interstitial dismissed.</summary>
    public static Action? OnInterClosed;

    private static QuavBanner? _Banner;
    private static QuavInterstitial? _Interstitial;
    private static QuavRewarded? _Rewarded;
    private static bool _Initialized;
    private static QuavAds? _Instance;

    private readonly ServiceLocator _locator;
    private Inventory? _inventory;

    static QuavAds() => EngineRuntime.Resetting += Reset;

    private QuavAds(ServiceLocator locator)
    {
        _locator = locator;
        QuavRC.Find(this);
    }

    public static QuavBanner? Banner => _Banner;

    public static QuavInterstitial Interstitial => GetInterstitial();

    public static QuavRewarded Rewarded => GetRewarded();

    /// <summary>Registers with the SDK and starts it; only the first call of the process does anything.</summary>
    public static void Init(ServiceLocator locator)
    {
        if (_Initialized)
        {
            return;
        }

        _Initialized = true;
        _Instance = new QuavAds(locator);
        AdManager.Initialized += _Instance.OnSdkInit;
        AdManager.InterstitialDismissed += RaiseInterClosed;
        AdManager.Start(PublisherSdk.ApplicationKey, PublisherSdk.AdsDebug);
    }

    public static QuavInterstitial GetInterstitial() => _Interstitial ?? new _QuavSoft.ads.DummyInterstitial();

    public static QuavRewarded GetRewarded() => _Rewarded ?? new _QuavSoft.ads.DummyRewarded();

    /// <summary>Sets the persisted no-ads flag in the inventory of the container that started the layer.</summary>
    public static void SetNoAds(bool value)
    {
        var instance = _Instance
            ?? throw new InvalidOperationException("QuavAds.SetNoAds: the layer is not initialised (QuavAds.Init), so there is no inventory to hold the no-ads flag.");
        instance._inventory ??= instance._locator.Resolve<Inventory>();
        instance._inventory.SetState<NoAdItem>(value);
    }

    public static void SetDisableAds(bool value) => BaseAdController.DisableAds = value;

    /// <summary>Creates the three controllers and initialises them with the first container's locator, in this order.</summary>
    public void OnSdkInit()
    {
        _Banner = new QuavBanner();
        _Interstitial = new QuavInterstitial();
        _Rewarded = new QuavRewarded();
        _Banner.Init(_locator);
        _Interstitial.Init(_locator);
        _Rewarded.Init(_locator);
    }

    private static void RaiseInterClosed() => OnInterClosed?.Invoke();

    // A reset engine is a new process for the layer, as it is for the SDK it talks to.
    private static void Reset()
    {
        LastAdTime = 0f;
        OnInterClosed = null;
        _Banner = null;
        _Interstitial = null;
        _Rewarded = null;
        _Initialized = false;
        _Instance = null;
    }
}
