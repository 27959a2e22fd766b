/*
 * Checks when advertisements may appear, using an AdsWorld whose manual clock the tests step
 * forward. Each test seeds play time or remote pacing values, starts the layer with StartAds,
 * calls TryShow and reads AdManager.Showing to see whether an overlay opened. The gates covered
 * are the first level, the play time target, the number of attempts between shows, the cooldown
 * since the last close, the no-ads flag and the remote switches. A controller fetched before the
 * SDK is ready is only a substitute, so tests that expect a show wait for StartAds first.
 */
using _QuavSoft.ads;
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Shared.Remote;
using Storeys.Shared.State;
using PlayTime = _QuavSoft.ads.TimeTracker;

namespace Storeys.Game.Tests.Services;

public sealed class AdsPacingTests
{
    /// <summary>
    /// Sets the three pacing values together, so a test can relax one gate and leave the others
    /// known: interval 0 removes the cooldown, frequency 1 lets each attempt count as enough.
    /// </summary>
    private static MemoryRemoteConfigStore Remote(int interval = 35, int frequency = 1, int firstLevel = 6) => new MemoryRemoteConfigStore()
        .Set("vostrel_ads_interstitial_display_interval", interval)
        .Set("vostrel_ads_interstitial_level_frequency", frequency)
        .Set("vostrel_ads_interstitial_first_level_to_display", firstLevel);

    [Fact]
    public void Before_the_sdk_is_ready_fresh_substitutes_show_nothing_and_leave_no_state()
    {
        // 30 seconds of stored play time already meet the target, so here only the missing SDK can
        // hold the show back.
        using var world = new AdsWorld(playTime: 30);
        QuavAds.Init(world.Root.ServiceLocator);

        var first = QuavAds.GetInterstitial();
        first.TryShow(10, "new_level");
        first.TryShow(10, "new_level");
        var rewarded = 0;
        QuavAds.GetRewarded().ShowRewarded("coins", () => rewarded++, () => rewarded++);

        Assert.IsType<DummyInterstitial>(first);
        Assert.NotSame(first, QuavAds.GetInterstitial());
        Assert.IsType<DummyRewarded>(QuavAds.GetRewarded());
        Assert.Null(AdManager.Showing);
        Assert.Equal(0, rewarded);
        Assert.Equal(0f, QuavAds.LastAdTime);
        Assert.Null(PlayTime.Instance);

        // One frame beyond the delay makes sure that the step on which the SDK reports ready has
        // run.
        world.Seconds(AdManager.InitialisationDelay + AdsWorld.Frame);
        var controller = QuavAds.GetInterstitial();
        Assert.IsNotType<DummyInterstitial>(controller);
        Assert.Same(controller, QuavAds.Interstitial);
        // Two attempts were made on the substitute, yet the controller stands at 1 before its own
        // first attempt: nothing was carried over.
        Assert.Equal(1, controller._attemptCount);
    }

    [Fact]
    public void Init_runs_once_per_process_and_the_controllers_outlive_later_starts()
    {
        using var world = new AdsWorld(playTime: 30);
        world.StartAds();
        var interstitial = QuavAds.GetInterstitial();

        // A second Init, as a later scene start would make, must leave the existing controllers in
        // place.
        QuavAds.Init(world.Root.ServiceLocator);
        world.Seconds(1f);

        Assert.Same(interstitial, QuavAds.GetInterstitial());
        Assert.Same(interstitial, QuavAds.Interstitial);
        Assert.NotNull(QuavAds.Banner);
    }

    /// <summary>
    /// The level passed in is zero-based: 4 counts as 5 and is refused, 5 counts as 6 and shows.
    /// The last row has a level high enough but only 25 seconds of play time, so the time target
    /// alone refuses it.
    /// </summary>
    [Theory]
    [InlineData(30, 4, false)]
    [InlineData(30, 5, true)]
    [InlineData(30, 12, true)]
    [InlineData(25, 12, false)]
    public void The_first_show_needs_level_plus_one_at_the_first_level_and_the_play_time_target(int playTime, int level, bool shows)
    {
        using var world = new AdsWorld(playTime: playTime);
        world.StartAds();

        QuavAds.GetInterstitial().TryShow(level, "new_level");

        Assert.Equal(shows, AdManager.Showing is { Format: AdFormat.Interstitial });
    }

