/*
 * Runs two readers of level files, the command-line style check and the game's level library, over
 * one temporary folder that mixes good and broken levels. The constructor writes the tables Good
 * and Broken there with an order file, each test reads the folder through one reader, and Dispose
 * deletes it. Both tests take their expected file names from the same tables, so a new row is
 * covered by both. A row for a level with limits must also be named as a boss in Write, or it is
 * ordered as a regular level.
 */
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

/// <summary>A folder holding a broken level of every kind beside good ones: the check names each, the game keeps the good ones.</summary>
[EngineFree]
public sealed class BrokenLevelFolderTests : IDisposable
{
    /// <summary>
    /// A grid lists platforms, each from its top cell down: 0 is empty, and a type must fill a
    /// whole number of platforms. In good-2, values 2 and 3 each occur three times for height 3.
    /// The second test counts on two regular levels and one boss here.
    /// </summary>
    private static readonly (string File, string Json)[] Good =
    [
        ("good-1.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }"""),
        ("good-2.json", """{ "height": 3, "grid": [[2, 3, 3], [0, 2, 2], [0, 0, 3], [0, 0, 0]] }"""),
        ("good-boss.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 5, "totalTime": 60 }"""),
    ];

    /// <summary>
    /// Most rows bend one thing in the good-1 grid. In type-count, value 2 occurs once for a height
    /// of 2; in floating, the first platform has a floor above a gap; in tutorial-platform, the
    /// move goes to platform 9 of 0 to 2. The smallest int has no positive counterpart, so taking
    /// its absolute value would overflow. The surrogate stays an ASCII escape in the file and
    /// becomes half a pair only when the JSON string is decoded.
    /// </summary>
    private static readonly (string File, string Json)[] Broken =
    [
        ("malformed.json", """{ "height": 2, "grid": [[3, 2], [2, 3]"""),
        ("huge-height.json", """{ "height": 2000000000, "grid": [[3, 2], [2, 3], [0, 0]] }"""),
        ("no-platforms.json", """{ "height": 2, "grid": [] }"""),
        ("count-off.json", """{ "count": 7, "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }"""),
        ("cell-value.json", """{ "height": 2, "grid": [[3, 14], [2, 3], [0, 0]] }"""),
        ("smallest-int-cell.json", """{ "height": 2, "grid": [[3, -2147483648], [2, 3], [0, 0]] }"""),
        ("decimal-cell.json", """{ "height": 2, "grid": [[3, 2.0], [2, 3], [0, 0]] }"""),
        ("lone-surrogate.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "tutorialMoves": [{ "x": 0, "y": 2 }], "tutorialDescriptions": ["\ud800"] }"""),
        ("deep.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "x": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] }"""),
        ("wrong-kind.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": "5" }"""),
        ("negative-moves.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": -3 }"""),
        ("negative-time.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": -5 }"""),
        ("floating.json", """{ "height": 3, "grid": [[3, 0, 2], [2, 2, 3], [3, 3, 0], [0, 0, 0]] }"""),
        ("solved.json", """{ "height": 2, "grid": [[3, 3], [2, 2], [0, 0]] }"""),
        ("hidden-top.json", """{ "height": 2, "grid": [[-3, 2], [2, 3], [0, 0]] }"""),
        ("all-hidden.json", """{ "height": 2, "grid": [[-3, -2], [-2, -3]] }"""),
        ("type-count.json", """{ "height": 2, "grid": [[0, 2], [3, 3], [0, 0]] }"""),
        ("tutorial-platform.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "tutorialMoves": [{ "x": 0, "y": 9 }], "tutorialDescriptions": ["go"] }"""),
        ("short-time.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": 0.5 }"""),
        ("absurd-moves.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 2147483647 }"""),
        ("absurd-time.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": 1e30 }"""),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each test its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "storeys-broken-" + Guid.NewGuid().ToString("N"));

    public BrokenLevelFolderTests()
    {
        Write(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>Writes the files and an order naming them all: regular levels first, the limited ones as bosses.</summary>
    private static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (file, json) in Good.Concat(Broken))
        {
            File.WriteAllText(Path.Combine(folder, file), json);
        }

        // These names go to the boss list and all others to the regular list, so no file is listed
        // twice.
        string[] bosses = ["good-boss.json", "short-time.json", "absurd-moves.json", "absurd-time.json"];
        var regular = Good.Concat(Broken).Select(level => level.File).Where(file => !bosses.Contains(file)).Order(StringComparer.Ordinal);
        // With two dollar signs, single braces are literal JSON and double braces insert a value.
        File.WriteAllText(Path.Combine(folder, LevelOrder.FileName), $$"""{ "allLevels": [{{string.Join(", ", regular.Select(file => $"\"{file}\""))}}], "bossLevels": [{{string.Join(", ", bosses.Select(file => $"\"{file}\""))}}] }""");
    }

    [Fact]
    public void The_check_fails_naming_every_broken_file_and_none_of_the_good_ones()
    {
        var output = new StringWriter();

        var code = new LevelCheck(new Solver()).Run(_folder, output, json: false);

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n');
        foreach (var (file, _) in Broken)
        {
            // The colon and space after the name tie the line to this exact file, not to one whose
            // name merely begins alike.
            Assert.Contains(lines, line => line.StartsWith(file + ": ", StringComparison.Ordinal));
        }

        foreach (var (file, _) in Good)
        {
            Assert.DoesNotContain(lines, line => line.StartsWith(file + ": ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_library_keeps_the_good_levels_in_their_order_and_names_every_broken_one()
    {
        var library = LevelLibrary.Load(_folder);

        Assert.Equal(2, library.AllLevels.Count);
        Assert.Equal(5, Assert.Single(library.BossLevels).moveCount);
        // Both sides are sorted because the order of the faults is not under test. Equality also
        // rules out a fault for a good file and a second fault for the same broken one.
        Assert.Equal(
            Broken.Select(level => level.File).Order(StringComparer.Ordinal),
            library.Faults.Select(fault => Path.GetFileName(fault.FilePath)).Order(StringComparer.Ordinal));
    }
}
