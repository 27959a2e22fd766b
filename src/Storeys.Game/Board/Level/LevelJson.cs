using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Storeys.Game.Board;

/// <summary>Reads the level folder's JSON files (and the level tools' reports): every fault becomes a <see cref="LevelFileException"/> naming the file.</summary>
public static class LevelJson
{
    /// <summary>
    /// The file's text as UTF-8 bytes, without a byte-order mark, read in one piece: a level folder of small files
    /// then costs no stream buffers per file. A file in another Unicode encoding, or with bytes that are no UTF-8,
    /// reads as it would as text (its byte-order mark decides, bad bytes become replacement characters).
    /// </summary>
    public static ReadOnlyMemory<byte> ReadUtf8(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "cannot be read: " + e.Message, e);
        }

        var utf8 = bytes.AsMemory(bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0);
        if (Utf8.IsValid(utf8.Span))
        {
            return utf8;
        }

        using var text = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Encoding.UTF8.GetBytes(text.ReadToEnd());
    }

    /// <summary>Parses <paramref name="json"/>, checks its root is an object and hands it to <paramref name="read"/>; <paramref name="what"/> names the content in the message.</summary>
    public static T ReadObject<T>(ReadOnlyMemory<byte> json, string fileName, string what, Func<JsonElement, T> read)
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
