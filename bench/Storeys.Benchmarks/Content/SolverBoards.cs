using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// The boards the solver benchmarks run on, by name: the shipped levels, the unsolvable boards one first move of a
/// shipped level leaves, and the scale table of dealt boards from 4 platforms of 4 storeys to 15 of 8, each as nine
/// solvable deals ("15x8") and as the same deals with one move fewer than their least to make ("15x8 short"), which no
/// search can win: a proof that the least is least.
/// </summary>
internal static class SolverBoards
{
    public const string Shipped = "shipped";
    public const string Traps = "traps";
    public const string Short = " short";
    public const int DealsPerShape = 9;
    private const int Seed = 31;

    public static readonly string[] Shapes = ["4x4", "6x4", "8x5", "10x6", "12x6", "13x7", "15x8"];

    /// <summary>Every name a benchmark takes: the shipped sets, then each shape solvable and short.</summary>
    public static IEnumerable<string> Names => [Shipped, Traps, .. Shapes.SelectMany(shape => new[] { shape, shape + Short })];

    /// <summary>The boards and the move budget each is solved with.</summary>
    public static List<(Puzzle Puzzle, int Budget)> Load(string name)
    {
        if (name == Shipped)
        {
            return [.. ShippedStarts().Select(puzzle => (puzzle, int.MaxValue))];
        }

        if (name == Traps)
        {
            return [.. TrapBoards().Select(puzzle => (puzzle, int.MaxValue))];
        }

        var shortOfLeast = name.EndsWith(Short, StringComparison.Ordinal);
        var deals = Deals(shortOfLeast ? name[..^Short.Length] : name);
        return shortOfLeast ? [.. deals.Select(deal => (deal.Puzzle, deal.LeastMoves - 1))] : [.. deals.Select(deal => (deal.Puzzle, int.MaxValue))];
    }

    /// <summary>
    /// The shape of a scale-table entry, as the campaign's last levels are made: as many types as the platforms allow
    /// with one spare (at most the palette's twelve), one platform empty at the start, and three storeys in ten hidden.
    /// </summary>
    public static LevelShape ShapeOf(string shape)
    {
        var parts = shape.Split('x');
        var platforms = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        var types = Math.Min(platforms - 2, LevelRules.MaxTypes);
        return new LevelShape(platforms, height, types, 1, types * height * 3 / 10);
    }

    /// <summary>The first nine deals of the shape from the seed that the solver wins, with their least moves.</summary>
    private static List<(Puzzle Puzzle, int LeastMoves)> Deals(string shape)
    {
        var random = new Random(Seed);
        var solver = new Solver();
        var deals = new List<(Puzzle, int)>();
        while (deals.Count < DealsPerShape)
        {
            var puzzle = PuzzleDealer.Deal(ShapeOf(shape), random);
            if (puzzle is not null && solver.Solve(puzzle) is { Status: SolveStatus.Solved } solved)
            {
                deals.Add((puzzle, solved.LeastMoves));
            }
        }

        return deals;
    }

    private static IEnumerable<Puzzle> ShippedStarts()
    {
        var folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");
        var library = LevelLibrary.Load(folder);
        return library.AllLevels.Concat(library.BossLevels).Select(Puzzle.FromLevel);
    }

    /// <summary>Every distinct board that a first move of a shipped level leaves with no way to win.</summary>
    private static IEnumerable<Puzzle> TrapBoards()
    {
        var solver = new Solver();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var start in ShippedStarts())
        {
            for (var from = 0; from < start.PlatformCount; from++)
            {
                for (var to = 0; to < start.PlatformCount; to++)
                {
                    var stacks = start.CopyStacks();
                    if (MoveRules.Apply(stacks, from, to, start.Height) == 0)
                    {
                        continue;
                    }

                    var child = new Puzzle(stacks, start.Height);
                    if (seen.Add(BoardForm.Of(child)) && solver.Solve(child).Status == SolveStatus.Unsolvable)
                    {
                        yield return child;
                    }
                }
            }
        }
    }
}
