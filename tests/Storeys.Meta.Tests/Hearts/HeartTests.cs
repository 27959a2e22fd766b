/*
 * Checks how hearts are spent and come back over time, what the bar and its popup show, and what
 * survives a restart. The constructor opens a sub-level screen in a headless world, and the tests
 * call its heart handler or tap its buttons. The wall clock, moved by hand, decides which refill
 * slots have ended, while frames let the bar and its countdown run. Reopen replaces both the world
 * and the handler over the same store, so tests must reach them through the fields.
 */
using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.SubLevels;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Meta.Tests.Hearts;

public sealed class HeartTests : IDisposable
{
    private const int Slots = 5;
    private const int Period = 30;

    /// <summary>
    /// Not readonly, since Reopen swaps in a new world. The initializer runs before the constructor
    /// body, which needs the world to open the screen.
    /// </summary>
    private MetaWorld _world = new();
    private SubLevelHearthHandler _hearts;

    public HeartTests() => _hearts = Open();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_install_has_every_heart_shows_full_and_offers_no_more()
    {
        Assert.Equal(Slots, _hearts.Hearth);
        Assert.Equal("5", _hearts.hearthText!.Text);
        Assert.Equal("FULL", _hearts.hearthTimerText!.Text);
        Assert.False(_hearts.addHearthButton!.Interactable);
        Assert.False(_hearts.addHearthIcon!.ActiveSelf);
    }

    [Fact]
    public void Two_hearts_used_at_noon_come_back_one_period_apart_and_the_first_returns_on_its_own()
    {
        var noon = _world.Clock.Local;
        _hearts.UseHearth();
        _hearts.UseHearth();
        _world.Step();

        Assert.Equal(3, _hearts.Hearth);
        Assert.Equal("3", _hearts.hearthText!.Text);
        // Step runs a frame but leaves the wall clock at noon, so the slots end at 12:30 and
        // 13:00.
        AssertNear(noon.AddMinutes(Period), Deadline(0));
        AssertNear(noon.AddMinutes(2 * Period), Deadline(1));
        Assert.True(_hearts.addHearthButton!.Interactable);
        Assert.Equal("<mspace=30>30:00</mspace>", _hearts.hearthTimerText!.Text);

        // The countdown ends at about 12:30 and counts the hearts again, without a new start.
        _world.Clock.Advance(TimeSpan.FromMinutes(Period));
        _world.Seconds(3f);
        Assert.Equal(4, _hearts.Hearth);
        // About 29:57 is left of the second slot. The first 15 characters are the 11 of the tag
        // plus "29:5", which leaves the last digit free.
        Assert.Equal("<mspace=30>29:5", _hearts.hearthTimerText.Text[..15]);
    }

    [Fact]
    public void A_slot_ending_while_the_countdown_waits_a_frame_moves_on_to_the_next_slot()
    {
        _hearts.UseHearth();
        _hearts.UseHearth();
        _world.Step();

        // The first slot ends between the count and the countdown's start one frame later.
        _hearts.HandleTimer();
        _world.Clock.Advance(TimeSpan.FromMinutes(Period + 0.5));
        _world.Frames(3);

        Assert.Equal(4, _hearts.Hearth);
        // Frames does not move the wall clock, so it stands at 12:30:30 and the slot ending at
        // 13:00 has about 29:30 left.
        Assert.Matches("^<mspace=30>29:[0-5][0-9]</mspace>$", _hearts.hearthTimerText!.Text);
    }

    [Fact]
    public void Hearts_used_in_quick_succession_queue_their_refills_one_period_apart()
    {
        var noon = _world.Clock.Local;
        for (var i = 0; i < Slots; i++)
        {
            _hearts.UseHearth();
        }

        Assert.Equal(0, _hearts.Hearth);
        for (var i = 0; i < Slots; i++)
        {
            // Slot i ends i + 1 periods after noon, from 12:30 to 14:30: a use queues behind the
            // last deadline instead of running beside it.
            AssertNear(noon.AddMinutes(Period * (i + 1)), Deadline(i));
        }
    }

