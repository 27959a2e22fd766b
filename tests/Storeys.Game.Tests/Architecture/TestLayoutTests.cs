namespace Storeys.Game.Tests.Architecture;

/// <summary>Each test project mirrors its source project: a test folder is named after the source folder it tests.</summary>
[EngineFree]
public class TestLayoutTests
{
    // The test projects' own machinery, the runs that cross every folder, and the guide's examples (one a module).
    private static readonly string[] OwnFolders = ["Harness", "Architecture", "Soak", "Guide"];

    public static TheoryData<string> TestProjects =>
        [.. Directory.EnumerateDirectories(Path.Combine(SourceTree.Root, "tests"), "*.Tests").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(TestProjects))]
    public void Every_test_folder_names_a_folder_of_the_source_it_tests(string project)
    {
        var source = project[..^".Tests".Length];
        var sourceFolders = Folders(Path.Combine(SourceTree.Root, "src", source))
            .Concat(ReferencedProjects(source).SelectMany(referenced => Folders(Path.Combine(SourceTree.Root, "src", referenced))))
            .ToHashSet(StringComparer.Ordinal);

        var strays = Folders(Path.Combine(SourceTree.Root, "tests", project)).Where(folder => !OwnFolders.Contains(folder) && !sourceFolders.Contains(folder)).ToList();

        Assert.True(strays.Count == 0, $"tests/{project} has folders that no folder of src/{source} (or of what it references) has: {string.Join(", ", strays)}");
    }

    // A test of a shared piece may go through the assembly that uses it (the inventory through the game's harness).
    private static IEnumerable<string> ReferencedProjects(string source)
    {
        var project = Path.Combine(SourceTree.Root, "src", source, source + ".csproj");
        return File.Exists(project)
            ? File.ReadLines(project).Select(line => System.Text.RegularExpressions.Regex.Match(line, @"Include=""\.\.\\(Storeys\.\w+)\\")).Where(match => match.Success).Select(match => match.Groups[1].Value)
            : [];
    }

    private static IEnumerable<string> Folders(string path) =>
        Directory.Exists(path)
            ? Directory.EnumerateDirectories(path).Select(Path.GetFileName).OfType<string>().Where(name => name is not ("bin" or "obj") && Directory.EnumerateFiles(Path.Combine(path, name), "*.cs", SearchOption.AllDirectories).Any())
            : [];
}
