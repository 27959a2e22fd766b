using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>The level files of a folder: every .json file but the order and records files.</summary>
public static class LevelFolder
{
    public static List<string> LevelFiles(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        return [.. Directory.GetFiles(directory, "*.json")
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => name != LevelOrder.FileName && name != LevelRecords.FileName)
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>The canonical forms of the folder's boards that load, so a generator deals none of them again.</summary>
    public static HashSet<string> Forms(string directory)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in LevelFiles(directory))
        {
            try
            {
                forms.Add(BoardForm.Of(Puzzle.FromLevel(LevelDataFile.Load(Path.Combine(directory, name)))));
            }
            catch (Exception fault) when (fault is LevelFileException or ArgumentException)
            {
                // A file that does not load is the level check's to report; it holds no board to avoid.
            }
        }

        return forms;
    }
}
