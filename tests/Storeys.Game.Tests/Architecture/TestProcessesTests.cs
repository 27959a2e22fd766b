using System.Globalization;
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
        var solution = File.ReadAllText(Path.Combine(SourceTree.Root, "Storeys.slnx"));
        var apart = ProjectPattern().Matches(solution)
            .Select(match => File.ReadAllText(Path.Combine(SourceTree.Root, match.Groups[1].Value)))
            .Where(project => project.Contains(@"..\Shared\TestsApart.props", StringComparison.Ordinal))
            .Select(project => (Of: Tag(project, "TestsApartOf"), Number: int.Parse(Tag(project, "TestProcess"), CultureInfo.InvariantCulture), Count: int.Parse(Tag(project, "TestProcessCount"), CultureInfo.InvariantCulture)))
            .ToList();

        Assert.NotEmpty(apart);
        foreach (var family in apart.GroupBy(project => project.Of))
        {
            Assert.True(solution.Contains($"tests/{family.Key}/{family.Key}.csproj", StringComparison.Ordinal), $"{family.Key} is not in the solution");
            var count = family.First().Count;
            Assert.All(family, project => Assert.Equal(count, project.Count));
            Assert.Equal(Enumerable.Range(1, count), family.Select(project => project.Number).Order());
        }
    }

    private static string Tag(string project, string name) => Regex.Match(project, $"<{name}>([^<]+)</{name}>").Groups[1].Value;

    [GeneratedRegex(@"Path=""([^""]+\.csproj)""")]
    private static partial Regex ProjectPattern();
}
