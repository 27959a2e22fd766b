using System.Text;

namespace Storeys.Gallery;

/// <summary>
/// Reads a module's example from the shared library's guide, at run time, so the Code view shows what the guide
/// says today: the first code block under the heading named after the module.
/// </summary>
public static class GuideExamples
{
    /// <summary>The guide, from the repository's root.</summary>
    public const string GuidePath = "docs/shared-library.md";

    public const string Missing = "no example yet";

    /// <summary>The guide found above the working folder or the program's folder, or null.</summary>
    public static string? FindGuide()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var guide = Path.Combine(folder.FullName, GuidePath);
                if (File.Exists(guide))
                {
                    return guide;
                }
            }
        }

        return null;
    }

    /// <summary>The example under the module's heading in the guide found by <see cref="FindGuide"/>, or null.</summary>
    public static string? Find(string module)
    {
        var guide = FindGuide();
        if (guide is null)
        {
            return null;
        }

        try
        {
            return Find(File.ReadAllLines(guide), module);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The first fenced code block in the section whose heading names <paramref name="module"/>, or null. Headings
    /// match whatever their level, case, spacing and punctuation ("Sub-levels" finds "Sub-Levels"); a heading that
    /// is exactly the name wins over one that only contains it.
    /// </summary>
    public static string? Find(IReadOnlyList<string> lines, string module)
    {
        var wanted = Key(module);
        if (wanted.Length == 0)
        {
            return null;
        }

        var start = -1;
        for (var pass = 0; pass < 2 && start < 0; pass++)
        {
            for (var i = 0; i < lines.Count && start < 0; i++)
            {
                if (HeadingLevel(lines[i]) > 0 && Matches(Key(lines[i]), wanted, exact: pass == 0))
                {
                    start = i;
                }
            }
        }

        return start < 0 ? null : FirstBlock(lines, start);
    }

    private static bool Matches(string heading, string wanted, bool exact) => exact ? heading == wanted : heading.Contains(wanted, StringComparison.Ordinal);

    private static string? FirstBlock(IReadOnlyList<string> lines, int heading)
    {
        var level = HeadingLevel(lines[heading]);
        var code = new StringBuilder();
        string? fence = null;
        for (var i = heading + 1; i < lines.Count; i++)
        {
            var line = lines[i];
            var trimmed = line.TrimStart();
            if (fence is null)
            {
                var next = HeadingLevel(line);
                if (next > 0 && next <= level)
                {
                    return null;
                }

                if (trimmed.StartsWith("```", StringComparison.Ordinal) || trimmed.StartsWith("~~~", StringComparison.Ordinal))
                {
                    fence = trimmed[..3];
                }

                continue;
            }

            if (trimmed.StartsWith(fence, StringComparison.Ordinal))
            {
                return code.ToString().TrimEnd();
            }

            code.Append(line).Append('\n');
        }

        // A block the guide never closes still shows what it holds.
        return fence is null ? null : code.ToString().TrimEnd();
    }

    private static int HeadingLevel(string line)
    {
        var level = 0;
        while (level < line.Length && line[level] == '#')
        {
            level++;
        }

        return level is > 0 and <= 6 && level < line.Length && line[level] == ' ' ? level : 0;
    }

    /// <summary>Letters and digits only, in lower case: "## 8.1 Sub-Levels" and "sub levels" meet as "81sublevels" and "sublevels".</summary>
    private static string Key(string text)
    {
        var key = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsLetterOrDigit(c))
            {
                key.Append(char.ToLowerInvariant(c));
            }
        }

        return key.ToString();
    }
}
