using System.Text.RegularExpressions;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

public partial class ShippedLevelsTests
{
    private static readonly string Folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("content/levels not found above " + AppContext.BaseDirectory);

    [Fact]
    public void The_order_file_names_tutorials_first_then_regular_levels_and_bosses()
    {
        var library = LevelLibrary.Load(Folder);

        Assert.Empty(library.Faults);
        Assert.Equal(library.Order.AllLevels.Count, library.AllLevels.Count);
        var tutorials = library.AllLevels.TakeWhile(level => level.tutorialMoves.Count > 0).Count();
        Assert.True(tutorials >= 2, $"{tutorials} tutorials");
        var regular = library.AllLevels.Skip(tutorials).ToList();
        Assert.True(regular.Count >= 40, $"{regular.Count} regular levels");
        Assert.All(regular, level => Assert.Empty(level.tutorialMoves));
        Assert.All(library.AllLevels, level => Assert.Equal((0, -1f), (level.moveCount, level.totalTime)));
        Assert.True(library.BossLevels.Count >= 5, $"{library.BossLevels.Count} boss levels");
        Assert.NotNull(library.TestLevel);
    }

    [Fact]
    public void Boss_levels_have_move_limits_time_limits_and_both()
    {
        var bosses = LevelLibrary.Load(Folder).BossLevels;

        Assert.Contains(bosses, level => level.moveCount > 0 && level.totalTime <= 0);
        Assert.Contains(bosses, level => level.moveCount <= 0 && level.totalTime > 0);
        Assert.Contains(bosses, level => level.moveCount > 0 && level.totalTime > 0);
    }

    [Fact]
    public void Boards_fit_their_rows_and_grow_in_height_types_and_hidden_floors()
    {
        var library = LevelLibrary.Load(Folder);
        var regular = library.AllLevels.Where(level => level.tutorialMoves.Count == 0).Select(Puzzle.FromLevel).ToList();

        // The hint platform joins every board but a tutorial's: 15 in rows of 5, 12 in a boss's rows of 4.
        Assert.All(regular, puzzle => Assert.InRange(puzzle.PlatformCount, 2, 14));
        Assert.All(library.BossLevels.Select(Puzzle.FromLevel), puzzle => Assert.InRange(puzzle.PlatformCount, 2, 11));
        Assert.All(regular, puzzle => Assert.InRange(puzzle.Height, 3, 6));
        Assert.Equal(3, regular[0].Height);
        Assert.Equal(6, regular[^1].Height);
        Assert.Equal(0, regular.Take(6).Sum(puzzle => puzzle.HiddenCount));
        Assert.All(regular.Skip(9), puzzle => Assert.True(puzzle.HiddenCount > 0));
        Assert.True(regular[^1].TypeCounts().Count > regular[0].TypeCounts().Count);
    }

    [Fact]
    public void Every_level_passes_the_check_with_the_least_moves_recorded_in_the_curve()
    {
        var recorded = RecordedLeastMoves();
        var (rows, folderProblems) = new LevelCheck(new Solver()).CheckFolder(Folder);

        Assert.Empty(folderProblems);
        Assert.All(rows, row => Assert.True(row.Problems.Count == 0, $"{row.File}: {string.Join("; ", row.Problems)}"));
        Assert.Equal(recorded.Keys.Order(), rows.Select(row => row.File).Order());
        Assert.All(rows, row => Assert.True(recorded[row.File] == row.Result!.LeastMoves, $"{row.File}: recorded {recorded[row.File]}, solver {row.Result!.LeastMoves}"));

        // Regular levels never get easier than the one before.
        var curve = rows.Where(row => row.File.StartsWith("level-", StringComparison.Ordinal)).Select(row => row.Result!.LeastMoves).ToList();
        Assert.Equal(curve.Order(), curve);

        // Boss limits leave room above the least moves.
        Assert.All(rows.Where(row => row.MoveLimit > 0), row => Assert.True(row.MoveLimit > row.Result!.LeastMoves, row.File));
    }

    [Fact]
    public void Each_generated_level_is_the_first_deal_of_its_recorded_shape_and_seed()
    {
        var rows = File.ReadLines(Path.Combine(Folder, "README.md")).Select(line => ShapeRow().Match(line)).Where(match => match.Success).ToList();
        var generator = new LevelGenerator(new Solver());

        Assert.True(rows.Count >= 45, $"{rows.Count} generated levels recorded");
        foreach (var row in rows)
        {
            int Value(string name) => int.Parse(row.Groups[name].Value, System.Globalization.CultureInfo.InvariantCulture);
            var shape = new LevelShape(Value("platforms"), Value("height"), Value("types"), Value("spare"), Value("hidden"));
            var least = Value("least");

            var dealt = Assert.Single(generator.Generate(shape, least, least, Value("seed"), attempts: 1));

            var shipped = Puzzle.FromLevel(LevelDataFile.Load(Path.Combine(Folder, row.Groups["file"].Value)));
            Assert.Equal(Stacks(shipped), Stacks(dealt.Puzzle));
        }
    }

    [Fact]
    public void The_check_passes_on_the_shipped_folder()
    {
        var output = new StringWriter();

        var code = new LevelCheck(new Solver()).Run(Folder, output, json: false);

        Assert.True(code == 0, output.ToString());
    }

    private static Dictionary<string, int> RecordedLeastMoves()
    {
        var recorded = new Dictionary<string, int>();
        foreach (var line in File.ReadLines(Path.Combine(Folder, "README.md")))
        {
            var match = CurveRow().Match(line);
            if (match.Success)
            {
                recorded[match.Groups["file"].Value] = int.Parse(match.Groups["least"].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return recorded;
    }

    private static List<string> Stacks(Puzzle puzzle) =>
        [.. Enumerable.Range(0, puzzle.PlatformCount).Select(i => string.Join(",", puzzle.Platform(i)))];

    // | file | platforms | height | types | spare | hidden | seed | least moves | limits |
    [GeneratedRegex(@"^\| (?<file>[\w-]+\.json) \|(?: [^|]+ \|){6} (?<least>\d+) \|")]
    private static partial Regex CurveRow();

    [GeneratedRegex(@"^\| (?<file>[\w-]+\.json) \| (?<platforms>\d+) \| (?<height>\d+) \| (?<types>\d+) \| (?<spare>\d+) \| (?<hidden>\d+) \| (?<seed>\d+) \| (?<least>\d+) \|")]
    private static partial Regex ShapeRow();
}
