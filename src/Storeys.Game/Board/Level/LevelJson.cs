using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>Reads the level folder's JSON files (and the level tools' reports): every fault becomes a <see cref="LevelFileException"/> naming the file.</summary>
public static class LevelJson
{
    /// <summary>A level is a few kilobytes; a file of more is not one.</summary>
    public const long MaxLevelBytes = 1024 * 1024;

    /// <summary>The order and records files name every level of the folder, so they may be larger.</summary>
    public const long MaxFolderFileBytes = 16 * 1024 * 1024;

    /// <summary>The nesting System.Text.Json reads by default; no file of the folder needs more than a few levels.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The file's text as UTF-8 bytes, without a byte-order mark, read in one piece: a level folder of small files
    /// then costs no stream buffers per file. A file in another Unicode encoding, or with bytes that are no UTF-8,
    /// reads as it would as text (its byte-order mark decides, bad bytes become replacement characters). Only a
    /// regular file of at most <paramref name="maxBytes"/> is read.
    /// </summary>
    public static ReadOnlyMemory<byte> ReadUtf8(string path, long maxBytes)
    {
        byte[] bytes;
        try
        {
            bytes = SmallFile.ReadAllBytes(path, maxBytes);
        }
        catch (SmallFileException e)
        {
            throw new LevelFileException(path, e.Message, e);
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
            var fault = NestsDeeperThan(json.Span, MaxDepth)
                ? $"arrays or objects nested more than {MaxDepth} deep"
                : "the text is not one complete JSON object";
            throw new LevelFileException(fileName, $"malformed JSON{where}: {fault}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(fileName, $"the {what} must be a JSON object");
            }

            try
            {
                return read(root);
            }
            catch (InvalidOperationException e)
            {
                // The reader throws this for an escaped half of a surrogate pair ("\ud800"), which is no character.
                throw new LevelFileException(fileName, $"a text in the {what} is not valid Unicode ({e.Message})", e);
            }
        }
    }

    /// <summary>Whether the text opens more than <paramref name="depth"/> arrays or objects inside each other before any other fault.</summary>
    private static bool NestsDeeperThan(ReadOnlySpan<byte> json, int depth)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && reader.CurrentDepth >= depth)
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            // A fault before the nesting gets that deep is the other kind.
        }

        return false;
    }
}
