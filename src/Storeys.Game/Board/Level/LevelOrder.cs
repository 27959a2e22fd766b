/*
 * Turns an order file into two lists of level names and an optional test level. Load starts from a
 * path and the public Parse from text; both go through the private Parse, where
 * LevelJson.ReadObject checks the root before Read takes the properties out. Names are only
 * checked to be non-blank strings here; LevelLibrary decides whether each one can be loaded.
 */
using System.Text;
using System.Text.Json;
using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>The order file of the level folder: the regular pool, the boss levels and the test level, by file name.</summary>
public sealed record LevelOrder(IReadOnlyList<string> AllLevels, IReadOnlyList<string> BossLevels, string? TestLevel)
{
    /// <summary>
    /// LevelLibrary also recognises a level folder by the presence of this name, so changing it
    /// affects the folder search as well as loading.
    /// </summary>
    public const string FileName = "order.json";

    public static LevelOrder Load(string path) => Parse(LevelJson.ReadUtf8(path, LevelJson.MaxFolderFileBytes), path);

    public static LevelOrder Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);

    private static LevelOrder Parse(ReadOnlyMemory<byte> json, string fileName) =>
        LevelJson.ReadObject(json, fileName, "order", root => Read(root, fileName));

    private static LevelOrder Read(JsonElement root, string fileName)
    {
        string? testLevel = null;
        // An explicit null counts as no test level, just like a missing property.
        if (root.TryGetProperty("testLevel", out var test) && test.ValueKind != JsonValueKind.Null)
        {
            testLevel = test.ValueKind == JsonValueKind.String
                ? test.GetString()
                : throw new LevelFileException(fileName, "\"testLevel\" must be a file name");
        }

        return new LevelOrder(Names(root, "allLevels", fileName), Names(root, "bossLevels", fileName), testLevel);
    }

    private static List<string> Names(JsonElement root, string name, string fileName)
    {
        var names = new List<string>();
        if (!root.TryGetProperty(name, out var element))
        {
            // A missing list is an empty one, not a fault.
            return names;
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFileException(fileName, $"\"{name}\" must be an array of file names");
        }

        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
            {
                // Earlier entries were all added, so the count is this entry's index from 0: in
                // ["a.json", ""] the fault names entry 1.
                throw new LevelFileException(fileName, $"\"{name}\" entry {names.Count} must be a file name, not {Quoted.Shorten(item.GetRawText())}");
            }

            names.Add(item.GetString()!);
        }

        return names;
    }
}
