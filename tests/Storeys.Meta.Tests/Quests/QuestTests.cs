/*
 * Tests quest sliders, in which a few slots show goals with progress bars and a completed goal
 * gives way to the next one in the list. Quests makes a single slider and leaves Build to the
 * caller, while Separated makes two sliders under one service and starts them through the
 * container. The store in _world keeps a goal index and a progress value per slot, so building a
 * second slider with the same key stands for a new launch. Replacement follows completion only
 * after the bar has filled and a delay has passed, so tests must advance time before reading the
 * slots again.
 */
using Quav.MulipleProgress;
using Storeys.Engine;
using Storeys.Meta.Quests;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;

namespace Storeys.Meta.Tests.Quests;

public sealed class QuestTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the remote list test swaps in a world with its own configuration;
    /// Dispose then cleans up whichever world is current.
    /// </summary>
    private MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Three calls of AddCollected complete such a goal. The numbered descriptions let the tests
    /// tell which goal a slot shows.
    /// </summary>
    private static MPData[] Goals(int count) =>
        Enumerable.Range(0, count).Select(i => (MPData)new CollectGoal(3, "goal " + i, 1)).ToArray();

    /// <summary>
    /// The slot text is the slot number followed by the slider's key, so "1q" is slot 1 of slider
    /// "q". The keys are spelled out here on purpose: if the stored format changes, saved progress
    /// is lost and these tests fail.
    /// </summary>
    private static string IndexKey(string slot) => "trackable-base-keyMPIndexItem" + slot;

    private static string ProgressKey(string slot) => "trackable-base-keyQuav.MulipleProgress.MPItem" + slot;

    /// <summary>
    /// Slots, holder and key are set before Init. Build is left to the caller, which lets a test
    /// catch the exception it throws.
    /// </summary>
    private DailyQuests Quests(MPData[] goals, bool loop = true, int slots = 3, string key = "q")
    {
        var quests = new GameObject("quests").AddComponent<DailyQuests>();
        quests.Configure(slots, goals, QuestLayout.BarTemplate(), loop);
        quests.SetHolder(_world.Screen);
        quests.SetUniqueKey(key);
        quests.Init(_world.Container);
        return quests;
    }

    /// <summary>The goal each slot shows, by its description, slot 0 first.</summary>
    private static string[] Slots(MultipleProgressManager quests) =>
        quests.Bars.Select(bar => quests.Shown.Single(goal => goal.Bar == bar).Description).ToArray();

    /// <summary>
    /// Single throws unless exactly one shown goal uses the bar, so each lookup also checks that
    /// slots and goals match one to one.
    /// </summary>
    private static MPData InSlot(MultipleProgressManager quests, int slot) => quests.Shown.Single(goal => goal.Bar == quests.Bars[slot]);

    private void Complete(MultipleProgressManager quests, int slot)
    {
        var goal = InSlot(quests, slot);
        // Loops until the goal says it is complete, so a goal that already has progress gets only
        // the calls it still needs.
        while (!goal.Completed)
        {
            goal.AddCollected();
        }

        // The bar fills (half a bar a second), then the replacement follows a second later.
        _world.Seconds(2.2f);
    }

    [Fact]
    public void Three_slots_over_five_goals_show_0_1_2_and_a_completed_slot_moves_to_goal_3_a_second_later_with_its_progress_reset()
    {
        var quests = Quests(Goals(5));
        quests.Build();
        Assert.Equal(["goal 0", "goal 1", "goal 2"], Slots(quests));
        // The fallback -9 is an index no slot would hold, so a missing key cannot pass for a
        // stored 0.
        Assert.Equal(["0", "1", "2"], new[] { "0q", "1q", "2q" }.Select(k => _world.Store.GetInt(IndexKey(k), -9).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var goal = InSlot(quests, 1);
        goal.AddCollected();
        goal.AddCollected();
        goal.AddCollected();
        // Progress is stored with the call itself, before the bar has moved, so quitting during
        // the animation loses nothing.
        Assert.Equal(3, _world.Store.GetInt(ProgressKey("1q"), -9));

        // The bar takes 0.5 s to fill; the slot moves on a second after that.
        _world.Seconds(1.4f);
        Assert.Equal("goal 1", Slots(quests)[1]);

        _world.Seconds(0.2f);
        Assert.Equal(["goal 0", "goal 3", "goal 2"], Slots(quests));
        Assert.Equal(0, InSlot(quests, 1).Tracker!.Amount);
        Assert.Equal(3, _world.Store.GetInt(IndexKey("1q"), -9));
        // The slot keeps its bar when the goal changes; its range must match the new goal's
        // target, 3.
        Assert.Equal(0f, quests.Bars[1].Max - 3f);
    }

    /// <summary>
    /// 0.7 s lies between the bar being full at 0.5 s and the replacement at 1.5 s. Were the second
    /// win counted too, slot 0 would go on from goal 3 to goal 4.
    /// </summary>
    [Fact]
    public void A_goal_that_reports_its_win_twice_moves_its_slot_on_once()
    {
        var quests = Quests(Goals(5));
        quests.Build();
        var goal = InSlot(quests, 0);
        for (var i = 0; i < 3; i++)
        {
            goal.AddCollected();
        }

        // Filled and waiting for its replacement, the goal gets more progress and reports its win again.
        _world.Seconds(0.7f);
        goal.AddCollected();
        _world.Seconds(3f);
        Assert.Equal(["goal 3", "goal 1", "goal 2"], Slots(quests));
    }

    /// <summary>
    /// The stored index is 3 either way, one past the last goal; only its reading differs. In a
    /// loop 3 wraps to goal 0, otherwise it is held at goal 2, which slots 0 and 2 then both show.
    /// </summary>
    [Theory]
    [InlineData(true, "goal 0")]
    [InlineData(false, "goal 2")]
    public void With_three_goals_the_fourth_assignment_wraps_round_in_a_loop_and_stays_on_the_last_goal_otherwise(bool loop, string fourth)
    {
        var quests = Quests(Goals(3), loop);
        quests.Build();

        Complete(quests, 0);

        Assert.Equal([fourth, "goal 1", "goal 2"], Slots(quests));
        Assert.Equal(3, _world.Store.GetInt(IndexKey("0q"), -9));
    }

    [Fact]
    public void A_new_launch_keeps_each_slot_on_its_stored_goal_and_progress()
    {
        var quests = Quests(Goals(5));
        quests.Build();
        Complete(quests, 2);
        // Gives slot 0 some partial progress, so the relaunch has to restore both a moved index
        // (slot 2) and an unfinished count (slot 0).
        InSlot(quests, 0).AddCollected();

        // A new scene makes new services and items; only the store carries over.
        var again = Quests(Goals(5));
        again.Build();
        Assert.Equal(["goal 0", "goal 1", "goal 3"], Slots(again));
        Assert.Equal(1, InSlot(again, 0).Tracker!.Amount);
    }

    [Fact]
    public void A_damaged_stored_goal_index_is_forgotten_and_the_slot_assigned_afresh()
    {
        // Written before the slider exists, so Build meets it as saved data. Slot 1 then gets goal
        // 1, just as on a first launch, and its neighbours are unaffected.
        _world.Store.SetInt(IndexKey("1q"), -7);
        var quests = Quests(Goals(5));
        quests.Build();

        Assert.Equal(["goal 0", "goal 1", "goal 2"], Slots(quests));
        Assert.True(_world.LogLines.Contains("MPIndexItem '1q'", LogLevel.Warning));
    }

    /// <summary>
    /// The replacement runs from a delayed step, so its exception must not escape through the
    /// simulated frames; if it did, Complete would throw and the test would fail there.
    /// </summary>
    [Fact]
    public void A_failing_replacement_is_written_to_the_log_and_the_slot_keeps_its_goal()
    {
        var quests = new GameObject("quests").AddComponent<FailingQuests>();
        quests.Configure(1, Goals(3), QuestLayout.BarTemplate());
        quests.SetHolder(_world.Screen);
        quests.Init(_world.Container);
        quests.Build();

        Complete(quests, 0);

        Assert.True(_world.LogLines.Contains("replacing a completed goal", LogLevel.Error));
        Assert.Equal(["goal 0"], Slots(quests));
    }

    [Fact]
    public void Goal_lists_that_would_replace_without_end_are_refused_with_a_message()
    {
        // A goal with target 0 is complete from the start, so its slot would replace it again and
        // again.
        var quests = Quests([new CollectGoal(0, "free")]);

        var fault = Assert.Throws<InvalidOperationException>(quests.Build);
        Assert.Contains("\"free\" has target 0", fault.Message, StringComparison.Ordinal);
        // Quests([]) is evaluated before the assertion runs, so only an exception from Build
        // itself can satisfy it.
        Assert.Throws<InvalidOperationException>(Quests([]).Build);
    }

    private sealed class FailingQuests : DailyQuests
    {
        public override MPData Replace(MPData data) => throw new InvalidOperationException("no goal to move on to");
    }

    /// <summary>
    /// With five goals the text gives 4, 0 and 1. With three, index 4 is past the end and becomes
    /// the last goal, 2; wrapping would have given goal 1. Without a remote value the slots start
    /// on 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("4,x,1", 5, new[] { "goal 4", "goal 0", "goal 1" })]
    [InlineData("4,x,1", 3, new[] { "goal 2", "goal 0", "goal 1" })]
    [InlineData(null, 5, new[] { "goal 0", "goal 1", "goal 2" })]
    public void The_remote_list_of_the_first_slider_picks_its_goals_and_a_word_that_is_no_number_counts_as_0(string? remote, int goals, string[] expected)
    {
        var config = new MemoryRemoteConfigStore();
        if (remote is not null)
        {
            config.Set("_quests1", remote);
        }

        // The configuration is passed in when a world is constructed, so the one made for this
        // test has to be replaced before any service is set up in it.
        _world.Dispose();
        _world = new MetaWorld(remote: config);
        var (separated, sliders) = Separated(goals);

        // A new game builds only the first slider, the one that is not skippable. The second stays
        // empty until the separated Build below.
        _world.Container.Resolve<BaseGameManager>().onNewGame!(new BaseLevel());

        Assert.Equal(expected, Slots(sliders[0]));
        Assert.Empty(sliders[1].Shown);
        Assert.True(sliders[1].IsSkippable && !sliders[0].IsSkippable);
        separated.Build();
        Assert.Equal(["goal 0", "goal 1", "goal 2"], Slots(sliders[1]));
        // "01" is slot 0 of the slider with key "1": the second slider keeps its entries apart
        // from the first by its own key.
        Assert.Equal(0, _world.Store.GetInt(IndexKey("01"), -9));
    }

    [Fact]
    public void After_a_win_every_slider_adds_to_its_goals_one_after_another_from_1_8_s()
    {
        var (separated, sliders) = Separated(5);
        var manager = _world.Container.Resolve<BaseGameManager>();
        manager.onNewGame!(new BaseLevel());
        separated.Build();

        manager.onGameWon!();
        // Nothing has counted at 1.8 s, exactly the first goal of the first slider has at 1.92 s,
        // and all six have by 2.32 s.
        _world.Seconds(1.8f);
        Assert.All(sliders, slider => Assert.All(slider.Shown, goal => Assert.Equal(0, goal.Tracker!.Amount)));
        _world.Seconds(0.12f);
        Assert.Equal([1, 0, 0], sliders[0].Shown.Select(goal => goal.Tracker!.Amount));
        _world.Seconds(0.4f);
        Assert.All(sliders, slider => Assert.All(slider.Shown, goal => Assert.Equal(1, goal.Tracker!.Amount)));
    }

    [Fact]
    public void A_new_game_then_the_separated_build_builds_each_slider_once()
    {
        var (separated, sliders) = Separated(5);
        _world.Container.Resolve<BaseGameManager>().onNewGame!(new BaseLevel());
        // The first slider was already built by the new game, so this call must add only the
        // second one's three bars, six in total.
        separated.Build();
        _world.Frames(2);

        Assert.All(sliders, slider => Assert.Equal(3, slider.Bars.Count));
        Assert.Equal(6, Bars());

        // A second build of one slider replaces its bars.
        sliders[0].Build();
        _world.Frames(2);
        Assert.Equal(6, Bars());
    }

    /// <summary>
    /// Counts the bars really present under the screen, inactive ones included, rather than those
    /// the sliders list, so bars left over from an earlier build would show up.
    /// </summary>
    private int Bars()
    {
        var bars = new List<Storeys.Shared.Presentation.ProgressBar>();
        _world.Screen.GetComponentsInChildren(true, bars);
        return bars.Count;
    }

    /// <summary>
    /// A leading space is accepted and a negative number passes through unchanged, so the parser
    /// does not check ranges; that is up to the caller.
    /// </summary>
    [Theory]
    [InlineData(new[] { "" }, new[] { 0 })]
    [InlineData(new[] { "4", "x", "1", "-2", " 7" }, new[] { 4, 0, 1, -2, 7 })]
    public void Quest_indexes_read_decimal_texts_and_anything_else_as_0(string[] texts, int[] expected)
    {
        Assert.Equal(expected, SeparatedQuestService.GetQuestIndexes(texts));
    }

    private (SeparatedQuestService Separated, DailyQuests[] Sliders) Separated(int goals)
    {
        var root = new GameObject("quests");
        var sliders = new DailyQuests[2];
        for (var i = 0; i < sliders.Length; i++)
        {
            sliders[i] = new GameObject("slider " + i, root.Transform).AddComponent<DailyQuests>();
            // The goals are created anew for each slider, because a goal carries its own bar and
            // tracker and cannot serve two slots.
            sliders[i].Configure(3, Goals(goals), QuestLayout.BarTemplate());
            sliders[i].SetHolder(_world.Screen);
        }

        var separated = root.AddComponent<SeparatedQuestService>();
        separated._questServices = sliders;
        _world.Container.Register<BaseGameManager>();
        _world.Container.RegisterMono<SeparatedQuestService>(root.Transform);
        // InitAll comes last: the sliders must already be assigned to the service, and the game
        // manager registered, when the services start.
        _world.Container.ServiceLocator.InitAll(_world.Container);
        return (separated, sliders);
    }
}
