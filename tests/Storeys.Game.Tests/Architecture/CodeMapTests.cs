/*
 * Compares docs/architecture.md with the source tree, in both directions for folders and in one
 * for paths. The regular expressions at the end cut the folder tables and the quoted paths out of
 * the text, which is read once, and the tests look for them under SourceTree.Root. Each test first
 * requires a match, so a changed layout of the document cannot make it pass on nothing.
 */
using System.Text.RegularExpressions;

namespace Storeys.Game.Tests.Architecture;

/// <summary>The code map in docs/architecture.md names the assemblies' folders as the tree has them.</summary>
[EngineFree]
public partial class CodeMapTests
{
    private static readonly string Map = File.ReadAllText(Path.Combine(SourceTree.Root, "docs", "architecture.md"));

    [Fact]
    public void Each_folder_table_lists_every_folder_of_its_assembly_and_no_other()
    {
        var tables = FolderTable().Matches(Map);

        Assert.NotEmpty(tables);
        foreach (Match table in tables)
        {
            var assembly = Path.Combine(SourceTree.Root, table.Groups[1].Value);
            var listed = FolderRow().Matches(table.Groups[2].Value).Select(match => match.Groups[1].Value).Order(StringComparer.Ordinal);
            // Build output and folders with no C# file at any depth are left out. Both sequences
            // are sorted alike and keep duplicates, so a folder listed twice fails as well.
            var folders = Directory.EnumerateDirectories(assembly)
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(name => name is not ("bin" or "obj") && Directory.EnumerateFiles(Path.Combine(assembly, name), "*.cs", SearchOption.AllDirectories).Any())
                .Order(StringComparer.Ordinal);

            Assert.Equal(folders, listed);
        }
    }

    [Fact]
    public void Every_source_path_it_names_exists()
    {
        // Paths from the root, and files named from the game's own folder (Scenes/GameScene.cs).
        var paths = SourcePath().Matches(Map).Select(match => match.Groups[1].Value)
            .Concat(GameFile().Matches(Map).Select(match => "src/Storeys.Game/" + match.Groups[1].Value))
            .Distinct()
            .ToList();

        Assert.NotEmpty(paths);
        Assert.All(paths, path => Assert.True(File.Exists(Path.Combine(SourceTree.Root, path)) || Directory.Exists(Path.Combine(SourceTree.Root, path)), $"{path} is not in the tree"));
    }

    // A heading "## Folders of ... (`src/Storeys.X`)" and the table under it, up to the next heading.
    [GeneratedRegex(@"^## Folders of [^\n]*\(`(src/[\w.]+)`\)\n(.*?)(?=^## )", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex FolderTable();

    [GeneratedRegex(@"^\| `(\w+)/` \|", RegexOptions.Multiline)]
    private static partial Regex FolderRow();

    /// <summary>
    /// The lazy group leaves a closing slash outside, so "src/A/" is captured as "src/A".
    /// </summary>
    [GeneratedRegex(@"`((?:src|tests|bench)/[\w./]+?)/?`")]
    private static partial Regex SourcePath();

    [GeneratedRegex(@"`((?:[A-Z]\w+/)+\w+\.cs)`")]
    private static partial Regex GameFile();
}
