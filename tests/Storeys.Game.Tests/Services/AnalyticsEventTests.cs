/*
 * Checks which analytics reports the game sends, in what order and with which level number. Most
 * tests set inventory amounts, call the static QuavAnalytics methods or the world's Analytics
 * service, step the clock past any delay and compare the recorder's events. The level is normally
 * the LevelItem amount plus one, unless the caller or customLevel gives another. The last test
 * goes through the publisher's own sink instead and reads the file it wrote.
 */
using System.Text.Json;
using _QuavCodebase.InventoryManager;
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Services;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Services;

public sealed class AnalyticsEventTests
{
    [Fact]
    public void A_won_regular_level_reports_its_number_at_once_and_the_next_start_half_a_second_later()
    {
        using var world = new AdsWorld();
        world.Inventory.SetAmount<LevelItem>(6);

        // A delay of -1 sends at once and a level of -1 means the number comes from the inventory:
        // 6 + 1 = 7. The amount is therefore raised only after this call, and the start below
        // reports 8.
        QuavAnalytics.LogLevelEnd("7", -1f, -1);
        world.Inventory.AddAmount<LevelItem>(1);
        QuavAnalytics.LogLevelStart("8", 0.5f);
        world.Seconds(0.4f);
        // At 0.4 seconds the start, due at 0.5, must still be waiting, so only the completed level
        // has been recorded.
        var beforeDelay = world.Recorder.Events.Count;
        world.Seconds(0.2f);

        Assert.Equal(1, beforeDelay);
        Assert.Equal(
            [(AnalyticsKind.LevelCompleted, null, 7), (AnalyticsKind.LevelStarted, null, 8)],
            world.Recorder.Events.Select(e => (e.Kind, e.Name, e.Level)));
        Assert.All(world.Recorder.Events, e => Assert.Null(e.Parameters));
    }

    [Fact]
    public void A_delayed_report_reads_the_level_when_it_is_sent_and_an_explicit_level_wins()
    {
        using var world = new AdsWorld();
        world.Inventory.SetAmount<LevelItem>(2);

        QuavAnalytics.LogLevelEnd("3", 0.5f, -1);
        // The explicit 11 is sent without delay and so comes before the report queued above it.
        QuavAnalytics.LogLevelEnd("3", 0f, 11);
        world.Inventory.SetAmount<LevelItem>(4);
        world.Seconds(0.6f);

        // The queued report gives 4 + 1 = 5, from the amount at sending time; read at the call, it
        // would have been 3.
        Assert.Equal([11, 5], world.Recorder.Events.Select(e => e.Level));
    }

    /// <summary>
    /// The name uses the bosses done plus one, taken before the counter moves: quitting with 1 done
    /// sends boss_level_2_quit and leaves 2. Quit and skip advance the counter; start, win and fail
    /// leave it as it was.
    /// </summary>
    [Theory]
    [InlineData("start", 0, "boss_level_1_offer_approved", 0)]
    [InlineData("quit", 1, "boss_level_2_quit", 2)]
    [InlineData("skip", 2, "boss_level_3_skipped", 3)]
    [InlineData("win", 0, "boss_level_1_completed", 0)]
    [InlineData("fail", 4, "boss_level_5_failed", 4)]
    public void Boss_events_are_numbered_by_boss_and_leaving_one_advances_the_counter(string action, int bossesDone, string name, int bossesAfter)
    {
        using var world = new AdsWorld();
        world.Inventory.SetAmount<BossLevelItem>(bossesDone);
        world.Inventory.SetAmount<LevelItem>(9);
        Action send = action switch
        {
            "start" => world.Analytics.LogBossStart,
            "quit" => world.Analytics.LogBossQuit,
            "skip" => world.Analytics.LogBossSkipped,
            "win" => world.Analytics.LogBossWin,
            _ => world.Analytics.LogBossFail,
        };

        send();

        var sent = Assert.Single(world.Recorder.Events);
        // The event's level follows the regular progress, 9 + 1 = 10, not the boss number.
        Assert.Equal((AnalyticsKind.Event, name, 10), (sent.Kind, sent.Name, sent.Level));
        Assert.Equal(bossesAfter, world.Inventory.GetAmount<BossLevelItem>());
    }

    [Fact]
    public void Restart_hint_skip_and_coin_reports_follow_their_rules()
    {
        using var world = new AdsWorld();
        world.Inventory.SetAmount<LevelItem>(2);
        world.Inventory.SetAmount<CoinItem>(240);

        QuavAnalytics.LogLevelRestart();
        QuavAnalytics.LogHintUsed();
        QuavAnalytics.LogCoinTransaction(10, "undo");
        QuavAnalytics.LogLevelFail("3");
        // One skip makes two reports: a level_skipped event carrying 17 as level_id, then a
        // completed level. Both have level 3 from the inventory.
        QuavAnalytics.LogLevelSkipped(17, "3");
        world.Seconds(0.6f);

        var events = world.Recorder.Events;
        Assert.Equal(
            [(AnalyticsKind.Event, "level_restart", 3), (AnalyticsKind.Event, "hint_used", 3), (AnalyticsKind.Transaction, "coin", 3),
                (AnalyticsKind.LevelFailed, null, 3), (AnalyticsKind.Event, "level_skipped", 3), (AnalyticsKind.LevelCompleted, null, 3)],
            events.Select(e => (e.Kind, e.Name, e.Level)));
        Assert.Equal(240, events[1].Parameters!.Ints["current_coin"]);
        // Spending is reported as a negative amount, while the final amount is the balance as it
        // stands: 240, not 230. The caller must have taken the coins already.
        Assert.Equal((-10L, 240L, "undo"), (events[2].Amount, events[2].FinalAmount, events[2].Source));
        Assert.Equal(17, events[4].Parameters!.Ints["level_id"]);
    }

