/*
 * Checks how a rewarded request ends: reward, skip or neither callback, and what it does to the
 * last advertisement time and the analytics events. Each test prepares an AdsWorld, calls Show,
 * which passes two counting callbacks, and then plays the overlay by stepping the clock and
 * pressing its close button.
 */
using _QuavSoft.Ads;
using Storeys.Game.Publisher;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Services;

public sealed class RewardedTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so both counters start at 0.
    /// </summary>
    private int _rewards;
    private int _skips;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_switch_at_0_or_ads_disabled_the_reward_comes_at_once_without_an_event(bool disableAds)
    {
        // Each row tests one cause alone: with ads disabled the remote switch stays at 1,
        // otherwise it is 0.
        using var world = new AdsWorld(new MemoryRemoteConfigStore().Set("_quavRewardedEnabled", disableAds ? 1 : 0));
        world.StartAds();
        QuavAds.SetDisableAds(disableAds);

        Show();

        Assert.Equal((1, 0), (_rewards, _skips));
        Assert.Null(AdManager.Showing);
        Assert.Empty(world.Recorder.Events);
    }

    [Fact]
    public void A_skipped_show_calls_the_skip_callback_once_and_leaves_last_ad_time_as_it_was()
    {
        using var world = new AdsWorld(playTime: 30);
        world.StartAds();
        // An interstitial comes first to give LastAdTime a real earlier value for the skip to
        // restore.
        QuavAds.GetInterstitial().TryShow(6, "new_level");
        world.DismissInterstitial();
        var before = QuavAds.LastAdTime;
        world.Seconds(2f);

        Show();
        // Opening the show moves the time to now; closing it before it completes puts the earlier
        // value back.
        Assert.Equal(AdsWorld.Now, QuavAds.LastAdTime);
        world.Seconds(2f);
        AdManager.Showing!.CloseButton.Press();

        Assert.Equal((0, 1), (_rewards, _skips));
        Assert.Equal(before, QuavAds.LastAdTime);
        Assert.Null(AdManager.Showing);
    }

    [Fact]
    public void A_finished_show_rewards_once_restarts_the_cooldown_at_its_close_and_sends_its_reason()
    {
        using var world = new AdsWorld();
        world.StartAds();
        world.Inventory.SetAmount<LevelItem>(3);

        Show();
        world.Seconds(AdManager.RewardedDuration + AdsWorld.Frame);
        Assert.True(AdManager.Showing!.Completed);
        // The extra second separates completion from closing, so the time check below can match
        // only the close.
        world.Seconds(1f);
        AdManager.Showing.CloseButton.Press();

        Assert.Equal((1, 0), (_rewards, _skips));
        Assert.Equal(AdsWorld.Now, QuavAds.LastAdTime);
        var sent = Assert.Single(world.Recorder.Events);
        Assert.Equal((AnalyticsKind.Event, "rw_coins", 4), (sent.Kind, sent.Name, sent.Level));
    }

    [Fact]
    public void Without_an_available_advertisement_the_player_sees_no_ad_found_and_neither_callback_runs()
    {
        using var world = new AdsWorld();
        world.AddToasts();
        world.StartAds();
        // The clock is moved well past 12, so that the value set next cannot be mistaken for the
        // current time.
        world.Seconds(40f);
        QuavAds.LastAdTime = 12f;
        AdManager.NoFill = true;
        try
        {
            Show();
        }
        finally
        {
            // NoFill is static and would leave later tests without advertisements.
            AdManager.NoFill = false;
        }

        Assert.Equal((0, 0), (_rewards, _skips));
        Assert.Null(AdManager.Showing);
        Assert.Equal(12f, QuavAds.LastAdTime);
        Assert.Empty(world.Recorder.Events);
        Assert.Equal(["No Ad Found"], AdsWorld.Toasts());
    }

    [Fact]
    public void Before_the_sdk_is_ready_a_rewarded_request_only_shows_no_ad_found()
    {
        using var world = new AdsWorld();
        world.AddToasts();
        // Init without stepping the clock leaves the SDK not ready, so the request reaches the
        // substitute.
        QuavAds.Init(world.Root.ServiceLocator);

        Show();

        Assert.Equal((0, 0), (_rewards, _skips));
        Assert.Equal(["No Ad Found"], AdsWorld.Toasts());
        Assert.Empty(world.Recorder.Events);
    }

    private void Show() => QuavAds.GetRewarded().ShowRewarded("coins", () => _rewards++, () => _skips++);
}
