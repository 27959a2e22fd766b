using Storeys.Game.Solver;

namespace Storeys.Daily.Puzzles;

/// <summary>
/// The one table of the daily puzzles' difficulty. The shapes and least-move ranges were chosen by measuring deals
/// with the level check's <see cref="DifficultyMeter"/> so that the score climbs from Monday to Sunday (a test keeps
/// that); the deal itself takes a board on its least moves alone, a fact of the board, so a change of the measures
/// never changes which board a date deals.
/// </summary>
public static class DailyBands
{
    /// <summary>Monday first: the week's days from the easiest to the hardest.</summary>
    public static readonly IReadOnlyList<DailyBand> Week =
    [
        new("Monday", new LevelShape(8, 3, 6, 2, 1), StackProfile.Random, 7, 10),
        new("Tuesday", new LevelShape(7, 4, 5, 2, 1), StackProfile.Random, 10, 12),
        new("Wednesday", new LevelShape(7, 4, 5, 2, 2), StackProfile.Random, 13, 15),
        new("Thursday", new LevelShape(8, 4, 6, 2, 3), StackProfile.Random, 15, 17),
        new("Friday", new LevelShape(8, 4, 6, 2, 3), StackProfile.Random, 18, 20),
        new("Saturday", new LevelShape(8, 5, 6, 2, 4), StackProfile.Random, 20, 23),
        new("Sunday", new LevelShape(8, 5, 7, 1, 6), StackProfile.Random, 24, 29, LimitMargin: 4),
    ];

    /// <summary>The week's bonus puzzles, opened by daily wins.</summary>
    public static readonly IReadOnlyDictionary<PuzzleKind, DailyBand> Bonus = new Dictionary<PuzzleKind, DailyBand>
    {
        [PuzzleKind.Easy] = new("Easy", new LevelShape(7, 3, 5, 2, 3), StackProfile.Random, 8, 11),
        [PuzzleKind.Hard] = new("Hard", new LevelShape(8, 5, 6, 1, 5), StackProfile.Random, 19, 23),
        [PuzzleKind.Expert] = new("Expert", new LevelShape(10, 6, 8, 1, 12), StackProfile.Random, 34, 40),
    };

    /// <summary>The band of a date's own puzzle: its day of the week.</summary>
    public static DailyBand Of(DateOnly date) => Week[DailyCalendar.WeekdayIndex(date)];
}
