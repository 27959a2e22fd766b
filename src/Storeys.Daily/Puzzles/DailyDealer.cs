using Storeys.Game.Solver;

namespace Storeys.Daily.Puzzles;

/// <summary>
/// Deals a date's puzzles with the game's <see cref="PuzzleDealer"/> from a stream seeded by the date alone, taking the
/// first board the solver proves solvable within the band's least moves.
/// </summary>
public sealed class DailyDealer
{
    /// <summary>Deals before a band is given up on; the bands take a board within a few dozen.</summary>
    public const int MaxDeals = 5_000;

    private readonly Solver _solver;

    public DailyDealer(Solver? solver = null) => _solver = solver ?? new Solver();

    /// <summary>The day's own puzzle.</summary>
    public DailyPuzzle Day(DateOnly date) => Deal(date, PuzzleKind.Day, DailyBands.Of(date));

    /// <summary>A bonus puzzle of the week that holds <paramref name="date"/>; the same all week, dated its Monday.</summary>
    public DailyPuzzle Bonus(DateOnly date, PuzzleKind kind)
    {
        if (kind == PuzzleKind.Day)
        {
            throw new ArgumentException("a bonus puzzle is Easy, Hard or Expert", nameof(kind));
        }

        return Deal(DailyCalendar.WeekStart(date), kind, DailyBands.Bonus[kind]);
    }

    public DailyPuzzle Deal(DateOnly date, PuzzleKind kind) => kind == PuzzleKind.Day ? Day(date) : Bonus(date, kind);

    /// <summary>The seed of a date's stream: its day number and the kind of puzzle, never anything of the machine.</summary>
    public static ulong Seed(DateOnly date, PuzzleKind kind) => ((ulong)(uint)date.DayNumber << 8) | (uint)kind;

    private DailyPuzzle Deal(DateOnly date, PuzzleKind kind, DailyBand band)
    {
        var random = new DailyRandom(Seed(date, kind));
        for (var deals = 1; deals <= MaxDeals; deals++)
        {
            if (PuzzleDealer.Deal(band.Shape, band.Profile, random) is not { } board)
            {
                continue;
            }

            var solved = _solver.Solve(board, band.MaxLeastMoves);
            if (solved.Status == SolveStatus.Unknown)
            {
                // The board would be taken or not by the solver's speed, which may change: no date may depend on it.
                throw new InvalidOperationException($"{band.Name} {date:yyyy-MM-dd}: deal {deals} is unknown at the solver's state limit; the band is too large");
            }

            if (solved.Status == SolveStatus.Solved && solved.LeastMoves >= band.MinLeastMoves)
            {
                return new DailyPuzzle(date, kind, band, board, solved.Moves, deals);
            }
        }

        throw new InvalidOperationException($"{band.Name} {date:yyyy-MM-dd}: no board within {band.MinLeastMoves}..{band.MaxLeastMoves} least moves in {MaxDeals} deals");
    }
}
