using Storeys.Game.Board;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// Where the program's content (its levels) is: a folder the player names, else the one beside the program, as a
/// build or an installed folder carries it, else (while developing) the repository's, found above the working folder.
/// </summary>
internal static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The levels folder of <paramref name="given"/> when named, else of the folder beside the program or above the working one.</summary>
    public static string? FindLevels(string? given) => given is not null
        ? LevelsIn(given)
        : LevelsIn(Path.Combine(AppContext.BaseDirectory, Name)) ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory);

    /// <summary>
    /// The levels the level tools read and write by default: a checkout's above the working folder first, since the
    /// copy beside a development build is remade by every build; else the program's own.
    /// </summary>
    public static string? FindSourceLevels(string workingFolder) =>
        LevelLibrary.FindLevelsDirectory(workingFolder) ?? LevelsIn(Path.Combine(AppContext.BaseDirectory, Name));

    /// <summary>The levels folder of a content folder: its levels subfolder, or the folder itself when it holds the order file.</summary>
    public static string? LevelsIn(string folder)
    {
        var levels = Path.Combine(folder, "levels");
        if (File.Exists(Path.Combine(levels, LevelOrder.FileName)))
        {
            return Path.GetFullPath(levels);
        }

        return File.Exists(Path.Combine(folder, LevelOrder.FileName)) ? Path.GetFullPath(folder) : null;
    }

    /// <summary>Says where a level folder was looked for, for the message when none was found.</summary>
    public static string NotFound(string? given) => given is not null
        ? Unreadable(given) ?? Unreadable(Path.Combine(given, "levels")) ?? $"content folder '{given}' holds no levels/{LevelOrder.FileName}"
        : $"no content folder with levels/{LevelOrder.FileName} was found beside the program ('{Path.Combine(AppContext.BaseDirectory, Name)}') or above the working folder ('{Environment.CurrentDirectory}'); name one with --content DIR";

    /// <summary>Why an existing folder cannot be listed, or null: a folder the player may not read holds no levels either, but says so.</summary>
    private static string? Unreadable(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"content folder '{folder}' cannot be read ({e.Message})";
        }
    }
}
