using System.Text.RegularExpressions;

namespace Storeys.Game.Tests.Architecture;

/// <summary>One C# file of the source tree: where it lies, the namespace it declares and the lines that name others.</summary>
internal sealed record SourceFile(string Path, string? Namespace, IReadOnlyList<(int Line, string Text)> Code);

/// <summary>The C# files under <c>src/</c>, read once.</summary>
internal static partial class SourceTree
{
    private static readonly Lazy<IReadOnlyList<SourceFile>> AllFiles = new(Read);

    public static string Root { get; } = FindRoot();

    public static IReadOnlyList<SourceFile> Files => AllFiles.Value;

    /// <summary>The files under <paramref name="folder"/> (a path from the repository root, '/'-separated).</summary>
    public static IEnumerable<SourceFile> Under(string folder) =>
        Files.Where(file => file.Path.StartsWith(folder + "/", StringComparison.Ordinal));

    private static List<SourceFile> Read()
    {
        var src = Path.Combine(Root, "src");
        return [.. Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
            .Where(path => !path.Contains("/bin/", StringComparison.Ordinal) && !path.Contains("/obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => Parse(path, File.ReadAllLines(Path.Combine(Root, path))))];
    }

    private static SourceFile Parse(string path, string[] lines)
    {
        string? declared = null;
        var code = new List<(int, string)>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            var match = NamespaceLine().Match(line);
            if (match.Success)
            {
                declared = match.Groups[1].Value;
                continue;
            }

            // Plain comments may mention any name; doc comments' references are real uses.
            if (line.StartsWith("//", StringComparison.Ordinal) && !line.StartsWith("///", StringComparison.Ordinal))
            {
                continue;
            }

            code.Add((i + 1, line));
        }

        return new SourceFile(path, declared, code);
    }

    private static string FindRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Storeys.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new InvalidOperationException($"no Storeys.slnx above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]?")]
    private static partial Regex NamespaceLine();
}
