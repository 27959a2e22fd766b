using System.Text.Json;

namespace Storeys.Game.Board;

/// <summary>Reads the level folder's JSON files (and the level tools' reports): every fault becomes a <see cref="LevelFileException"/> naming the file.</summary>
public static class LevelJson
{
    public static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Parses <paramref name="json"/>, checks its root is an object and hands it to <paramref name="read"/>; <paramref name="what"/> names the content in the message.</summary>
    public static T ReadObject<T>(string json, string fileName, string what, Func<JsonElement, T> read)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The reader counts lines and bytes from 0; a designer counts lines and columns from 1.
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new LevelFileException(fileName, $"malformed JSON{where}: the text is not one complete JSON object", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(fileName, $"the {what} must be a JSON object");
            }

            return read(root);
        }
    }
}
