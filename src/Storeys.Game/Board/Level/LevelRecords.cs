using System.Text;
using System.Text.Json;
using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>
/// The records file of the level folder: one <see cref="LevelRecord"/> per level file name. The level check
/// writes it and checks it against what it measures; the game reads least moves from it.
/// </summary>
public static class LevelRecords
{
    public const string FileName = "records.json";

    public static Dictionary<string, LevelRecord> Load(string path) => Parse(LevelJson.ReadUtf8(path, LevelJson.MaxFolderFileBytes), path);

    public static Dictionary<string, LevelRecord> Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);

    private static Dictionary<string, LevelRecord> Parse(ReadOnlyMemory<byte> json, string fileName) =>
        LevelJson.ReadObject(json, fileName, "records", root => Read(root, fileName));

    public static void Save(IReadOnlyDictionary<string, LevelRecord> records, string path)
    {
        ArgumentNullException.ThrowIfNull(records);
        File.WriteAllText(path, ToJson(records));
    }

    public static string ToJson(IReadOnlyDictionary<string, LevelRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("levels");
            foreach (var (name, record) in records.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(name);
                writer.WriteNumber("leastMoves", record.LeastMoves);
                writer.WriteNumber("startMoves", record.StartMoves);
                writer.WriteNumber("traps", record.Traps);
                writer.WriteNumber("solutions", record.Solutions);
                writer.WriteNumber("parked", record.Parked);
                if (record.Profile is not null)
                {
                    writer.WriteString("profile", record.Profile);
                }

                if (record.Seed is { } seed)
                {
                    writer.WriteNumber("seed", seed);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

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
            int Count(string name) =>
                entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0
                    ? count
                    : throw new LevelFileException(fileName, $"'{Quoted.Shorten(level.Name)}': \"{name}\" must be a whole number of at least 0");

            var (least, startMoves, traps, parked) = (Count("leastMoves"), Count("startMoves"), Count("traps"), Count("parked"));
            var solutions = entry.TryGetProperty("solutions", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetDouble(out var value) && double.IsFinite(value) && value >= 0
                ? value
                : throw new LevelFileException(fileName, $"'{Quoted.Shorten(level.Name)}': \"solutions\" must be a number of at least 0");
            string? profile = entry.TryGetProperty("profile", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            int? seed = entry.TryGetProperty("seed", out var d) && d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out var dealt) ? dealt : null;
            records[level.Name] = new LevelRecord(least, startMoves, traps, solutions, parked) { Profile = profile, Seed = seed };
        }

        return records;
    }
}
