using System.Globalization;
using System.Text.Json;
using Storeys.Engine;
using Storeys.Shared.Remote;

namespace Storeys.Game.Publisher;

/// <summary>
/// The remote configuration read from one JSON object in a file: each member is a key. A missing file is an
/// empty store; a malformed one is reported once and read as empty; a value of the wrong kind reads as the
/// caller's default, reported once per key.
/// </summary>
public sealed class FileRemoteConfigStore : IRemoteConfigStore
{
    /// <summary>A configuration is a few dozen keys; a file of more is not one.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // A value past the 32-bit range is a whole number too; the message says which ones fit.
    private static readonly string WholeNumber = string.Create(CultureInfo.InvariantCulture, $"a whole number from {int.MinValue} to {int.MaxValue}");

    private readonly Dictionary<string, JsonElement> _values;
    private readonly HashSet<string> _reported = [];

    private FileRemoteConfigStore(string path, Dictionary<string, JsonElement> values)
    {
        Path = path;
        _values = values;
    }

    public string Path { get; }

    public int Count => _values.Count;

    public static FileRemoteConfigStore Load(string path)
    {
        // A folder in the file's place is no configuration to ignore in silence: the read below names it.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new FileRemoteConfigStore(path, []);
        }

        try
        {
            using var document = JsonDocument.Parse(SmallFile.ReadAllText(path, MaxBytes), Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration {path}: the file holds {Describe(root.ValueKind)}, not a JSON object; no remote values are used.");
                return new FileRemoteConfigStore(path, []);
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                if (ReadableName(path, member) is { } name)
                {
                    values[name] = member.Value.Clone();
                }
            }

            return new FileRemoteConfigStore(path, values);
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote configuration {path} is malformed ({e.Message}); no remote values are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration {path} cannot be read ({e.Message}); no remote values are used.");
        }

        return new FileRemoteConfigStore(path, []);
    }

    /// <summary>A JSON string; an object or array reads as its JSON text, so "master_key" can be written as an object.</summary>
    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.String => Text(value) ?? WrongKind(key, value, "a string of valid text (it holds half of a surrogate pair)", defaultValue),
            JsonValueKind.Object or JsonValueKind.Array => value.GetRawText(),
            _ => WrongKind(key, value, "a string", defaultValue),
        };
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : WrongKind(key, value, WholeNumber, defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && float.IsFinite((float)number)
            ? (float)number
            : WrongKind(key, value, "a number", defaultValue);
    }

    /// <summary>The string, or null when it escapes half of a surrogate pair ("\ud800"), which no text can hold.</summary>
    private static string? Text(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadableName(string path, JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            Log.Warning($"Remote configuration {path}: a key holds half of a surrogate pair, which is no text; that value is left out.");
            return null;
        }
    }

    private T WrongKind<T>(string key, JsonElement value, string expected, T defaultValue)
    {
        // Lookups repeat at every scene load; one line per key says enough.
        if (_reported.Add(key))
        {
            Log.Warning($"Remote configuration {Path}: \"{key}\" holds {Quoted.Shorten(value.GetRawText())}, not {expected}; the default {Convert.ToString(defaultValue, CultureInfo.InvariantCulture)} is used.");
        }

        return defaultValue;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
