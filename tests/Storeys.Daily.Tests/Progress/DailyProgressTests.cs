/*
 * Holds the rules for which days can be played, what a win pays and how the save stands up to a
 * clock moved forward or back. Most calls take "today" as an argument, so a test moves the clock
 * by passing another date. The latest day seen is remembered between calls and limits later ones,
 * so the order of calls within a test matters. DailyWorld gives each case a new in-memory save and
 * inventory.
 */
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Daily.Tests.Harness;
using Storeys.Engine;

namespace Storeys.Daily.Tests.Progress;

public sealed class DailyProgressTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 1, 13);
    private readonly DailyWorld _world = new(new DateTime(2027, 1, 13, 10, 0, 0));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Rows -7 and -8 stand on either side of the limit: both days are Missed, but only the first
    /// can still be played, so the state alone does not tell whether a day is open to play.
    /// </summary>
    public static TheoryData<int, DayState, bool, bool> Days => new()
    {
        // Days from today: the state, whether it can be started, whether that costs a heart.
        { 1, DayState.Locked, false, false },
        { 30, DayState.Locked, false, false },
        { 0, DayState.Open, true, false },
        { -1, DayState.Missed, true, true },
        { -7, DayState.Missed, true, true },
        { -8, DayState.Missed, false, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_is_locked_open_or_missed_and_only_today_and_the_last_seven_can_be_played(int offset, DayState state, bool playable, bool costsHeart)
    {
        var date = Today.AddDays(offset);

        Assert.Equal(state, DailyProgress.State(date, Today));
        Assert.Equal((playable, costsHeart), DailyProgress.Access(date, Today));
    }

    [Fact]
    public void A_win_pays_once_and_a_second_win_of_the_same_puzzle_pays_nothing()
    {
        var puzzle = DailySession.Puzzle(Today, PuzzleKind.Day);
        var before = _world.Coins;

        var first = DailyWin.Claim(puzzle, puzzle.LeastMoves, _world.Inventory);
        // Three moves worse than the first win; the result that comes back must still be the first
        // one, so a replay does not overwrite the record.
        var again = DailyWin.Claim(puzzle, puzzle.LeastMoves + 3, _world.Inventory);

        Assert.True(first.FirstWin);
        Assert.Equal(DailyRewards.Base(puzzle), first.Paid);
        Assert.False(again.FirstWin);
        Assert.Equal(0, again.Paid);
        Assert.Equal(first.Result, again.Result);
        Assert.Equal(before + DailyRewards.Base(puzzle), _world.Coins);
        Assert.Equal(DayState.WonInFewest, DailyProgress.State(Today, Today));
    }

    [Fact]
    public void A_clock_set_forward_then_back_never_reopens_a_day_locks_the_future_again_and_never_pays_twice()
    {
        // Forward a month: that day opens as "today", and its win pays once.
        var later = Today.AddDays(30);
        var puzzle = DailySession.Puzzle(later, PuzzleKind.Day);
        Assert.Equal((true, false), DailyProgress.Access(later, later));
        // One move over the fewest, so the day is saved as Won and not as WonInFewest; the end of
        // the test relies on this.
        Assert.True(DailyWin.Claim(puzzle, puzzle.LeastMoves + 1, _world.Inventory).FirstWin);
        var coins = _world.Coins;

        // Back to the true day: the future is locked again, won or not, and the missed days of the true week are
        // out of reach, since the latest day the clock showed is a month on.
        Assert.Equal(DayState.Locked, DailyProgress.State(later, Today));
        Assert.Equal((false, false), DailyProgress.Access(later, Today));
        // On an untouched save yesterday would be (true, true), as in the table above; here it
        // lies 31 days behind the latest day seen.
        Assert.Equal((false, false), DailyProgress.Access(Today.AddDays(-1), Today));
        Assert.Equal((true, false), DailyProgress.Access(Today, Today));

        // Forward again: the day is won already and pays nothing more.
        Assert.False(DailyWin.Claim(puzzle, puzzle.LeastMoves, _world.Inventory).FirstWin);
        Assert.Equal(coins, _world.Coins);
        // The second claim was in the fewest moves, yet the state stays Won: a later win does not
        // improve the first.
        Assert.Equal(DayState.Won, DailyProgress.State(later, later));
    }

    [Fact]
    public void A_clock_set_back_opens_no_day_the_true_clock_had_left_behind()
    {
        // This call also matters for what follows, since it is made with the true day as today.
        Assert.Equal((true, true), DailyProgress.Access(Today.AddDays(-7), Today));

        // Set back three weeks: "today" then is open, but the week before it was already more than seven days gone.
        var back = Today.AddDays(-21);
        Assert.Equal((true, false), DailyProgress.Access(back, back));
        // Today is 13 January, so back is 23 December and the day asked for is the 22nd: one day
        // before back, but 22 before the latest day seen.
        Assert.Equal((false, false), DailyProgress.Access(back.AddDays(-1), back));
        Assert.Equal(DayState.Locked, DailyProgress.State(Today, back));
    }

    [Fact]
    public void Each_bonus_of_a_puzzle_is_claimed_once_whatever_the_clock()
    {
        Assert.True(DailyRewards.TryClaim(DailyRewards.Wheel, Today, PuzzleKind.Day));
        // Moves the clock to months before the puzzle's date; the claim made above must still
        // stand.
        _world.Clock.Set(new DateTime(2026, 6, 1));
        Assert.False(DailyRewards.TryClaim(DailyRewards.Wheel, Today, PuzzleKind.Day));
        // Claims are kept by bonus and by date: another bonus on the same day, or the same bonus
        // on another day, is still free.
        Assert.True(DailyRewards.TryClaim(DailyRewards.Pick, Today, PuzzleKind.Day));
        Assert.True(DailyRewards.TryClaim(DailyRewards.Wheel, Today.AddDays(-7), PuzzleKind.Day));
    }

    [Fact]
    public void The_history_keeps_the_order_of_first_plays_and_passes_over_damaged_entries()
    {
        DailyProgress.RecordPlayed(Today, PuzzleKind.Day);
        DailyProgress.RecordPlayed(Today.AddDays(-2), PuzzleKind.Hard);
        // A repeat of the first entry, which must neither add a line nor move it to the end.
        DailyProgress.RecordPlayed(Today, PuzzleKind.Day);
        // The added entries fail in different ways: a month 13, a kind that does not exist, and
        // text without a date or a colon.
        Prefs.SetString(DailyProgress.HistoryKey, Prefs.GetString(DailyProgress.HistoryKey) + ",2027-13-40:Day,2027-01-01:Nine,junk");

        Assert.Equal([(Today, PuzzleKind.Day), (Today.AddDays(-2), PuzzleKind.Hard)], DailyProgress.History());
    }

    [Fact]
    public void The_streak_counts_days_won_in_a_row_and_runs_through_today_while_it_is_open()
    {
        // The gap at -4 ends the run, so the win at -5 must not be counted.
        foreach (var offset in new[] { -1, -2, -3, -5 })
        {
            var puzzle = DailySession.Puzzle(Today.AddDays(offset), PuzzleKind.Day);
            DailyWin.Claim(puzzle, puzzle.LeastMoves, _world.Inventory);
        }

        // Today is not won yet, but while it is open it does not break the run: three days count
        // now, and four once it is won.
        Assert.Equal(3, DailyProgress.Streak(Today));
        var today = DailySession.Puzzle(Today, PuzzleKind.Day);
        DailyWin.Claim(today, today.LeastMoves, _world.Inventory);
        Assert.Equal(4, DailyProgress.Streak(Today));
    }
}
