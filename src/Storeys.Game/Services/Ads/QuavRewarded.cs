using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Services;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;

namespace _QuavSoft.Ads;

/// <summary>
/// Rewarded advertisements: the reward callback runs when the show finished, the skip callback when it was closed
/// early or failed; each runs at most once per show. A skipped show leaves the interstitial cooldown as it was.
/// </summary>
public class QuavRewarded : BaseAdController
{
    public static Action? OnReward;
    public static Action? OnSkiped;
    public static Action? OnFailed;

    [Remote(Min = 0)]
    protected int _quavRewardedEnabled = 1;

    protected bool _rewarded;
    protected float _tempAdTime;

    static QuavRewarded() => EngineRuntime.Resetting += ClearCallbacks;

    public bool _enabled => _quavRewardedEnabled > 0;

    public override void Init(ServiceLocator locator)
    {
        base.Init(locator);
        if (_quavRewardedEnabled <= 0)
        {
            return;
        }

        AdManager.SetRewardedResultCallback(IgnoreResult);
        AdManager.RewardedClosed += OnClosed;
        AdManager.RewardReceived += OnRewardReceived;
    }

    public virtual void ShowRewarded(string reason, Action? callback, Action? onSkip)
    {
        if (_quavRewardedEnabled <= 0 || DisableAds)
        {
            // Without advertisements the reward is granted at once.
            callback?.Invoke();
            return;
        }

        AdManager.SetRewardedResultCallback(OnResult);
        if (!AdManager.IsRewardedAvailable)
        {
            ShowNoAdToast();
            return;
        }

        _tempAdTime = QuavAds.LastAdTime;
        QuavAds.LastAdTime = Time.RealtimeSinceStartup;
        _rewarded = false;
        OnReward = callback;
        OnSkiped = onSkip;
        OnFailed = onSkip;
        QuavAnalytics.LogCustom("rw_" + reason);
        AdManager.ShowRewarded();
    }

    public void OnRewardReceived(string reward) => _rewarded = true;

    public void OnClosed()
    {
        if (_rewarded)
        {
            GrandReward();
            QuavAds.LastAdTime = Time.RealtimeSinceStartup;
        }
        else
        {
            QuavAds.LastAdTime = _tempAdTime;
            Skipped();
        }

        ClearCallbacks();
    }

    public static void GrandReward()
    {
        var reward = OnReward;
        OnReward = null;
        reward?.Invoke();
    }

    // The SDK reports a skip both as a result and as a close: clearing here keeps the skip callback to one call.
    public static void Skipped()
    {
        var skipped = OnSkiped;
        OnSkiped = null;
        OnFailed = null;
        skipped?.Invoke();
    }

    public static void Failed()
    {
        var failed = OnFailed;
        OnSkiped = null;
        OnFailed = null;
        failed?.Invoke();
    }

    // Until a show is asked for, results concern nobody; the SDK still wants a callback installed.
    private static void IgnoreResult(RewardedResult result)
    {
    }

    private static void OnResult(RewardedResult result)
    {
        if (result == RewardedResult.Finished)
        {
            GrandReward();
        }
        else
        {
            Skipped();
        }
    }

    private static void ClearCallbacks()
    {
        OnReward = null;
        OnSkiped = null;
        OnFailed = null;
    }
}
