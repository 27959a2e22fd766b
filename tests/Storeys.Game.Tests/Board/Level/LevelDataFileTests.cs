/*
 * Checks how level files and the level order file are read from JSON, and which message a faulty
 * one gives. Parse works on text and takes a file name to put in its errors, so most tests need no
 * disk; Save and Load are tried on paths in the temp folder. A parsed grid keeps the file's
 * layout, top cell first, and GetLevel turns it into stacks that run bottom to top. Faults surface
 * as LevelFileException.
 */
using Storeys.Game.Board;
using Storeys.Shared.Util;

namespace Storeys.Game.Tests.Board.Level;

public class LevelDataFileTests
{
    /// <summary>
    /// Each inner array of the grid is one platform, top cell first, padded with 0 where it is
    /// empty. A tutorial move goes from platform x to platform y.
    /// </summary>
    private const string Example = """
        { "currentType": "Type3", "locked": true, "count": 4, "height": 3,
          "grid": [[0, 2, 2], [3, 3, 2], [0, 0, 3], [0, 0, 0]],
          "moveCount": 7, "totalTime": 45.5,
          "tutorialMoves": [{ "x": 1, "y": 0 }], "tutorialDescriptions": ["Tap a platform to lift its top storeys"] }
        """;

    [Fact]
    public void The_example_file_loads_every_field()
    {
        var data = LevelDataFile.Parse(Example, "level-001.json");

        Assert.Equal(FloorType.Type3, data.currentType);
        Assert.True(data.locked);
        Assert.Equal((4, 3), (data.count, data.height));
        Assert.Equal(new[,] { { 0, 2, 2 }, { 3, 3, 2 }, { 0, 0, 3 }, { 0, 0, 0 } }, data.grid);
        Assert.Equal(7, data.moveCount);
        Assert.Equal(45.5f, data.totalTime);
        Assert.Equal([new Vector2Int(1, 0)], data.tutorialMoves);
        Assert.Equal(["Tap a platform to lift its top storeys"], data.tutorialDescriptions);

        var level = data.GetLevel();
        // GetLevel drops the zeros and reverses each column: [3, 3, 2] in the file becomes the
        // stack [2, 3, 3].
        Assert.Equal([[2, 2], [2, 3, 3], [3], []], level.Platforms);
    }

    [Fact]
    public void Missing_limits_and_scripts_take_the_asset_defaults_and_short_columns_are_padded_at_the_top()
    {
        // Both columns have two cells under a height of 4, so each gets two zeros in front: [0, 2]
        // becomes 0, 0, 0, 2. The count is left out too and comes from the number of columns.
        var data = LevelDataFile.Parse("""{ "height": 4, "grid": [[2, 2], [0, 2]] }""", "a.json");

        Assert.Equal(0, data.moveCount);
        Assert.Equal(-1f, data.totalTime);
        Assert.Empty(data.tutorialMoves);
        Assert.Equal(2, data.count);
        Assert.Equal(new[,] { { 0, 0, 2, 2 }, { 0, 0, 0, 2 } }, data.grid);
        Assert.False(data.GetLevel().BoosLevel);
    }

