/*
 * Checks the level-solving command by running SolutionWriter.Run on a level file in a temporary
 * folder, then reading its exit code, its printed text and the script it leaves. The winning case
 * replays the printed pairs through MoveRules, so the answer is judged by the rules of play and
 * not by its wording. The failing cases expect a non-zero code, a message and no script. xUnit
 * builds a new instance for each case, so no case sees another's files.
 */
using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

/// <summary>The solution a designer gets from <c>levels solve</c>: pairs that win in the fewest moves, and a script of the same taps.</summary>
[EngineFree]
public sealed class SolutionWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-solve-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_pairs_win_the_level_in_its_fewest_moves_and_the_script_taps_the_same_platforms_in_time_order()
    {
        var file = Path.Combine(_folder, "level.json");
        // The seed repeats the same deal from run to run; a null deal would throw on the next
        // line, before the writer is tried.
        var puzzle = PuzzleDealer.Deal(new LevelShape(7, 4, 5, 2, 5), new Random(11))!;
        LevelDataFile.Save(puzzle.ToLevelData(), file);
        var script = Path.Combine(_folder, "play.txt");
        var output = new StringWriter();

        var code = SolutionWriter.Run(file, script, new Solver(), output);

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var least = new Solver().Solve(puzzle).LeastMoves;
        Assert.StartsWith($"level.json: {least} moves", lines[0], StringComparison.Ordinal);
        var pairs = lines.Skip(1).Where(line => !line.StartsWith("script", StringComparison.Ordinal)).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        var stacks = puzzle.CopyStacks();
        ReleaseResult? last = null;
        foreach (var pair in pairs)
        {
            // Platforms are read from the end of the line, so a pair parses the same whatever
            // stands before it.
            last = MoveRules.Release(stacks, int.Parse(pair[^2], CultureInfo.InvariantCulture), int.Parse(pair[^1], CultureInfo.InvariantCulture), puzzle.Height);
        }

        // Only lines of three words count as moves; a pair on a line of another length is replayed
        // but not counted.
        Assert.Equal(least, pairs.Count(pair => pair.Length == 3));
        // With no pair printed, last stays null and this fails too.
        Assert.True(last?.Won, "the last pair wins");

        // The limit of three keeps the quoted target whole, although it holds a space: time,
        // "tap", then @"platform 3".
        var taps = File.ReadAllLines(script).Where(line => !line.StartsWith('#')).Select(line => line.Split(' ', 3)).ToList();
        Assert.Equal(2 * pairs.Count, taps.Count);
        Assert.All(taps, tap => Assert.Equal("tap", tap[1]));
        var times = taps.Select(tap => double.Parse(tap[0], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);
        Assert.Equal(pairs.SelectMany(pair => new[] { $"@\"platform {pair[^2]}\"", $"@\"platform {pair[^1]}\"" }), taps.Select(tap => tap[2]));
    }

    /// <summary>
    /// Code 1 goes with a level that reads but has no solution, code 2 with one that cannot be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("""{ "height": 2, "grid": [[2, 3], [3, 2]] }""", 1, "cannot be solved")]
    [InlineData("""{ "height": 2 }""", 2, "missing \"grid\"")]
    public void A_level_that_cannot_be_solved_or_read_is_named_with_its_fault(string json, int expectedCode, string message)
    {
        var file = Path.Combine(_folder, "level.json");
        File.WriteAllText(file, json);
        var output = new StringWriter();

        var code = SolutionWriter.Run(file, Path.Combine(_folder, "play.txt"), new Solver(), output);

        Assert.Equal(expectedCode, code);
        Assert.Contains(message, output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "play.txt")));
    }
}
