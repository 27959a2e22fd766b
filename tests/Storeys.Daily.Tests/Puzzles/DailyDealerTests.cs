/*
 * Guards the dealing of daily boards: the same date and kind give the same board, its fewest moves
 * lie within its band, and the week grows harder from Monday to Sunday. Boards are compared
 * through the text that BoardForm.Of makes of them. The fewest moves claimed by the dealer are
 * proven apart from it, by replaying its solution through MoveRules and by solving the board
 * afresh. The random stream is pinned by itself, since a change there would move the boards.
 */
using Storeys.Daily.Puzzles;
using Storeys.Game.Solver;

namespace Storeys.Daily.Tests.Puzzles;

public class DailyDealerTests
{
    /// <summary>
    /// Shared by the tests and called from several threads at once in the year test, so dealing
    /// must not depend on state that one call changes for another.
    /// </summary>
    private static readonly DailyDealer Dealer = new();

    /// <summary>
    /// Every player gets these boards on these dates, now and in every later version: a change of the dealer, the
    /// random stream or the bands that moves one of them breaks the promise of one puzzle a day for everybody.
    /// </summary>
    public static TheoryData<string, PuzzleKind, int, string> Pinned => new()
    {
        { "2027-01-04", PuzzleKind.Day, 10, "3://+0,+2,+2,/+0,+5,+5,/+1,+4,+5,/+2,+1,+4,/+3,+3,+0,/-4,+1,+3," },
        { "2027-01-05", PuzzleKind.Day, 12, "4://+0,+4,+4,+1,/+0,+4,+4,+3,/+1,+1,+2,+3,/+2,+3,+2,+2,/-3,+0,+0,+1," },
        { "2027-01-06", PuzzleKind.Day, 15, "4://+0,+2,+4,+0,/+0,+3,+0,+4,/+1,+2,+2,+4,/+1,+4,-3,+1,/-2,+1,+3,+3," },
        { "2027-01-07", PuzzleKind.Day, 17, "4://+0,+5,+5,+3,/+1,+0,+2,+2,/+2,+4,+3,+2,/+3,+0,-4,+3,/-4,+1,+5,+0,/-5,+4,+1,+1," },
        { "2027-01-08", PuzzleKind.Day, 18, "4://+0,+1,+1,+5,/+0,+4,+5,+1,/+1,+3,+5,+0,/+2,+4,+2,+2,/+3,-5,-4,+3,/-0,+2,+3,+4," },
        { "2027-01-09", PuzzleKind.Day, 23, "5://+0,+2,+3,+4,+4,/+0,-4,+3,+1,+0,/+1,+2,+1,+5,+5,/+2,+4,-1,+0,+2,/+2,+4,-3,+5,+1,/-3,+5,+5,+0,+3," },
        { "2027-01-10", PuzzleKind.Day, 27, "5:/+0,+2,+5,+2,+2,/+0,-5,+3,+0,+0,/+1,+3,+5,+4,+3,/+2,+5,-0,+1,+5,/-1,+6,+2,-6,+6,/-3,+4,+1,+3,+4,/-4,+4,+1,+6,+6," },
        { "2027-01-06", PuzzleKind.Easy, 11, "3://+0,+0,+4,/+1,+0,+3,/+2,-1,+4,/+3,-2,+4,/-2,+1,+3," },
        { "2027-01-06", PuzzleKind.Hard, 21, "5:/+0,+1,+0,+5,+1,/+1,+4,+2,+2,/+2,+2,+5,/+3,+2,-3,+4,/+3,+4,-4,+3,+3,/+4,-0,+0,+1,+0,/-5,+1,-5,+5," },
        { "2027-01-06", PuzzleKind.Expert, 38, "6:/+0,+1,+6,+0,+3,/+0,+2,+6,-4,+5,/+1,+0,+7,-0,-7,+7,/+2,+7,-5,-5,+3,+6,/+3,-3,+1,/+4,-1,-2,+4,+4,+6,/-5,+3,+2,+2,+6,+1,/-5,-7,+5,+7,+4,+3,/-6,+1,+0,+4,+2," },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void A_date_deals_the_same_board_everywhere_and_always(string date, PuzzleKind kind, int fewest, string form)
    {
        // Parsed with the invariant culture, so the machine's regional settings cannot change
        // which date is dealt.
        var puzzle = Dealer.Deal(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture), kind);

        Assert.Equal(form, BoardForm.Of(puzzle.Board));
        Assert.Equal(fewest, puzzle.LeastMoves);
    }