    [Fact]
    public void Hearts_regained_while_the_program_was_closed_for_two_periods_are_there_at_the_next_start()
    {
        _hearts.UseHearth();
        _hearts.UseHearth();
        _hearts.UseHearth();
        Assert.Equal(2, _hearts.Hearth);

        // The slots end 30, 60 and 90 minutes after noon. At 61 minutes two have ended, which
        // makes 2 + 2 hearts.
        Reopen(after: TimeSpan.FromMinutes((2 * Period) + 1));

        Assert.Equal(4, _hearts.Hearth);
        Assert.Equal("4", _hearts.hearthText!.Text);
    }

    [Fact]
    public void A_clock_set_back_keeps_slots_running_and_a_clock_set_forward_ends_them()
    {
        _hearts.UseHearth();
        _hearts.UseHearth();

        Reopen(after: TimeSpan.FromHours(-1));
        Assert.Equal(3, _hearts.Hearth);
        Assert.True(_hearts.GetMinCooldown()!.RemainingTime > TimeSpan.FromMinutes(Period));

        // The shift counts from the clock already set back: 11:00 plus three hours is 14:00, past
        // the deadlines of 12:30 and 13:00.
        Reopen(after: TimeSpan.FromHours(3));
        Assert.Equal(Slots, _hearts.Hearth);
        Assert.Null(_hearts.GetMinCooldown());
        Assert.Equal("FULL", _hearts.hearthTimerText!.Text);
    }

    [Fact]
    public void A_refill_ends_the_next_slot_at_once_and_moves_the_queue_forward()
    {
        var noon = _world.Clock.Local;
        _hearts.UseHearth();
        _hearts.UseHearth();
        _world.Clock.Advance(TimeSpan.FromMinutes(10));

        _hearts.RefillHearth();

        Assert.Equal(4, _hearts.Hearth);
        // The refill at 12:10 drops the 20 minutes left on slot 0, and slot 1 moves forward by the
        // same 20, from 13:00 to 12:40.
        AssertNear(noon.AddMinutes(40), Deadline(1));
        Assert.Same(_hearts.CoolDowns[1], _hearts.GetMinCooldown());
    }

    [Fact]
    public void A_refill_while_full_and_a_use_with_none_left_change_nothing()
    {
        _hearts.RefillHearth();
        Assert.Equal(Slots, _hearts.Hearth);
        Assert.All(Enumerable.Range(0, Slots), slot => Assert.False(_world.Store.HasKey("cooldown-base-keyHearth" + slot)));

        for (var i = 0; i < Slots; i++)
        {
            _hearts.UseHearth();
        }

        // ToArray reads the deadlines now; a lazy sequence would be read after the extra use and
        // compare the later state with itself.
        var deadlines = Enumerable.Range(0, Slots).Select(Deadline).ToArray();
        _hearts.UseHearth();
        Assert.Equal(0, _hearts.Hearth);
        Assert.Equal(deadlines, Enumerable.Range(0, Slots).Select(Deadline));
    }

    [Fact]
    public void The_add_button_is_on_when_the_screen_opens_with_hearts_missing_and_off_once_a_refill_fills_them()
    {
        _hearts.UseHearth();
        _hearts.UseHearth();
        Reopen(after: TimeSpan.FromMinutes(1));
        Assert.Equal(Slots - 2, _hearts.Hearth);
        Assert.True(_hearts.addHearthButton!.Interactable);
        Assert.True(_hearts.addHearthIcon!.ActiveSelf);

        _hearts.RefillHearth();
        Assert.Equal(Slots - 1, _hearts.Hearth);
        Assert.True(_hearts.addHearthButton.Interactable);
        _hearts.RefillHearth();
        Assert.Equal(Slots, _hearts.Hearth);
        Assert.False(_hearts.addHearthButton.Interactable);
        Assert.False(_hearts.addHearthIcon.ActiveSelf);
    }