    [Fact]
    public void Saving_and_loading_gives_back_the_same_level()
    {
        var data = LevelDataFile.Parse(Example, "level-001.json");
        // The Guid keeps runs at the same time from sharing a file. File.Delete accepts a path
        // that doesn't exist, so a failed Save still shows its own error.
        var path = Path.Combine(Path.GetTempPath(), $"storeys-level-{Guid.NewGuid():N}.json");
        try
        {
            LevelDataFile.Save(data, path);
            var again = LevelDataFile.Load(path);

            Assert.Equal(LevelDataFile.ToJson(data), LevelDataFile.ToJson(again));
            // The text comparison sees only what ToJson writes, so the grid is compared directly
            // too.
            Assert.Equal(data.grid, again.grid);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("""{ "height": 3, "grid": [[0, 2, 2], [3, 3""", "malformed JSON at line 1, column ")]
    [InlineData("""[1, 2]""", "must be a JSON object")]
    [InlineData("""{ "height": 3 }""", "missing \"grid\"")]
    [InlineData("""{ "height": 3, "grid": [[0, 2, 2], [3, 3]] }""", "uneven grid: platform 1 has 2 cells, platform 0 has 3")]
    [InlineData("""{ "height": 3, "grid": [[0, 1, 2], [0, 2, 2]] }""", "platform 0, row 1: cell value 1 is not a floor type; cells are 0 for an empty cell, 2 to 13 for a floor (Type1 to Type12), or -13 to -2 for a hidden one")]
    [InlineData("""{ "height": 3, "grid": [[0, 2, 2], [0, 0, 14]] }""", "platform 1, row 2: cell value 14")]
    [InlineData("""{ "height": 3, "grid": [[-14, 2, 2], [0, 0, 0]] }""", "cell value -14")]
    [InlineData("""{ "height": 2, "grid": [[0, 2, 2], [0, 0, 0]] }""", "platform 0 has 3 cells, more than the \"height\" 2")]
    [InlineData("""{ "height": 3, "grid": [[0, "2", 2], [0, 0, 0]] }""", "platform 0, row 1: cell \"2\" is not a number")]
    [InlineData("""{ "height": 3, "grid": [[0, 2.5, 2], [0, 0, 0]] }""", "cell 2.5 is not a whole number")]
    [InlineData("""{ "height": 3, "grid": [[0.0, 2, 2], [0, 0, 0]] }""", "platform 0, row 0: cell 0.0 must be written as a whole number, 0, without a decimal point or an exponent")]
    [InlineData("""{ "height": 3, "grid": [[0, 2, 2], [0, 0, -2147483648]] }""", "platform 1, row 2: cell value -2147483648 is not a floor type")]
    [InlineData("""{ "height": 3, "grid": [[0, 2, 2], [0, 0, 3000000000]] }""", "platform 1, row 2: cell 3000000000 is not a floor type; cells are 0 for an empty cell")]
    [InlineData("""{ "height": 2.0, "grid": [[2, 2], [0, 0]] }""", "\"height\" 2.0 must be written as a whole number, 2,")]
    [InlineData("""{ "height": 2000000000, "grid": [[2, 2], [0, 0]] }""", "\"height\" must be 2 to 12 storeys, not 2000000000")]
    [InlineData("""{ "height": -1, "grid": [[2, 2], [0, 0]] }""", "\"height\" must be 2 to 12 storeys, not -1")]
    [InlineData("""{ "grid": [] }""", "the grid must have 2 to 15 platforms, not 0")]
    [InlineData("""{ "currentType": "Type13", "height": 2, "grid": [[2], [0]] }""", "\"currentType\" must name a floor type")]
    [InlineData("""{ "moveCount": "5", "height": 2, "grid": [[2], [0]] }""", "\"moveCount\" \"5\" is not a number")]
    [InlineData("""{ "moveCount": 2147483648, "height": 2, "grid": [[2], [0]] }""", "\"moveCount\" 2147483648 is outside the whole numbers -2147483648 to 2147483647")]
    [InlineData("""{ "height": 2, "grid": [[2], [0]], "tutorialDescriptions": ["\ud800"] }""", "a text in the level is not valid Unicode")]
    [InlineData("""{ "height": 2, "grid": [[2], [0]], "tutorialMoves": [{ "x": 1 }] }""", "\"tutorialMoves\" entry 0")]
    [InlineData("""{ "height": 2, "grid": [[2], [0]], "tutorialMoves": [{ "x": 0, "y": 1 }, { "x": 0, "y": 2 }] }""", "tutorial move 2 (0 to 2) names a platform outside 0 to 1")]
    [InlineData("""{ "height": 2, "grid": [[2], [0]], "tutorialMoves": [{ "x": -1, "y": 1 }] }""", "tutorial move 1 (-1 to 1) names a platform outside 0 to 1")]
    public void A_faulty_file_fails_with_a_message_naming_the_file_and_the_fault(string json, string fault)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelDataFile.Parse(json, "levels/bad.json"));

        Assert.StartsWith("levels/bad.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Json_nested_deeper_than_the_reader_goes_is_named_as_such()
    {
        // The 70 arrays inside the outer object make 71 levels, over the limit of 64. All brackets
        // are closed, so depth is the only fault and the message must not call the text
        // incomplete.
        var json = """{ "height": 2, "grid": [[2, 2], [0, 0]], "deep": """ + new string('[', 70) + new string(']', 70) + " }";

        var error = Assert.Throws<LevelFileException>(() => LevelDataFile.Parse(json, "levels/bad.json"));

        Assert.Contains("nested more than 64 deep", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("not one complete JSON object", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("cell")]
    [InlineData("tutorial move")]
    public void A_long_value_is_quoted_shortened_with_its_length(string where)
    {
        // The two quotes count towards the length in the message: 100000 + 2 = 100002.
        var huge = "\"" + new string('x', 100_000) + "\"";
        var json = where == "cell"
            ? """{ "height": 2, "grid": [[2, """ + huge + """], [0, 0]] }"""
            : """{ "height": 2, "grid": [[2, 2], [0, 0]], "tutorialMoves": [""" + huge + "] }";

        var error = Assert.Throws<LevelFileException>(() => LevelDataFile.Parse(json, "levels/bad.json"));

        // The upper bound fails if the whole value is quoted in either place.
        Assert.InRange(error.Message.Length, 60, 300);
        Assert.Contains("... (100002 characters)", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named_in_the_error()
    {
        // Nothing creates this path, so Load must turn the missing file into a LevelFileException
        // that carries the path unchanged.
        var path = Path.Combine(Path.GetTempPath(), $"storeys-missing-{Guid.NewGuid():N}.json");

        var error = Assert.Throws<LevelFileException>(() => LevelDataFile.Load(path));

        Assert.Equal(path, error.FilePath);
    }

    [Fact]
    public void The_order_file_lists_regular_boss_and_test_levels()
    {
        var order = LevelOrder.Parse("""{ "allLevels": ["level-001.json", "level-002.json"], "bossLevels": ["boss-01.json"], "testLevel": "level-001.json" }""", "order.json");

        Assert.Equal(["level-001.json", "level-002.json"], order.AllLevels);
        Assert.Equal(["boss-01.json"], order.BossLevels);
        Assert.Equal("level-001.json", order.TestLevel);

        // Compares the whole message, so the file name, the key and the entry's index from 0 are
        // all fixed.
        var error = Assert.Throws<LevelFileException>(() => LevelOrder.Parse("""{ "allLevels": [3] }""", "order.json"));
        Assert.Equal("order.json: \"allLevels\" entry 0 must be a file name, not 3", error.Message);
    }
}
