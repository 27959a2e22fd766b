using System.Text.RegularExpressions;

namespace Storeys.Game.Tests.Architecture;

/// <summary>
/// The cases of a [RunsApart] class are dealt among the test processes apart by number: with a process missing from
/// the solution, or two of one number, its share would silently run nowhere or twice.
/// </summary>
[EngineFree]
public partial class TestProcessesTests
{
    [Fact]
    public void The_solution_builds_one_project_for_each_test_process_apart_numbered_one_to_their_count()
    {
        var props = File.ReadAllText(Path.Combine(SourceTree.Root, "tests", "Shared", "GameTestsApart.props"));
        var count = int.Parse(CountPattern().Match(props).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var solution = File.ReadAllText(Path.Combine(SourceTree.Root, "Storeys.slnx"));

        var numbers = ApartPattern().Matches(solution).Select(match =>
        {
            var project = File.ReadAllText(Path.Combine(SourceTree.Root, match.Groups[1].Value));
            Assert.Contains(@"..\Shared\GameTestsApart.props", project, StringComparison.Ordinal);
            return int.Parse(NumberPattern().Match(project).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }).Order().ToList();

        Assert.Equal(Enumerable.Range(1, count), numbers);
    }

    [GeneratedRegex(@"<TestProcessCount>(\d+)</TestProcessCount>")]
    private static partial Regex CountPattern();

    [GeneratedRegex(@"Path=""(tests/Storeys\.Game\.Tests\.Apart\d+/[^""]+\.csproj)""")]
    private static partial Regex ApartPattern();

    [GeneratedRegex(@"<TestProcess>(\d+)</TestProcess>")]
    private static partial Regex NumberPattern();
}