    [Fact]
    public void Of_two_slots_ending_at_the_same_moment_the_earlier_is_the_next_to_end_and_the_last()
    {
        // Slots 1 and 4 end together, slots 2 and 3 together earlier: stored as a closed program left them.
        foreach (var (slot, minutes) in new[] { (1, Period), (2, Period / 2), (3, Period / 2), (4, Period) })
        {
            // This bypasses the open handler and writes the deadlines straight to the store, to be
            // counted after Reopen. Slot 0 is not started and is the one heart left.
            new CoolDown(SubLevelHearthHandler.HearthHash + slot, minutes).StartCooldown();
        }

        Reopen(after: TimeSpan.Zero);
        Assert.Equal(1, _hearts.Hearth);
        Assert.Equal(Deadline(2), Deadline(3));
        // On a tie the lower index wins both ways: slot 2 over 3 as the next to end, slot 1 over 4
        // as the last.
        Assert.Same(_hearts.CoolDowns[2], _hearts.GetMinCooldown());
        Assert.Same(_hearts.CoolDowns[1], _hearts.GetMaxCooldown());
    }

    [Fact]
    public void The_add_button_opens_the_popup_with_the_count_and_its_refill_asks_the_host()
    {
        var asked = 0;
        _hearts.UseHearth();
        _world.Step();
        ControllerOf(_hearts).OnRefillHearthClicked = () => asked++;

        _world.Tap(_hearts.addHearthButton!);
        // Gives the popup time to open before its buttons are tapped. The wall clock moves too, so
        // the timer may already be below 30:00.
        _world.Seconds(0.6f);
        Assert.True(_hearts.addHearthPanel!.GameObject.ActiveSelf);
        Assert.Equal("4", _hearts.moreLifeCountText!.Text);
        Assert.Matches("^<mspace=30>(30:00|29:[0-5][0-9])</mspace>$", _hearts.addHearthPanelTimer!.Label);

        _world.Tap(Find(HeartBar.RefillButtonName));
        Assert.Equal(1, asked);
        _world.Tap(Find(HeartBar.CloseButtonName));
        _world.Seconds(0.6f);
        Assert.False(_hearts.addHearthPanel.GameObject.ActiveSelf);
    }

    private static SubLevelController ControllerOf(SubLevelHearthHandler hearts) => hearts.GameObject.GetComponentInParent<SubLevelController>()!;

    private static Button Find(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    private static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.True(Math.Abs((expected - actual).TotalSeconds) <= 2, $"expected about {expected:T}, got {actual:T}");

    /// <summary>
    /// Reads a slot's end through a new CoolDown on the same key. It is not started, so its
    /// duration of 0 leaves the stored end alone.
    /// </summary>
    private DateTime Deadline(int slot) => new CoolDown(SubLevelHearthHandler.HearthHash + slot, 0f).Target;

    /// <summary>
    /// Init gives the handler its slot count and period, so it comes before the frame that readies
    /// the screen for reading and tapping.
    /// </summary>
    private SubLevelHearthHandler Open()
    {
        var controller = SubLevelScreen.Build(_world.Screen, [], _world.Overlay);
        controller.Init(_world.Inventory, 0, Slots, Period);
        _world.Step();
        return controller.hearthHandler!;
    }

    /// <summary>Closes the program and starts it again on the same store, the wall clock moved by <paramref name="after"/>.</summary>
    private void Reopen(TimeSpan after)
    {
        var store = _world.Store;
        var now = _world.Clock.Local + after;
        // The old world must go first: its Dispose resets static state such as the clock of
        // DateTimeUtils, which would undo the new world's set-up.
        _world.Dispose();
        _world = new MetaWorld(store);
        // A new world's clock starts at its fixed noon, so it is set before Open, where the hearts
        // are counted against it.
        _world.Clock.Set(now);
        _hearts = Open();
    }
}
