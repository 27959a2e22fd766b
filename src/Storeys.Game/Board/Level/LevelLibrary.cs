using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>
/// The authored levels of a folder in the order its order file gives: the regular pool, the boss levels and the
/// test level. A level file that cannot be loaded is left out and its fault kept in <see cref="Faults"/>, so one
/// bad file costs only itself: it keeps its place in <see cref="RegularPositions"/>, and the positions after it
/// still name the files the order file puts there.
/// </summary>
public sealed class LevelLibrary
{
    private LevelLibrary(LevelOrder order, List<LevelData?> regularPositions, List<LevelData?> bossPositions, LevelData? testLevel, List<LevelFileException> faults, Dictionary<LevelData, int> leastMoves)
    {
        LeastMoves = leastMoves;
        Order = order;
        RegularPositions = regularPositions;
        BossPositions = bossPositions;
        AllLevels = [.. regularPositions.OfType<LevelData>()];
        BossLevels = [.. bossPositions.OfType<LevelData>()];
        TestLevel = testLevel;
        Faults = faults;
    }

    public LevelOrder Order { get; }

    /// <summary>The regular levels that loaded, in order.</summary>
    public IReadOnlyList<LevelData> AllLevels { get; }

    /// <summary>The boss levels that loaded, in order.</summary>
    public IReadOnlyList<LevelData> BossLevels { get; }

    /// <summary>One entry per name of the order's regular pool, null where the file was left out: positions as the order file numbers them.</summary>
    public IReadOnlyList<LevelData?> RegularPositions { get; }

    /// <summary>One entry per boss of the order, null where the file was left out: the rotation as the order file gives it.</summary>
    public IReadOnlyList<LevelData?> BossPositions { get; }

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
                data = TryLoad(directory, name, faults);
                loaded[name] = data;
            }

            return data;
        }

        // A level plays as a boss exactly when it has a limit, so each list takes only the levels of its kind.
        LevelData? InRole(string name, bool boss)
        {
            var data = Get(name);
            return data is not null && RoleProblem(data, boss) is { } problem ? Refuse(Path.Combine(directory, name), problem, faults) : data;
        }

        var all = order.AllLevels.Select(name => InRole(name, boss: false)).ToList();
        var bosses = order.BossLevels.Select(name => InRole(name, boss: true)).ToList();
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

    /// <summary>Why a level cannot play in the list it is named in, or null.</summary>
    private static string? RoleProblem(LevelData data, bool boss)
    {
        var limited = data.moveCount > 0 || data.totalTime > 0;
        return (boss, limited) switch
        {
            (false, true) => "listed in \"allLevels\" but has a move or time limit, so it would play as a boss level that never counts as won; left out",
            (true, false) => "listed in \"bossLevels\" but has neither a move nor a time limit, so winning it would never clear the boss; left out",
            _ => null,
        };
    }

    private static LevelData? Refuse(string path, string problem, List<LevelFileException> faults)
    {
        faults.Add(new LevelFileException(path, problem));
        return null;
    }

    private static LevelData? TryLoad(string directory, string name, List<LevelFileException> faults)
    {
        var path = Path.Combine(directory, name);
        try
        {
            return OutsideProblem(directory, name) is { } outside
                ? Refuse(Path.Combine(directory, LevelOrder.FileName), outside, faults)
                : LevelDataFile.Load(path);
        }
        catch (LevelFileException fault)
        {
            faults.Add(fault);
            return null;
        }
        catch (Exception e)
        {
            // Whatever else goes wrong with one file, the others still load.
            return Refuse(path, "cannot be read: " + e.Message, faults);
        }
    }

    /// <summary>Why an order entry names a file outside the level folder, or null: the order file names only the folder's files.</summary>
    private static string? OutsideProblem(string directory, string name)
    {
        var folder = Path.GetFullPath(directory);
        var full = Path.GetFullPath(Path.Combine(folder, name));
        var inside = !Path.IsPathRooted(name) && full.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? null : $"names the level '{Quoted.Shorten(name)}', which lies outside the level folder; left out";
    }
}
