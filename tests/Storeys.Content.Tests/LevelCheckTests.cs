/*
 * Drives the level check from outside: a test writes small JSON levels into a temporary folder of
 * its own, runs LevelCheck over it and compares the exit code and the printed table or JSON. The
 * codes pinned here are 0 for no problems, 1 for at least one problem and 2 for a folder that does
 * not exist. Write and Run carry the usual path; tests that need a small state limit, another
 * folder or the recording step build their LevelCheck themselves. xUnit makes a new instance for
 * each test case, so no levels or records leak from one case into the next.
 */
using System.Text.Json;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

[EngineFree]
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// The outer list holds platforms and the inner one storeys from the top down, with 0 for an
    /// empty cell: 3 over 2, 2 over 3, and a spare. It takes three moves: the 3 to the spare, the 2
    /// onto the other 2, then the two 3s together.
    /// </summary>
    private const string Good = """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""";

    /// <summary>
    /// The GUID keeps cases that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "storeys-check-" + Guid.NewGuid().ToString("N"));

    public LevelCheckTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Recursive, because the folder still holds the files the test wrote; xUnit calls it after a
    /// failed test too.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_folder_of_good_levels_passes_with_a_row_each()
    {
        Write("a.json", Good);
        // A move limit equal to the least moves, 3, still passes; only a lower one is a fault.
        Write("boss.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 3 }""");
        Write("order.json", """{ "allLevels": ["a.json"], "bossLevels": ["boss.json"] }""");

        var (code, text) = Run(json: false);

        Assert.Equal(0, code);
        // The two dashes are the limits a.json does not have. The space after the last 3 keeps a
        // value such as 30 from matching.
        Assert.Matches(@"a\.json +3 +2 +2 +0 +- +- +yes +3 ", text);
        // order.json lies in the same folder but is not counted as a level.
        Assert.Contains("2 levels, 0 problems", text);
    }

    [Fact]
    public void The_summary_counts_one_level_and_one_problem_in_the_singular()
    {
        // Both platforms are full and there is no spare, so not a single move is possible.
        Write("bad.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");

        var (code, text) = Run(json: false);

        Assert.Equal(1, code);
        // The newline in front rules out counts such as 11, and the comma after "problem" rules
        // out the plural.
        Assert.Contains("\n1 level, 1 problem, checked in ", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row breaks one rule. In "type count" the cell value 2 occurs once and is reported as
    /// Type1. In "script partial drop" two 2s move to a platform with room for one; the script
    /// still wins the level, yet the split run is a problem. In "script won early" the first move
    /// joins the 2s while the 3s are already complete, so the second move comes after the win. In
    /// "script detour" the 2 goes by way of the spare, though 0 to 1 would finish at once.
    /// </summary>
    [Theory]
    [InlineData("unsolvable", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""", "cannot be solved")]
    [InlineData("type count", """{ "height": 2, "grid": [[0, 2], [3, 3], [0, 0]] }""", "Type1 has 1 floor, not a whole multiple of the height 2")]
    [InlineData("boss limit", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 2 }""", "the move limit 2 is below the least moves 3")]
    [InlineData("script stops short", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "tutorialMoves": [{ "x": 0, "y": 2 }], "tutorialDescriptions": ["go"] }""", "does not solve the level")]
    [InlineData("script drops nothing", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "tutorialMoves": [{ "x": 0, "y": 1 }], "tutorialDescriptions": ["go"] }""", "tutorial move 1 (0 to 1) moves no floor")]
    [InlineData("script partial drop", """{ "height": 3, "grid": [[2, 2, 3], [0, 2, 2], [0, 3, 3], [0, 2, 2]], "tutorialMoves": [{ "x": 0, "y": 1 }, { "x": 0, "y": 3 }, { "x": 2, "y": 0 }], "tutorialDescriptions": ["a", "b", "c"] }""", "drops 1 of 2 floors")]
    [InlineData("script texts", """{ "height": 2, "grid": [[0, 2], [0, 2]], "tutorialMoves": [{ "x": 0, "y": 1 }] }""", "1 moves but 0 descriptions")]
    [InlineData("script platform", """{ "height": 2, "grid": [[0, 2], [0, 2]], "tutorialMoves": [{ "x": 0, "y": 5 }], "tutorialDescriptions": ["go"] }""", "names a platform outside 0 to 1")]
    [InlineData("no floors", """{ "height": 2, "grid": [[0, 0], [0, 0]] }""", "the level holds no floors")]
    [InlineData("malformed", """{ "height": 2, "grid": [[3, 2], [2, 3] """, "malformed JSON")]
    [InlineData("too many platforms", """{ "height": 2, "grid": [[2],[2],[2],[2],[2],[2],[2],[2],[2],[2],[2],[2],[2],[2],[2],[2]] }""", "the grid must have 2 to 15 platforms, not 16")]
    [InlineData("huge height", """{ "height": 2000000000, "grid": [[3, 2], [2, 3], [0, 0]] }""", "\"height\" must be 2 to 12 storeys, not 2000000000")]
    [InlineData("solved at the start", """{ "height": 2, "grid": [[3, 3], [2, 2], [0, 0]] }""", "every platform is already finished at the start")]
    [InlineData("hidden top", """{ "height": 2, "grid": [[-3, 2], [2, 3], [0, 0]] }""", "platform 0 starts with a hidden floor on top")]
    [InlineData("script won early", """{ "height": 2, "grid": [[0, 2], [3, 3], [0, 2]], "tutorialMoves": [{ "x": 0, "y": 2 }, { "x": 1, "y": 0 }], "tutorialDescriptions": ["a", "b"] }""", "the level is won at tutorial move 1, before the script's 2 moves end")]
    [InlineData("script detour", """{ "height": 2, "grid": [[0, 2], [0, 2], [0, 0]], "tutorialMoves": [{ "x": 0, "y": 2 }, { "x": 2, "y": 1 }], "tutorialDescriptions": ["a", "b"] }""", "the tutorial script takes 2 moves where 1 suffice")]
    public void A_bad_level_fails_the_check_and_is_named_with_its_fault(string name, string json, string problem)
    {
        // A sound level lies beside the bad one to show that the fault is pinned on the right
        // file.
        Write("a.json", Good);
        Write("bad.json", json);

        var (code, text) = Run(json: false);

        // The case name is the failure message, since the raw JSON tells little in a test report.
        Assert.True(code == 1, name);
        // Searching line by line demands the file name and its fault in the same line.
        Assert.Contains(text.Split('\n'), line => line.StartsWith("bad.json: ", StringComparison.Ordinal) && line.Contains(problem, StringComparison.Ordinal));
        // The colon matters: a.json still has its table row, but must have no problem line.
        Assert.DoesNotContain("a.json:", text);
    }

    [Theory]
    [InlineData("""{ "allLevels": ["a.json", "gone.json"] }""", "order.json: names the level 'gone.json', which is not in the folder")]
    [InlineData("""{ "allLevels": ["a.json"], "bossLevels": ["b.json"] }""", "b.json: a boss level has neither a move limit nor a time limit")]
    [InlineData("""{ "allLevels": ["a.json", "t.json"] }""", "t.json: a level of the regular pool has a move or time limit")]
    public void The_order_file_roles_are_checked(string order, string problem)
    {
        // All three levels exist in every case, so what differs is only the role order.json gives
        // them. The same board is fine in the regular pool and a fault as a boss without limits.
        Write("a.json", Good);
        Write("b.json", Good);
        Write("t.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": 60 }""");
        Write("order.json", order);

        var (code, text) = Run(json: false);

        Assert.Equal(1, code);
        Assert.Contains(problem, text);
    }

    [Fact]
    public void The_json_form_holds_every_row_and_the_verdict()
    {
        Write("a.json", Good);
        Write("bad.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");

        var (code, text) = Run(json: true);

        Assert.Equal(1, code);
        // Parsing the whole output also proves that nothing but JSON was printed.
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        Assert.False(root.GetProperty("ok").GetBoolean());
        var levels = root.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(["a.json", "bad.json"], levels.Select(level => level.GetProperty("file").GetString()));
        // A word and not a boolean, because a third answer, unknown, exists when the solver
        // reaches its state limit.
        Assert.Equal("yes", levels[0].GetProperty("solvable").GetString());
        Assert.Equal(3, levels[0].GetProperty("leastMoves").GetInt32());
        Assert.Equal("no", levels[1].GetProperty("solvable").GetString());
        // -1 marks a level without a solution, so readers must not take it for a count.
        Assert.Equal(-1, levels[1].GetProperty("leastMoves").GetInt32());
        Assert.Single(levels[1].GetProperty("problems").EnumerateArray());
    }

    [Fact]
    public void A_level_not_proven_within_the_state_limit_is_a_problem()
    {
        Write("a.json", """{ "height": 3, "grid": [[2, 3, 4], [3, 4, 2], [4, 2, 3], [0, 0, 0], [0, 0, 0]] }""");
        var output = new StringWriter();

        // Built by hand because Run uses the solver's default limit. Three states are too few to
        // settle this board, and the check must then report unknown and fail, not claim that the
        // level is unsolvable.
        var code = new LevelCheck(new Solver(stateLimit: 3)).Run(_folder, output, json: false);

        Assert.Equal(1, code);
        Assert.Contains("unknown", output.ToString());
        Assert.Contains("a.json: no solution found within 3 states (unknown at the limit)", output.ToString());
    }

    [Fact]
    public void A_missing_folder_is_named()
    {
        var output = new StringWriter();
        // Only the parent exists; the code 2 sets a missing folder apart from a folder with bad
        // levels.
        var missing = Path.Combine(_folder, "nowhere");

        var code = new LevelCheck(new Solver()).Run(missing, output, json: false);

        Assert.Equal(2, code);
        Assert.Contains(missing, output.ToString());
    }

    [Fact]
    public void Each_row_shows_the_measures_beyond_least_moves_in_the_table_and_the_json()
    {
        // Bottom first [2, 3], [3, 2] and a spare: three least moves, and every first move uses the spare.
        Write("a.json", Good);

        var (_, table) = Run(json: false);
        var (_, json) = Run(json: true);

        // 0/2 means that none of the two first moves loses. The 4 solutions are those two first
        // moves, one forced second move, and two directions in which the last pair can be joined.
        Assert.Matches(@"a\.json .* yes +3 +0/2 +4 +1\.59 +1 ", table);
        using var document = JsonDocument.Parse(json);
        var difficulty = document.RootElement.GetProperty("levels")[0].GetProperty("difficulty");
        Assert.Equal((2, 0, 4.0, 1), (difficulty.GetProperty("startMoves").GetInt32(), difficulty.GetProperty("traps").GetInt32(), difficulty.GetProperty("solutions").GetDouble(), difficulty.GetProperty("parked").GetInt32()));
    }

    [Fact]
    public void Records_are_written_on_request_and_a_record_that_disagrees_or_is_missing_is_a_problem()
    {
        Write("a.json", Good);
        Write("b.json", """{ "height": 3, "grid": [[2, 3, 2], [3, 2, 3], [0, 0, 0], [0, 0, 0]] }""");
        var check = new LevelCheck(new Solver());

        // As long as no records file exists, its absence is not a problem.
        Assert.Equal(0, Run(json: false).Code);
        // Record returns null on success and otherwise a message, as the broken file in the next
        // test shows.
        Assert.Null(check.Record(_folder));
        var records = Path.Combine(_folder, LevelRecords.FileName);
        var written = LevelRecords.Load(records);
        Assert.Equal(["a.json", "b.json"], written.Keys.Order());
        Assert.Equal(3, written["a.json"].LeastMoves);
        Assert.Equal(0, Run(json: false).Code);

        // Three separate disagreements are set up: a wrong value, a level without a record, and a
        // record without a level.
        written["a.json"] = written["a.json"] with { LeastMoves = 9 };
        written.Remove("b.json");
        written["gone.json"] = written["a.json"];
        LevelRecords.Save(written, records);
        var (code, text) = Run(json: false);

        Assert.Equal(1, code);
        Assert.Contains("a.json: records.json records least moves 9, traps 0 of 2, 4 solutions, parked 1, 6 boards (0% dead), 1.7 moves a step", text);
        Assert.Contains("b.json: has no record in records.json", text);
        Assert.Contains("records.json: holds a record of 'gone.json', which is not in the folder", text);
    }

    [Fact]
    public void Recording_keeps_how_each_level_was_dealt_and_a_broken_records_file_is_named()
    {
        Write("a.json", Good);
        var records = Path.Combine(_folder, LevelRecords.FileName);
        // The measures of 1 are deliberately wrong for this board; recording must replace them but
        // keep the profile and the seed, which cannot be measured from the level.
        LevelRecords.Save(new Dictionary<string, LevelRecord> { ["a.json"] = new(1, 1, 1, 1, 1) { Profile = "Tower", Seed = 42 } }, records);

        Assert.Null(new LevelCheck(new Solver()).Record(_folder));
        var recorded = LevelRecords.Load(records)["a.json"];
        // Play is taken from the result itself, so this line compares the other values and the
        // next one checks Play.
        Assert.Equal(new LevelRecord(3, 2, 0, 4, 1) { Profile = "Tower", Seed = 42, Play = recorded.Play }, recorded);
        // 5 / 3.0 is the moves a step: the three steps of a shortest solution offer 2, 1 and 2
        // moves.
        Assert.Equal(new PlayMeasures(6, 0, 5 / 3.0, 0, 100, 4, 0, 0), recorded.Play);

        File.WriteAllText(records, """{ "levels": { "a.json": { "leastMoves": -3 } } }""");
        var (code, text) = Run(json: false);
        Assert.Equal(1, code);
        Assert.Contains("records.json: 'a.json': \"leastMoves\" must be a whole number of at least 0", text);
        // Recording over an unreadable file must give up with a message as well, not start afresh
        // and lose the seeds.
        Assert.Contains("records.json", new LevelCheck(new Solver()).Record(_folder));
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name), json);

    private (int Code, string Text) Run(bool json)
    {
        var output = new StringWriter();
        var code = new LevelCheck(new Solver()).Run(_folder, output, json);
        return (code, output.ToString());
    }
}
