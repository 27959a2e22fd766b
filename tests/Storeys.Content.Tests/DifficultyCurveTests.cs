/*
 * Checks the figures and the text plot drawn from a row of level scores, and the refusal of JSON
 * that is not a check report. The curves are built from points made in memory, so no level is read
 * or solved.
 */
using Storeys.Game.Board;

namespace Storeys.Content.Tests;

[EngineFree]
public sealed class DifficultyCurveTests
{
    private static CurvePoint Point(string file, double score, bool boss = false) => new(file, boss, (int)score, 0, 2, 0, score);

    [Fact]
    public void Steps_and_climbs_count_the_regular_levels_only_in_their_order()
    {
        // Without the boss the scores run 4, 6, 5, 7, 7, 9. The longest climb is 5, 7, 7, 9: four
        // levels, as an equal score does not break it.
        var curve = new DifficultyCurve([Point("a", 4), Point("b", 6), Point("boss", 50, boss: true), Point("c", 5), Point("d", 7), Point("e", 7), Point("f", 9)]);

        Assert.Equal([2, -1, 2, 0, 2], curve.Steps());
        Assert.Equal(4, curve.LongestClimb());
        Assert.Single(curve.Bosses);
        Assert.Empty(new DifficultyCurve([]).Steps());
        Assert.Equal(0, new DifficultyCurve([]).LongestClimb());
    }

    [Fact]
    public void The_plot_has_a_column_a_level_up_to_a_hundred_and_marks_traps_in_tenths()
    {
        // At most 100 columns for 250 levels means 3 levels a column and 84 columns. The last
        // holds level 250 alone, whose 0.35 is cut to the digit 3.
        var points = Enumerable.Range(1, 250).Select(i => new CurvePoint($"l{i}", false, i, i == 250 ? 0.35 : 0, 2, 0, i)).ToList();
        var output = new StringWriter();

        new DifficultyCurve(points).WritePlot(output);

        var lines = output.ToString().Split('\n');
        Assert.Contains("3 level(s) a column", lines[0], StringComparison.Ordinal);
        Assert.StartsWith(" 250 |", lines[1], StringComparison.Ordinal);
        Assert.Equal(new string('.', 83) + "3", lines.Single(line => line.StartsWith("traps", StringComparison.Ordinal)).TrimEnd()[6..]);
    }

    [Theory]
    [InlineData("[1, 2]", "must be a JSON object")]
    [InlineData("""{ "ok": true }""", "is not a level check report")]
    [InlineData("""{ "levels": [{ "file": "a.json", "moveLimit": 0, "timeLimit": -1, "leastMoves": "three", "difficulty": { "trapShare": 0, "choice": 1, "parked": 0, "score": 3 } }] }""", "level entry 0 of the report")]
    public void A_file_that_is_no_check_report_is_named_with_its_fault(string json, string fault)
    {
        var refused = Assert.Throws<LevelFileException>(() => CurvePoint.FromCheckJson(json, "report.json"));

        Assert.Equal("report.json", refused.FilePath);
        Assert.Contains(fault, refused.Fault, StringComparison.Ordinal);
    }
}
