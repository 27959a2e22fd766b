
namespace Storeys.Game.Board;

/// <summary>
/// The authored levels of a folder in the order its order file gives: the regular pool, the boss levels and the
/// test level. A level file that cannot be loaded is left out and its fault kept in <see cref="Faults"/>, so one
/// bad file costs only itself.
/// </summary>
public sealed class LevelLibrary
{
    private LevelLibrary(LevelOrder order, List<LevelData> allLevels, List<LevelData> bossLevels, LevelData? testLevel, List<LevelFileException> faults, Dictionary<LevelData, int> leastMoves)
    {
        LeastMoves = leastMoves;
        Order = order;
        AllLevels = allLevels;
        BossLevels = bossLevels;
        TestLevel = testLevel;
        Faults = faults;
    }

    public LevelOrder Order { get; }

    public IReadOnlyList<LevelData> AllLevels { get; }

    public IReadOnlyList<LevelData> BossLevels { get; }

    public LevelData? TestLevel { get; }

    /// <summary>The least moves the records file holds for the levels loaded, by level.</summary>
    public IReadOnlyDictionary<LevelData, int> LeastMoves { get; }

    public IReadOnlyList<LevelFileException> Faults { get; }

    /// <summary>Reads the order file of <paramref name="directory"/> and every level it names; a bad order file throws.</summary>
    public static LevelLibrary Load(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        var order = LevelOrder.Load(Path.Combine(directory, LevelOrder.FileName));
        var faults = new List<LevelFileException>();
        var loaded = new Dictionary<string, LevelData?>(StringComparer.Ordinal);

        LevelData? Get(string name)
        {
            if (!loaded.TryGetValue(name, out var data))
            {
                data = TryLoad(Path.Combine(directory, name), faults);
                loaded[name] = data;
            }

            return data;
        }

        var all = order.AllLevels.Select(Get).OfType<LevelData>().ToList();
        var bosses = order.BossLevels.Select(Get).OfType<LevelData>().ToList();
        var test = order.TestLevel is null ? null : Get(order.TestLevel);
        return new LevelLibrary(order, all, bosses, test, faults, RecordedLeastMoves(directory, loaded, faults));
    }

    /// <summary>The records' least moves of the loaded levels; a records file that cannot be read is a fault and gives none.</summary>
    private static Dictionary<LevelData, int> RecordedLeastMoves(string directory, Dictionary<string, LevelData?> loaded, List<LevelFileException> faults)
    {
        var leastMoves = new Dictionary<LevelData, int>();
        var path = Path.Combine(directory, LevelRecords.FileName);
        if (!File.Exists(path))
        {
            return leastMoves;
        }

        try
        {
            foreach (var (name, record) in LevelRecords.Load(path))
            {
                if (loaded.GetValueOrDefault(name) is { } level)
                {
                    leastMoves[level] = record.LeastMoves;
                }
            }
        }
        catch (LevelFileException fault)
        {
            faults.Add(fault);
        }

        return leastMoves;
    }

    /// <summary>The shipped level folder, found by walking up from <paramref name="start"/> to the folder holding content/levels.</summary>
    public static string? FindLevelsDirectory(string start)
    {
        for (var directory = new DirectoryInfo(start); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content", "levels");
            if (File.Exists(Path.Combine(candidate, LevelOrder.FileName)))
            {
                return candidate;
            }
        }

        return null;
    }

    private static LevelData? TryLoad(string path, List<LevelFileException> faults)
    {
        try
        {
            return LevelDataFile.Load(path);
        }
        catch (LevelFileException fault)
        {
            faults.Add(fault);
            return null;
        }
    }
}
