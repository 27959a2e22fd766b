/*
 * Converts level records to and from JSON, with one object per level file name under "levels".
 * Save writes what ToJson builds, and ToJson leaves the nested measures to WritePlay. Load and the
 * public Parse meet in the private Parse, which runs Read inside LevelJson.ReadObject, and Read
 * calls ReadPlay for each entry. The property names are spelled out separately on the writing and
 * the reading side, so a field added or renamed must change in both. Reading stops at the first
 * fault it raises and returns no partial result.
 */
using System.Text;
using System.Text.Json;
using Storeys.Engine;
using Storeys.Game.Solver;

namespace Storeys.Game.Board;

/// <summary>
/// The records file of the level folder: one <see cref="LevelRecord"/> per level file name. The level check
/// writes it and checks it against what it measures; the game reads least moves from it.
/// </summary>
public static class LevelRecords
{
    /// <summary>
    /// LevelLibrary treats a folder without this file as having no recorded least moves; calling
    /// Load on a missing file throws instead.
    /// </summary>
    public const string FileName = "records.json";

    public static Dictionary<string, LevelRecord> Load(string path) => Parse(LevelJson.ReadUtf8(path, LevelJson.MaxFolderFileBytes), path);

    public static Dictionary<string, LevelRecord> Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);

    private static Dictionary<string, LevelRecord> Parse(ReadOnlyMemory<byte> json, string fileName) =>
        LevelJson.ReadObject(json, fileName, "records", root => Read(root, fileName));

    public static void Save(IReadOnlyDictionary<string, LevelRecord> records, string path)
    {
        ArgumentNullException.ThrowIfNull(records);
        // The whole text is built before the file is opened, so a failure in ToJson leaves the
        // existing file untouched.
        File.WriteAllText(path, ToJson(records));
    }

    public static string ToJson(IReadOnlyDictionary<string, LevelRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must end, which flushes it, before the
        // stream is turned into text below.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("levels");
            // Ordinal order makes the output independent of the dictionary's order and of the
            // machine's culture, so the same records give the same text.
            foreach (var (name, record) in records.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(name);
                writer.WriteNumber("leastMoves", record.LeastMoves);
                writer.WriteNumber("startMoves", record.StartMoves);
                writer.WriteNumber("traps", record.Traps);
                // A board with too many fewest-moves paths to count has neither.
                if (record.Solutions is { } solutions)
                {
                    writer.WriteNumber("solutions", solutions);
                }

                if (record.Parked is { } parked)
                {
                    writer.WriteNumber("parked", parked);
                }
                if (record.Profile is not null)
                {
                    writer.WriteString("profile", record.Profile);
                }

                // Compared with null rather than zero, so a seed of 0 is still written.
                if (record.Seed is { } seed)
                {
                    writer.WriteNumber("seed", seed);
                }

                if (record.Play is { } play)
                {
                    WritePlay(writer, play);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WritePlay(Utf8JsonWriter writer, PlayMeasures play)
    {
        writer.WriteStartObject("play");
        writer.WriteNumber("reachable", play.Reachable);
        // A missing measure is left out, not written as null: ReadPlay takes an absent "dead" as
        // null but rejects a JSON null there.
        if (play.Dead is { } dead)
        {
            writer.WriteNumber("dead", dead);
        }

        writer.WriteNumber("movesPerStep", play.MovesPerStep);
        writer.WriteNumber("decisions", play.Decisions);
        writer.WriteNumber("noviceWins", play.NoviceWins);
        writer.WriteNumber("hintStartMoves", play.HintStartMoves);
        writer.WriteNumber("hintTraps", play.HintTraps);
        if (play.BlindTraps is { } blind)
        {
            writer.WriteNumber("blindTraps", blind);
        }

        writer.WriteEndObject();
    }

    /// <summary>The measures of play of a record, null when it has none; a field that is there must be well formed.</summary>
    private static PlayMeasures? ReadPlay(JsonElement entry, string name, string fileName)
    {
        if (!entry.TryGetProperty("play", out var play))
        {
            return null;
        }

        if (play.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException(fileName, $"'{name}': \"play\" must be an object of measures");
        }

        // Gives null only for an absent optional field. An absent required field leaves value at
        // its default, whose kind is Undefined, so it fails the number test and throws like a
        // malformed one. TryGetInt32 also refuses 1.5 and anything beyond the int range.
        int? Count(string field, bool optional)
        {
            if (!play.TryGetProperty(field, out var value) && optional)
            {
                return null;
            }

            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0
                ? count
                : throw new LevelFileException(fileName, $"'{name}': \"play\".\"{field}\" must be a whole number of at least 0");
        }

        // The finite check matters because a literal such as 1e999 can parse to infinity without
        // TryGetDouble failing.
        var moves = play.TryGetProperty("movesPerStep", out var m) && m.ValueKind == JsonValueKind.Number && m.TryGetDouble(out var perStep) && double.IsFinite(perStep) && perStep >= 0
            ? perStep
            : throw new LevelFileException(fileName, $"'{name}': \"play\".\"movesPerStep\" must be a number of at least 0");
        // The arguments are positional and several are plain ints, so their order must follow the
        // PlayMeasures constructor; a swap would still compile. Value cannot fail here, since a
        // required Count returns a number or throws.
        return new PlayMeasures(Count("reachable", false)!.Value, Count("dead", true), moves, Count("decisions", false)!.Value, Count("noviceWins", false)!.Value, Count("hintStartMoves", false)!.Value, Count("hintTraps", false)!.Value, Count("blindTraps", true));
    }

    /// <summary>
    /// An empty "levels" object gives an empty dictionary, but a missing one is a fault.
    /// </summary>
    private static Dictionary<string, LevelRecord> Read(JsonElement root, string fileName)
    {
        if (!root.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException(fileName, "\"levels\" must be an object of records by level file name");
        }

        var records = new Dictionary<string, LevelRecord>(StringComparer.Ordinal);
        foreach (var level in levels.EnumerateObject())
        {
            if (level.Value.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(fileName, $"the record of '{Quoted.Shorten(level.Name)}' must be an object");
            }

            var entry = level.Value;
            // For required counts: a missing field, a wrong kind, a fraction, a negative or an
            // overflowing number all end in the same fault, naming the level and the field.
            int Count(string name) =>
                entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0
                    ? count
                    : throw new LevelFileException(fileName, $"'{Quoted.Shorten(level.Name)}': \"{name}\" must be a whole number of at least 0");

            var (least, startMoves, traps) = (Count("leastMoves"), Count("startMoves"), Count("traps"));
            // Optional, but checked as strictly as the required counts once it is present.
            int? parked = entry.TryGetProperty("parked", out _) ? Count("parked") : null;
            // Absent gives null; a JSON null is present but no number, so it throws.
            double? solutions = !entry.TryGetProperty("solutions", out var s) ? null
                : s.ValueKind == JsonValueKind.Number && s.TryGetDouble(out var value) && double.IsFinite(value) && value >= 0
                ? value
                : throw new LevelFileException(fileName, $"'{Quoted.Shorten(level.Name)}': \"solutions\" must be a number of at least 0");
            // Unlike the measures above, a profile or seed of the wrong kind reads as null instead
            // of raising a fault.
            string? profile = entry.TryGetProperty("profile", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            int? seed = entry.TryGetProperty("seed", out var d) && d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out var dealt) ? dealt : null;
            // Assigning through the indexer lets the last record win when a name appears twice,
            // where Add would throw; the earlier one must still be well formed, as it was read
            // first.
            records[level.Name] = new LevelRecord(least, startMoves, traps, solutions, parked) { Profile = profile, Seed = seed, Play = ReadPlay(entry, level.Name, fileName) };
        }

        return records;
    }
}
