using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// Keeps the records file of a level folder true: the check compares what it measures with what is recorded,
/// and writes the records anew on request (keeping how each level was dealt).
/// </summary>
public static class RecordCheck
{
    /// <summary>
    /// The rows with a problem added where the folder's records file disagrees with the measures, or lacks a
    /// level; records of files not in the folder go to <paramref name="folderProblems"/>. A folder without a
    /// records file has nothing to disagree with.
    /// </summary>
    public static List<LevelCheckRow> Compare(string levelsDir, List<LevelCheckRow> rows, List<string> folderProblems)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(folderProblems);
        var records = Load(levelsDir, folderProblems);
        if (records is null)
        {
            return rows;
        }

        foreach (var name in records.Keys.Where(name => rows.All(row => row.File != name)))
        {
            folderProblems.Add($"{LevelRecords.FileName}: holds a record of '{name}', which is not in the folder");
        }

        return [.. rows.Select(row => row.Difficulty is null ? row : row with { Problems = [.. row.Problems, .. Problems(row.Difficulty, records.GetValueOrDefault(row.File))] })];
    }

    /// <summary>Writes the folder's records file from the rows; returns the problem that kept it from being written, or null.</summary>
    public static string? Write(string levelsDir, IReadOnlyList<LevelCheckRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var unmeasured = rows.FirstOrDefault(row => row.Difficulty is null);
        if (unmeasured is not null)
        {
            return $"{unmeasured.File} has no measures, so the records were not written";
        }

        var faults = new List<string>();
        var old = Load(levelsDir, faults) ?? [];
        if (faults.Count > 0)
        {
            return faults[0];
        }

        var records = rows.ToDictionary(row => row.File, row => Record(row.Difficulty!, old.GetValueOrDefault(row.File)), StringComparer.Ordinal);
        LevelRecords.Save(records, Path.Combine(levelsDir, LevelRecords.FileName));
        return null;
    }

    /// <summary>The record of measured difficulty, keeping how an earlier record says the level was dealt.</summary>
    public static LevelRecord Record(LevelDifficulty difficulty, LevelRecord? dealt)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        return new LevelRecord(difficulty.LeastMoves, difficulty.StartMoves, difficulty.Traps, difficulty.Solutions, difficulty.Parked)
        {
            Profile = dealt?.Profile,
            Seed = dealt?.Seed,
            Play = difficulty.Play,
        };
    }

    private static IEnumerable<string> Problems(LevelDifficulty measured, LevelRecord? recorded)
    {
        if (recorded is null)
        {
            yield return $"has no record in {LevelRecords.FileName} (levels check --record writes them)";
            yield break;
        }

        var expected = Record(measured, recorded);
        if (expected != recorded)
        {
            yield return $"{LevelRecords.FileName} records {Describe(recorded)}, the check measures {Describe(expected)}";
        }
    }

    private static string Describe(LevelRecord record) => string.Create(
        CultureInfo.InvariantCulture,
        $"least moves {record.LeastMoves}, traps {record.Traps} of {record.StartMoves}, {PlayText.Optional(record.Solutions, "R")} solutions, parked {PlayText.Optional(record.Parked, "0")}, {(record.Play is null ? "no measures of play" : PlayText.Of(record.Play))}");

    private static Dictionary<string, LevelRecord>? Load(string levelsDir, List<string> faults)
    {
        var path = Path.Combine(levelsDir, LevelRecords.FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return LevelRecords.Load(path);
        }
        catch (LevelFileException fault)
        {
            faults.Add($"{LevelRecords.FileName}: {fault.Fault}");
            return null;
        }
    }
}