    [Fact]
    public void With_frequency_3_the_third_attempt_after_a_show_is_the_first_to_show_again()
    {
        // With no cooldown, only the attempt count can refuse a show here.
        using var world = new AdsWorld(Remote(interval: 0, frequency: 3), playTime: 30);
        world.StartAds();
        var interstitial = QuavAds.GetInterstitial();
        // The first show needs no run of three attempts; it resets the count from which the loop
        // below starts.
        interstitial.TryShow(6, "new_level");
        world.DismissInterstitial();
        world.Seconds(1f);

        var shown = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            interstitial.TryShow(7 + i, "new_level");
            shown.Add(AdManager.Showing is not null);
            if (AdManager.Showing is not null)
            {
                world.DismissInterstitial();
                world.Seconds(1f);
            }
        }

        // Levels 7 and 8 are attempts one and two, level 9 is the third and shows, and that show
        // resets the count, so level 10 is attempt one again.
        Assert.Equal([false, false, true, false], shown);
    }

    [Fact]
    public void Attempts_refused_by_the_cooldown_still_count_and_the_cooldown_runs_from_the_dismissal()
    {
        using var world = new AdsWorld(Remote(interval: 35, frequency: 3), playTime: 30);
        world.StartAds();
        var interstitial = QuavAds.GetInterstitial();
        interstitial.TryShow(6, "new_level");
        world.DismissInterstitial();
        var dismissedAt = AdsWorld.Now;

        interstitial.TryShow(7, "new_level");
        interstitial.TryShow(8, "new_level");
        world.Seconds(34f);
        // This is the third attempt, so the frequency is met, but only 34 of the 35 seconds have
        // passed since the close.
        interstitial.TryShow(9, "new_level");
        Assert.Null(AdManager.Showing);
        Assert.Equal(dismissedAt, QuavAds.LastAdTime);

        world.Seconds(1.5f);
        // At 35.5 seconds the cooldown is over and the refused attempts have kept the count at
        // three or more, so this one shows at once. Had they not counted, it would be only the
        // first of three. The show then sets the count back to 0.
        interstitial.TryShow(10, "new_level");
        Assert.NotNull(AdManager.Showing);
        Assert.Equal(0, interstitial._attemptCount);
    }

    [Fact]
    public void The_no_ads_flag_set_during_play_stops_interstitials_and_leaves_the_loaded_banner()
    {
        // Interval 0 takes the cooldown away, so the refusal at level 7 can come only from the
        // flag.
        using var world = new AdsWorld(Remote(interval: 0), playTime: 30);
        world.StartAds();
        var interstitial = QuavAds.GetInterstitial();
        interstitial.TryShow(6, "new_level");
        world.DismissInterstitial();
        world.Seconds(1f);

        QuavAds.SetNoAds(true);
        interstitial.TryShow(7, "new_level");

        Assert.Null(AdManager.Showing);
        Assert.True(world.Inventory.GetState<NoAdItem>());
        Assert.True(AdManager.Banner is { ActiveSelf: true });
    }

    [Fact]
    public void The_no_ads_flag_turned_off_again_is_stored_as_0_and_interstitials_show_again()
    {
        using var world = new AdsWorld(Remote(interval: 0), playTime: 30);
        world.StartAds();
        QuavAds.SetNoAds(true);
        Assert.Equal(1, Prefs.GetInt("trackable-base-keyNoAdItemPlayerInventory"));
        QuavAds.SetNoAds(false);

        // The fallback of -1 tells a stored 0 from a key that was removed.
        Assert.Equal(0, Prefs.GetInt("trackable-base-keyNoAdItemPlayerInventory", -1));
        Assert.False(world.Inventory.GetState<NoAdItem>());
        QuavAds.GetInterstitial().TryShow(6, "new_level");
        Assert.NotNull(AdManager.Showing);
    }

    /// <summary>
    /// The last column serves three checks. With interstitials off there is no show and no play
    /// time tracker, but a banner; with the banner off it is the other way round.
    /// </summary>
    [Theory]
    [InlineData("_quavInterstitialEnabled", 0, false)]
    [InlineData("_quavBannerEnabled", 0, true)]
    public void A_switch_at_0_keeps_only_its_own_format_off(string key, int value, bool interstitialShows)
    {
        using var world = new AdsWorld(new MemoryRemoteConfigStore().Set(key, value), playTime: 30);
        world.StartAds();

        QuavAds.GetInterstitial().TryShow(6, "new_level");

        Assert.Equal(interstitialShows, AdManager.Showing is not null);
        Assert.Equal(interstitialShows, PlayTime.Instance is not null);
        Assert.Equal(interstitialShows, AdManager.Banner is null);
    }

    [Fact]
    public void The_no_ads_flag_at_start_keeps_banner_and_interstitial_off_and_the_process_switch_stops_shows()
    {
        using (var world = new AdsWorld(playTime: 30))
        {
            // The flag must be set before StartAds to keep the banner from loading; set during
            // play, it leaves a loaded banner alone.
            world.Inventory.SetState<NoAdItem>(true);
            world.StartAds();
            QuavAds.GetInterstitial().TryShow(6, "new_level");

            Assert.Null(AdManager.Showing);
            Assert.Null(AdManager.Banner);
            Assert.Null(PlayTime.Instance);
        }

        using (var world = new AdsWorld(playTime: 30))
        {
            QuavAds.SetDisableAds(true);
            world.StartAds();
            QuavAds.GetInterstitial().TryShow(6, "new_level");

            Assert.Null(AdManager.Showing);
            Assert.Null(AdManager.Banner);
        }

        // The switch is static and was set to true in the second world, so it has to be false
        // again once that world is disposed, or later tests would see no advertisements.
        Assert.False(BaseAdController.DisableAds);
    }

    [Fact]
    public void Hiding_the_banner_hides_and_destroys_it()
    {
        using var world = new AdsWorld();
        world.StartAds();
        Assert.True(AdManager.Banner is { ActiveSelf: true });

        QuavAds.Banner!.HideBanner();
        // A repeated call must not throw, even if the banner has already gone.
        QuavAds.Banner.HideBanner();

        Assert.Null(AdManager.Banner);
    }

    [Fact]
    public void Play_time_grows_in_steps_of_5_of_game_time_and_persists()
    {
        using var world = new AdsWorld();
        PlayTime.TryInit(30);

        // Just past the fifth step: 5 x 5 = 25, still short of the target of 30.
        world.Seconds(25.05f);
        Assert.Equal(25, PlayTime.Instance!.TotalTime);
        Assert.False(PlayTime.TargetReached);

        world.Seconds(5f);
        Assert.Equal(30, world.Store.GetInt(AdsWorld.PlayTimeKey));
        Assert.True(PlayTime.TargetReached);

        // A tracker already exists, so the new target of 100 is ignored and the total stays at 30
        // through 20 more seconds.
        PlayTime.TryInit(100);
        world.Seconds(20f);
        Assert.Equal(30, PlayTime.Instance.TotalTime);
    }

    [Fact]
    public void A_target_of_32_stops_the_total_at_35()
    {
        using var world = new AdsWorld();
        PlayTime.TryInit(32);

        world.Seconds(60f);

        // The total moves in fives and stops at the first step that reaches the target: 30 is
        // below 32, so one more step gives 35, although 60 seconds have passed.
        Assert.Equal(35, PlayTime.Instance!.TotalTime);
        Assert.True(PlayTime.TargetReached);
    }

    [Fact]
    public void Pacing_keys_of_the_remote_file_reach_the_controller_with_master_key_overrides_first()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("storeys-ads-").FullName, PublisherSdk.RemoteConfigFileName);
        File.WriteAllText(path, """
            {
              "vostrel_ads_interstitial_first_level_to_display": 4,
              "master_key": { "vostrel_ads_interstitial_first_level_to_display": 2 }
            }
            """);
        try
        {
            using var world = new AdsWorld(FileRemoteConfigStore.Load(path), playTime: 30);
            world.StartAds();

            // Level 1 counts as 2, which meets the override of 2 but not the top-level value of 4,
            // so a show proves which one was used.
            QuavAds.GetInterstitial().TryShow(1, "new_level");

            Assert.NotNull(AdManager.Showing);
            Assert.Equal(2, QuavAds.GetInterstitial()._firstInterstitialLevel);
        }
        finally
        {
            // The world is disposed when the try block ends, before this delete, which also runs
            // after a failed assertion.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
