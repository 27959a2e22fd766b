using Quav.MulipleProgress;
using Storeys.Daily.Puzzles;
using Storeys.Meta.Quests;
using Storeys.Shared.State;

namespace Storeys.Daily.Quests;

/// <summary>
/// A quest goal fed by real daily wins: each first win that counts for it moves it on, and the move that completes it
/// pays its coins, once; a goal found complete when its slot is rebuilt pays nothing.
/// </summary>
public sealed class DailyGoal : CollectGoal
{
    public DailyGoal(DailyGoalKind kind, int target, string description, int reward)
        : base(target, description)
    {
        Kind = kind;
        Reward = reward;
    }

    public DailyGoalKind Kind { get; }

    public int Reward { get; }

    public bool Counts(DailyWinFacts win)
    {
        ArgumentNullException.ThrowIfNull(win);
        return Kind switch
        {
            DailyGoalKind.Win => true,
            DailyGoalKind.InFewest => win.InFewest,
            DailyGoalKind.WithoutUndo => !win.Undone,
            DailyGoalKind.Streak => win.Kind == PuzzleKind.Day,
            DailyGoalKind.Sunday => win.Kind == PuzzleKind.Day && win.Day == DayOfWeek.Sunday,
            _ => win.Kind != PuzzleKind.Day,
        };
    }

    /// <summary>Moves the goal on for the win; the coins it paid, 0 unless this win completed it.</summary>
    public int Advance(DailyWinFacts win, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        var tracker = Tracker ?? throw new InvalidOperationException($"the goal \"{Description}\" is not bound to a quest slot");
        var before = tracker.Amount;
        if (Completed || !Counts(win))
        {
            return 0;
        }

        if (Kind == DailyGoalKind.Streak)
        {
            tracker.Amount = Math.Max(before, Math.Min(win.Streak, Target));
        }
        else
        {
            AddCollected();
        }

        if (tracker.Amount < Target)
        {
            return 0;
        }

        inventory.AddAmount<CoinItem>(Reward);
        return Reward;
    }

    /// <summary>The quests of the daily game, in the order the slots take them, round and round.</summary>
    public static MPData[] All() =>
    [
        new DailyGoal(DailyGoalKind.Win, 3, "Win 3 puzzles", 60),
        new DailyGoal(DailyGoalKind.InFewest, 1, "Win in the fewest moves", 50),
        new DailyGoal(DailyGoalKind.WithoutUndo, 2, "Win 2 without undo", 40),
        new DailyGoal(DailyGoalKind.Streak, 3, "Win 3 days in a row", 80),
        new DailyGoal(DailyGoalKind.Sunday, 1, "Beat a Sunday", 100),
        new DailyGoal(DailyGoalKind.Bonus, 2, "Win 2 bonus puzzles", 70),
        new DailyGoal(DailyGoalKind.Win, 7, "Win 7 puzzles", 120),
    ];
}