    [Fact]
    public void The_random_stream_is_our_own_and_does_not_change()
    {
        var random = new DailyRandom(42);

        // Pins the first six draws for seed 42; a different order or count of draws inside Next
        // would show here.
        Assert.Equal([413, 291, 858, 764, 250, 62], Enumerable.Range(0, 6).Select(_ => random.Next(1000)));
        // Goes on with the same stream. The upper bound is exclusive, so Next(3, 9) gives 8 at
        // most.
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Next(3, 9)), value => Assert.InRange(value, 3, 8));
    }

    [Fact]
    public void A_year_of_days_is_proven_within_its_bands_and_no_two_days_or_bonus_puzzles_are_alike()
    {
        var first = new DateOnly(2027, 1, 1);
        // The 366 days run to 1 January 2028, and 53 weeks of three bonus puzzles add 159, which
        // makes 525. Steps of seven days land in a new week each time, so no bonus puzzle is dealt
        // twice. The parallel queries may return them in any order; the checks below do not depend
        // on it.
        var puzzles = Enumerable.Range(0, 366).AsParallel().Select(day => Dealer.Day(first.AddDays(day)))
            .Concat(Enumerable.Range(0, 53).AsParallel().SelectMany(week => new[] { PuzzleKind.Easy, PuzzleKind.Hard, PuzzleKind.Expert }.Select(kind => Dealer.Bonus(first.AddDays(7 * week), kind))))
            .ToList();

        var solver = new Solver();
        foreach (var puzzle in puzzles)
        {
            // Both ends of the band are allowed.
            Assert.InRange(puzzle.LeastMoves, puzzle.Band.MinLeastMoves, puzzle.Band.MaxLeastMoves);

            // Proven again from the board alone, by the moves recorded and by a fresh solve, with no hint platform.
            Assert.True(WinsByReplay(puzzle), $"{puzzle.Date} {puzzle.Kind}: the recorded moves do not win");
            Assert.Equal(puzzle.LeastMoves, solver.Solve(puzzle.Board).LeastMoves);
        }

        var forms = puzzles.Select(puzzle => BoardForm.Of(puzzle.Board)).ToList();
        // A single repeated board makes the distinct count smaller than the total.
        Assert.Equal(forms.Count, forms.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Only_sunday_has_a_move_limit_and_it_leaves_a_margin_above_the_fewest()
    {
        var monday = new DateOnly(2027, 3, 1);
        var week = Enumerable.Range(0, 7).Select(day => Dealer.Day(monday.AddDays(day))).ToList();

        // A limit of 0 stands for no limit.
        Assert.All(week.Take(6), puzzle => Assert.Equal(0, puzzle.MoveLimit));
        Assert.Equal(DayOfWeek.Sunday, week[6].Date.DayOfWeek);
        // The bands are listed from Monday, so index 6 is Sunday. With 27 as the fewest and a
        // margin of 3, the limit would be 30.
        Assert.Equal(week[6].LeastMoves + DailyBands.Week[6].LimitMargin, week[6].MoveLimit);
        Assert.Equal(week[6].MoveLimit, week[6].ToLevelData().moveCount);
    }

    [Fact]
    public void The_week_climbs_from_monday_to_sunday_by_the_level_checks_score()
    {
        // Eight weeks, measured as the level check measures: each weekday's mean score is above the day before's.
        var meter = new DifficultyMeter();
        var monday = new DateOnly(2027, 1, 4);
        // Each mean covers eight dates a week apart: weekday 6 in week 1 is 13 days on, Sunday 17
        // January. A board that does not measure as a LevelDifficulty fails the test instead of
        // dropping out of the mean.
        var means = Enumerable.Range(0, 7).Select(weekday => Enumerable.Range(0, 8)
            .Select(week => Dealer.Day(monday.AddDays((7 * week) + weekday)))
            .Select(puzzle => meter.Measure(puzzle.Board, new Solver().Solve(puzzle.Board)))
            .Select(measured => Assert.IsType<LevelDifficulty>(measured).Score)
            .Average()).ToList();

        for (var day = 1; day < 7; day++)
        {
            // Strictly above: two days with equal means fail.
            Assert.True(means[day] > means[day - 1], $"{DailyBands.Week[day].Name} scores {means[day]:F1}, not above {DailyBands.Week[day - 1].Name}'s {means[day - 1]:F1}");
        }
    }

    [Fact]
    public void A_bonus_puzzle_is_the_same_all_week_and_a_day_is_no_bonus()
    {
        var wednesday = new DateOnly(2027, 1, 6);

        // Four days after Wednesday is Sunday the 10th, the last day of the same week, which runs
        // from Monday.
        Assert.Equal(BoardForm.Of(Dealer.Bonus(wednesday, PuzzleKind.Hard).Board), BoardForm.Of(Dealer.Bonus(wednesday.AddDays(4), PuzzleKind.Hard).Board));
        // The puzzle carries the Monday of its week as its date, whichever day was asked for.
        Assert.Equal(new DateOnly(2027, 1, 4), Dealer.Bonus(wednesday, PuzzleKind.Hard).Date);
        Assert.Throws<ArgumentException>(() => Dealer.Bonus(wednesday, PuzzleKind.Day));
    }

    /// <summary>
    /// Replays on a copy of the stacks, so the puzzle's own board stays as dealt for the solve that
    /// follows. Only the last move's result is kept: a release that returns null, or an empty
    /// solution, counts as no win.
    /// </summary>
    private static bool WinsByReplay(DailyPuzzle puzzle)
    {
        var stacks = puzzle.Board.CopyStacks();
        var won = false;
        foreach (var move in puzzle.Solution)
        {
            won = MoveRules.Release(stacks, move.From, move.To, puzzle.Board.Height) is { Won: true };
        }

        return won;
    }
}