    [Fact]
    public void Custom_level_numbers_every_report_and_mode_suffixes_only_named_events_until_reset()
    {
        using var world = new AdsWorld();
        world.Inventory.SetAmount<LevelItem>(4);
        QuavAnalytics.customLevel = 42;
        QuavAnalytics.Mode = "_daily";

        QuavAnalytics.LogLevelStart("5", 0f);
        // Even with a delay of 0 the clock is stepped here, so that the start is recorded ahead of
        // the reports that follow.
        world.Seconds(0.1f);
        QuavAnalytics.LogLevelEnd("5", -1f, -1);
        QuavAnalytics.LogLevelFail("5");
        QuavAnalytics.LogLevelRestart();
        // The boss number still comes from the boss counter, so the name says 1 although the level
        // is 42.
        world.Analytics.LogBossQuit();
        QuavAnalytics.LogCoinTransaction(5, "hint");
        // Reset clears both static values: the last restart has no suffix and is back at 4 + 1 =
        // 5.
        QuavAnalytics.Reset();
        QuavAnalytics.LogLevelRestart();

        Assert.Equal(
            [(AnalyticsKind.LevelStarted, null, 42), (AnalyticsKind.LevelCompleted, null, 42), (AnalyticsKind.LevelFailed, null, 42),
                (AnalyticsKind.Event, "level_restart_daily", 42), (AnalyticsKind.Event, "boss_level_1_quit_daily", 42),
                (AnalyticsKind.Transaction, "coin", 42), (AnalyticsKind.Event, "level_restart", 5)],
            world.Recorder.Events.Select(e => (e.Kind, e.Name, e.Level)));
    }

    [Fact]
    public void A_scene_reload_drops_a_pending_level_start_and_mode_survives_it()
    {
        using var world = new AdsWorld();
        // An empty scene gives ReloadScene something to load without building a game.
        SceneManager.Register("analytics-reload", static _ => { });
        SceneManager.LoadScene("analytics-reload");
        QuavAnalytics.Mode = "_m";

        QuavAnalytics.LogLevelStart("1", 0.5f);
        // The start is due at 0.5 seconds, so the reload catches it while pending; the full second
        // afterwards would show it if it had survived.
        world.Seconds(0.3f);
        BaseGameManager.ReloadScene();
        world.Seconds(1f);
        QuavAnalytics.LogLevelRestart();

        var sent = Assert.Single(world.Recorder.Events);
        Assert.Equal("level_restart_m", sent.Name);
    }

    [Fact]
    public void The_rating_threshold_is_bound_to_remote_configuration()
    {
        // The store is in place before RateUs is constructed, and its value is read straight
        // after.
        using var world = new AdsWorld(new MemoryRemoteConfigStore().Set("_rateUsLevel", 12));

        Assert.Equal(12, new RateUs().RateUsLevel);
    }

    [Fact]
    public void A_run_leaves_one_json_object_per_line_in_the_data_folders_analytics_file()
    {
        var folder = Directory.CreateTempSubdirectory("storeys-run-").FullName;
        DataFolder.Override(folder);
        try
        {
            using (var world = new AdsWorld())
            {
                PublisherSdk.Init();
                // Without a ready SDK the rewarded request at the end would go to the substitute,
                // which sends no event.
                world.StartAds();
                QuavAnalytics.LogLevelStart("1", 0.5f);
                world.Seconds(0.6f);
                QuavAnalytics.LogLevelEnd("1", -1f, -1);
                world.Analytics.LogBossStart();
                world.Analytics.LogBossWin();
                QuavAnalytics.LogCoinTransaction(10, "undo");
                // The show is never closed, yet its event is expected in the file: it is sent when
                // the show opens, not when the reward is given.
                QuavAds.GetRewarded().ShowRewarded("double_coins", null, null);
                (PublisherAnalytics.Sink as IDisposable)?.Dispose();
            }

            // The sink has been disposed by now, so its lines are complete on disk.
            var lines = File.ReadAllLines(Path.Combine(folder, PublisherSdk.AnalyticsFileName));
            var names = lines.Select(line =>
            {
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                Assert.Equal(JsonValueKind.Object, root.ValueKind);
                // Level and transaction lines have no name of their own and are identified by
                // their event property.
                return root.TryGetProperty("name", out var name) ? name.GetString() : root.GetProperty("event").GetString();
            });
            Assert.Equal(["level_started", "level_completed", "boss_level_1_offer_approved", "boss_level_1_completed", "transaction", "rw_double_coins"], names);
        }
        finally
        {
            // The folder override and the remote configuration are static; they are put back even
            // after a failure, so later tests do not use the folder deleted below.
            DataFolder.Override(null);
            PublisherSdk.RemoteConfig = new MemoryRemoteConfigStore();
            Directory.Delete(folder, recursive: true);
        }
    }
}
