/*
 * Checks which wins count towards each kind of daily quest goal, and how the quest slider records
 * progress and pays. Counts is tried by itself over a table of wins, with no slider built. Payment
 * is tried on a built slider, where Advance takes a win, moves the goal's tracker and returns the
 * coins paid. Progress is kept in the in-memory save of DailyWorld, which is what a rebuilt slider
 * reads.
 */
using Storeys.Daily.Puzzles;
using Storeys.Daily.Quests;
using Storeys.Daily.Tests.Harness;
using Storeys.Engine;
using Storeys.Meta.Quests;
using Storeys.Shared.State;

namespace Storeys.Daily.Tests.Quests;

public sealed class DailyGoalTests : IDisposable
{
    /// <summary>
    /// The base for the table below: it counts for the plain Win goal but fails the others tried
    /// with it, so a row turns one to true by changing just what that goal asks for.
    /// </summary>
    private static readonly DailyWinFacts Plain = new(PuzzleKind.Day, DayOfWeek.Tuesday, InFewest: false, Undone: true, Streak: 1);
    private readonly DailyWorld _world = new(new DateTime(2027, 1, 5, 9, 0, 0));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two rows show that the kind of puzzle matters too: a Hard puzzle won on a Sunday does not
    /// count for the Sunday goal, and an Easy one does not count for the streak.
    /// </summary>
    public static TheoryData<DailyGoalKind, DailyWinFacts, bool> Counting => new()
    {
        { DailyGoalKind.Win, Plain, true },
        { DailyGoalKind.InFewest, Plain, false },
        { DailyGoalKind.InFewest, Plain with { InFewest = true }, true },
        { DailyGoalKind.WithoutUndo, Plain, false },
        { DailyGoalKind.WithoutUndo, Plain with { Undone = false }, true },
        { DailyGoalKind.Sunday, Plain, false },
        { DailyGoalKind.Sunday, Plain with { Day = DayOfWeek.Sunday }, true },
        { DailyGoalKind.Sunday, Plain with { Day = DayOfWeek.Sunday, Kind = PuzzleKind.Hard }, false },
        { DailyGoalKind.Bonus, Plain, false },
        { DailyGoalKind.Bonus, Plain with { Kind = PuzzleKind.Expert }, true },
        { DailyGoalKind.Streak, Plain with { Kind = PuzzleKind.Easy }, false },
    };

    [Theory]
    [MemberData(nameof(Counting))]
    public void A_goal_counts_only_the_wins_it_asks_for(DailyGoalKind kind, DailyWinFacts win, bool counts) =>
        Assert.Equal(counts, new DailyGoal(kind, 1, "goal", 10).Counts(win));

    [Fact]
    public void The_slider_moves_on_with_real_wins_pays_a_completed_goal_once_and_keeps_its_progress_in_the_save()
    {
        var quests = Board();
        var coins = _world.Coins;

        // The first three goals: win 3, win in the fewest moves (50 coins), win 2 without undo.
        var paid = DailyQuestBoard.Advance(quests, Plain with { InFewest = true, Undone = false }, _world.Inventory);

        // This win counts for the first three goals, but only the second is complete after one
        // win, so its 50 coins are the whole payment.
        Assert.Equal(50, paid);
        Assert.Equal(coins + 50, _world.Coins);
        // Gives the slider time to take the completed goal away before Shown is read.
        _world.Step(4f);
        Assert.DoesNotContain(quests.Shown, goal => goal.Description == "Win in the fewest moves");

        // A rebuilt slider reads the same progress and pays nothing for it.
        var again = Board();
        // Both sides are sorted, so the goals and their amounts must match but not their places on
        // the slider.
        Assert.Equal(quests.Shown.Select(goal => (goal.Description, goal.Tracker!.Amount)).Order(), again.Shown.Select(goal => (goal.Description, goal.Tracker!.Amount)).Order());
        Assert.Equal(coins + 50, _world.Coins);
    }

    [Fact]
    public void A_streak_goal_takes_the_streak_reached_and_completes_at_its_target()
    {
        var goal = new DailyGoal(DailyGoalKind.Streak, 3, "Win 3 days in a row", 80);
        var quests = new GameObject("streak").AddComponent<DailyQuests>();
        // Sets up a slider with this goal alone, in place of the standard board. The goals, key,
        // holder and container are given before Build, which makes the shown goal read below; the
        // separate key keeps this progress apart from that of other sliders.
        quests.Configure(1, [goal], QuestLayout.BarTemplate());
        quests.SetUniqueKey("streak-test");
        quests.SetHolder(new GameObject("bars").Transform);
        quests.Install(_world.Container);
        quests.Build();
        var shown = (DailyGoal)quests.Shown[0];

        Assert.Equal(0, shown.Advance(Plain with { Streak = 2 }, _world.Inventory));
        // One win has moved the tracker to 2, so the goal takes the streak's length and does not
        // count wins.
        Assert.Equal(2, shown.Tracker!.Amount);
        // A streak of 5 passes the target of 3 without having stopped on it, and still completes
        // the goal; the next win pays nothing.
        Assert.Equal(80, shown.Advance(Plain with { Streak = 5 }, _world.Inventory));
        Assert.Equal(0, shown.Advance(Plain with { Streak = 6 }, _world.Inventory));
    }

    /// <summary>
    /// Makes new game objects on each call, so a second board can know earlier progress only from
    /// the save.
    /// </summary>
    private DailyQuests Board() => DailyQuestBoard.Build(new GameObject("quests"), new GameObject("bars").Transform, _world.Container);
}
