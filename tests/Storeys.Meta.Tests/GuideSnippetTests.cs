using System.Text.RegularExpressions;

namespace Storeys.Meta.Tests;

/// <summary>
/// The guide to the shared library (docs/shared-library.md) shows its examples as copies of regions of compiled code:
/// each snippet must equal its region, and every region kept for the guide must be shown in it.
/// </summary>
public partial class GuideSnippetTests
{
    private const string GuidePath = "docs/shared-library.md";

    /// <summary>The folders whose regions are the guide's examples: the tests here run them, the sample host builds them.</summary>
    private static readonly string[] ExampleFolders = ["tests/Storeys.Meta.Tests/Guide", "samples/HostGame"];

    private static readonly string Root = FindRoot();

    private static readonly string Guide = File.ReadAllText(Path.Combine(Root, GuidePath));

    public static TheoryData<string, string> Snippets()
    {
        var data = new TheoryData<string, string>();
        foreach (Match match in Snippet().Matches(Guide))
        {
            data.Add(match.Groups["file"].Value, match.Groups["region"].Value);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Snippets))]
    public void Each_snippet_equals_the_region_it_names(string file, string region)
    {
        var shown = Snippet().Matches(Guide).First(m => m.Groups["file"].Value == file && m.Groups["region"].Value == region).Groups["code"].Value;
        var path = Path.Combine(Root, file);
        Assert.True(File.Exists(path), $"{GuidePath} names {file}, which is not in the tree");

        Assert.Equal(Region(File.ReadAllLines(path), region, file), shown.TrimEnd('\n'));
    }

    [Fact]
    public void Every_example_region_is_shown_in_the_guide_once()
    {
        var shown = Snippet().Matches(Guide).Select(m => m.Groups["file"].Value + "#" + m.Groups["region"].Value).ToList();
        var regions = ExampleFolders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !path.Contains($"{Path.DirectorySeparatorChar}packages{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path => File.ReadAllLines(path)
                .Select(line => RegionStart().Match(line))
                .Where(match => match.Success)
                .Select(match => Path.GetRelativePath(Root, path).Replace(Path.DirectorySeparatorChar, '/') + "#" + match.Groups[1].Value))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.NotEmpty(regions);
        Assert.Equal(regions, shown.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The lines between "#region name" and its "#endregion", less their common indentation; directives such as
    /// #pragma stand at the line's start in the code, so they take no part in it and show at the start.
    /// </summary>
    private static string Region(string[] lines, string name, string file)
    {
        var start = Array.FindIndex(lines, line => line.Trim() == "#region " + name);
        Assert.True(start >= 0, $"{file} has no #region {name}");
        var end = Array.FindIndex(lines, start + 1, line => line.Trim().StartsWith("#endregion", StringComparison.Ordinal));
        Assert.True(end > start, $"#region {name} of {file} has no #endregion");
        var body = lines[(start + 1)..end];
        var indent = body.Where(line => line.Trim().Length > 0 && !IsDirective(line)).Min(line => line.Length - line.TrimStart().Length);
        return string.Join('\n', body.Select(line => IsDirective(line) || line.Length < indent ? line.TrimStart() : line[indent..]));
    }

    private static bool IsDirective(string line) => line.TrimStart().StartsWith('#');

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Storeys.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"no Storeys.slnx above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"<!-- snippet: (?<file>[\w./-]+)#(?<region>[\w-]+) -->\n```csharp\n(?<code>.*?)```", RegexOptions.Singleline)]
    private static partial Regex Snippet();

    [GeneratedRegex(@"^\s*#region ([\w-]+)\s*$")]
    private static partial Regex RegionStart();
}
