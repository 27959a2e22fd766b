using Storeys.Game.Board;

namespace Storeys.Game.Solver;

/// <summary>
/// Deals the levels of the endless campaign that follows the last regular level: level i of a seed is the first
/// deal of its shape that the solver proves in the band, that no avoided board repeats (the shipped set and every
/// level dealt before), and that is valid as a level file. Levels come in tens at the top of the set's curve: eight
/// of 55 to 80 fewest moves with at least a fifth of the first moves losing and three moves a step on average, and
/// two rests (the fourth and eighth) of 45 to 55 moves on smaller boards. The shapes rotate through heights 6 to 8,
/// a staircase, a deep well and a mostly hidden board. The same seed, index and avoided boards always give the same level.
/// </summary>
public sealed class EndlessDealer
{
    /// <summary>The seed of the game's own campaign.</summary>
    public const int GameSeed = 1;

    /// <summary>Deals tried for one level before the dealer gives up; the bands are met within a few dozen.</summary>
    public const int MaxAttempts = 20_000;

    public const double MinTrapShare = 0.2;

    public const double MinMovesPerStep = 3;

    private static readonly (LevelShape Shape, StackProfile Profile)[] Shapes =
    [
        (new(14, 6, 12, 1, 30), StackProfile.Random),
        (new(13, 6, 11, 1, 30), StackProfile.Staircase),
        (new(12, 8, 10, 1, 40), StackProfile.Random),
        (new(12, 7, 10, 1, 45), StackProfile.Hidden),
        (new(11, 8, 9, 1, 40), StackProfile.Well),
    ];

    // Smaller boards, whose fewest moves fall in the band of a rest.
    private static readonly LevelShape[] RestShapes =
    [
        new(12, 6, 10, 1, 25),
        new(11, 7, 9, 1, 30),
    ];

    private readonly Solver _solver = new();
    private readonly DifficultyMeter _meter = new();

    /// <summary>The shape of level <paramref name="index"/>.</summary>
    public static LevelShape ShapeOf(int index) => IsRest(index) ? RestShapes[PositiveModulo(index / 10, RestShapes.Length)] : Shapes[PositiveModulo(index, Shapes.Length)].Shape;

    /// <summary>How the floors of level <paramref name="index"/> are spread; the rests are plain deals.</summary>
    public static StackProfile ProfileOf(int index) => IsRest(index) ? StackProfile.Random : Shapes[PositiveModulo(index, Shapes.Length)].Profile;

    /// <summary>Whether level <paramref name="index"/> is one of the rests of its ten.</summary>
    public static bool IsRest(int index) => PositiveModulo(index, 10) is 3 or 7;

    /// <summary>The fewest moves level <paramref name="index"/> may have.</summary>
    public static (int Min, int Max) MovesOf(int index) => IsRest(index) ? (45, 55) : (55, 80);

    /// <summary>Level <paramref name="index"/> of <paramref name="seed"/>, or null when no deal met the bands; <paramref name="avoid"/> holds canonical board forms.</summary>
    public DealtLevel? Deal(int seed, int index, IReadOnlySet<string> avoid, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(avoid);
        var shape = ShapeOf(index);
        var profile = ProfileOf(index);
        var (min, max) = MovesOf(index);
        var rest = IsRest(index);
        for (var attempt = 0; attempt < MaxAttempts && !cancel.IsCancellationRequested; attempt++)
        {
            var dealSeed = unchecked((seed * 1_000_003) + (index * 7_919) + (attempt * 104_729));
            var puzzle = PuzzleDealer.Deal(shape, profile, new Random(dealSeed));
            if (puzzle is null || LevelValidation.Problems(puzzle.ToLevelData()).Count > 0)
            {
                continue;
            }

            // The traps are judged first: they are the rare band, and far quicker to judge than the board is solved.
            if (!rest && !(_meter.QuickTraps(puzzle, withHint: false) is { } quick && quick.StartMoves > 0 && (double)quick.Traps / quick.StartMoves >= MinTrapShare))
            {
                continue;
            }

            var solved = _solver.Solve(puzzle);
            if (solved.Status != SolveStatus.Solved || solved.LeastMoves < min || solved.LeastMoves > max)
            {
                continue;
            }

            var difficulty = _meter.Measure(puzzle, solved);
            if (difficulty?.Play is not { } play || play.MovesPerStep < MinMovesPerStep || (!rest && difficulty.TrapShare < MinTrapShare))
            {
                continue;
            }

            var form = BoardForm.Of(puzzle);
            if (!avoid.Contains(form))
            {
                return new DealtLevel(puzzle, difficulty, dealSeed, form, profile);
            }
        }

        return null;
    }

    private static int PositiveModulo(int value, int divisor) => ((value % divisor) + divisor) % divisor;
}
