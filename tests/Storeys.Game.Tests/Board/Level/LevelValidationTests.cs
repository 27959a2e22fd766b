/*
 * Checks the rules that make a level playable, beyond its being well-formed JSON. Load applies
 * them to a file and throws with its path and the fault, Problems returns them as a list for level
 * data built in code, and LevelLibrary records the rejected file as a fault and goes on. The
 * constructor creates a folder for each test case and Dispose deletes it.
 */
using Storeys.Game.Board;

namespace Storeys.Game.Tests.Board.Level;

public sealed class LevelValidationTests : IDisposable
{
    /// <summary>
    /// Type1 and Type2 occur twice each, a multiple of the height 2, no top floor is hidden and the
    /// level is not yet solved.
    /// </summary>
    private const string Good = """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "storeys-validation-" + Guid.NewGuid().ToString("N"));

    public LevelValidationTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>Levels that parse but cannot be played, each with the words of its fault.</summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "count against the grid", """{ "count": 5, "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""", "\"count\" is 5 but the grid has 3 platforms" },
        { "negative move limit", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": -3 }""", "\"moveCount\" must be 0 (no move limit) or 1 to 999 moves, not -3" },
        { "absurd move limit", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 2147483647 }""", "not 2147483647" },
        { "negative time limit", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": -5 }""", "\"totalTime\" must be -1 or 0 (no time limit) or 1 to 3600 seconds, not -5" },
        { "time limit under a second", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": 0.5 }""", "not 0.5" },
        { "absurd time limit", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": 1e30 }""", "not 1E+30" },
        { "storey above an empty cell", """{ "height": 3, "grid": [[3, 0, 2], [2, 2, 3], [3, 3, 0], [0, 0, 0]] }""", "platform 0 has a storey in row 0 above the empty cell in row 1" },
        { "solved at the start", """{ "height": 2, "grid": [[3, 3], [2, 2], [0, 0]] }""", "every platform is already finished at the start" },
        { "all hidden", """{ "height": 2, "grid": [[-3, -2], [-2, -3]] }""", "platform 0 starts with a hidden floor on top" },
        { "hidden top", """{ "height": 2, "grid": [[-3, 2], [2, 3], [0, 0]] }""", "platform 0 starts with a hidden floor on top" },
        { "no floors", """{ "height": 2, "grid": [[0, 0], [0, 0]] }""", "the level holds no floors" },
        { "counts off the height", """{ "height": 2, "grid": [[0, 2], [3, 3], [0, 0]] }""", "Type1 has 1 floor, not a whole multiple of the height 2" },
        { "one platform", """{ "height": 2, "grid": [[3, 2]] }""", "the grid must have 2 to 15 platforms, not 1" },
    };

    /// <summary>
    /// The rows go through Load because these rules are applied there. For example, [0, 2], [3, 3],
    /// [0, 0] holds one floor of value 2, which is Type1, and 1 is not a multiple of the height 2.
    /// The first string is just a label for the failure output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_that_breaks_a_rule_is_named_with_its_fault_and_not_loaded(string name, string json, string fault)
    {
        var path = Write("bad.json", json);

        var error = Assert.Throws<LevelFileException>(() => LevelDataFile.Load(path));

        Assert.True(error.Message.StartsWith(path + ": ", StringComparison.Ordinal), name);
        Assert.True(error.Message.Contains(fault, StringComparison.Ordinal), $"{name}: {error.Message}");
    }

    [Fact]
    public void A_good_level_has_no_problems_and_a_code_built_one_is_checked_the_same()
    {
        Assert.Empty(LevelValidation.Problems(LevelDataFile.Load(Write("good.json", Good))));

        // Two floors of a type do not make a multiple of 3 either, yet the exact list below has no
        // line about that: with height and rows in disagreement, the floor counts are not
        // reported.
        var built = new LevelData { grid = new[,] { { 3, 2 }, { 2, 3 } }, count = 2, height = 3, moveCount = -1 };
        Assert.Equal(
            ["\"height\" is 3 but the grid has 2 rows", "\"moveCount\" must be 0 (no move limit) or 1 to 999 moves, not -1"],
            LevelValidation.Problems(built));

        // One line a platform, however many empty cells lie under its floors.
        var floating = new LevelData { grid = new[,] { { 3, 0, 0 }, { 3, 3, 2 }, { 2, 2, 0 }, { 0, 0, 0 } }, count = 4, height = 3 };
        // The line names the topmost storey and the first empty cell below it, so platform 0,
        // empty in rows 1 and 2, is reported for row 1. Both types occur three times, which keeps
        // a count problem out of the list.
        Assert.Equal(
            ["platform 0 has a storey in row 0 above the empty cell in row 1; a platform's floors must rest on each other",
             "platform 2 has a storey in row 0 above the empty cell in row 2; a platform's floors must rest on each other"],
            LevelValidation.Problems(floating));
    }

    [Fact]
    public void The_library_leaves_out_a_level_the_validation_rejects_and_keeps_its_message()
    {
        Write("good.json", Good);
        // Both filled platforms are full and of a single type, so nothing is left to play.
        Write("won.json", """{ "height": 2, "grid": [[3, 3], [2, 2], [0, 0]] }""");
        // Boss levels and the test level may be left out of the order file.
        Write("order.json", """{ "allLevels": ["won.json", "good.json"] }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Single(library.AllLevels);
        var fault = Assert.Single(library.Faults);
        Assert.EndsWith("won.json", fault.FilePath, StringComparison.Ordinal);
        Assert.Contains("already finished at the start", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the full path, since the error messages start with the path that was given to Load.
    /// </summary>
    private string Write(string name, string json)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, json);
        return path;
    }
}
