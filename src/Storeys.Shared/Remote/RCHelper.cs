using System.Globalization;
using System.Text.Json;
using Storeys.Engine;

namespace Storeys.Shared.Remote;

/// <summary>Remote values: first the "master_key" object of overrides, then the publisher's store.</summary>
public class RCHelper
{
    public const string MasterKey = "master_key";

    private static RCHelper? _Instance;

    // The store lasts until the engine resets, as the engine's own stores do, so no run or test inherits another's.
    private static IRemoteConfigStore s_store = new MemoryRemoteConfigStore();

    static RCHelper() => EngineRuntime.Resetting += () => s_store = new MemoryRemoteConfigStore();

    private readonly HashSet<string> _warned = [];
    private Dictionary<string, string> _values = [];
    private IRemoteConfigStore _store = s_store;

    public static RCHelper Instance => GetInstance();

    /// <summary>The publisher's remote-configuration store, empty until a host sets one; a new store is a new source, so its master object is read afresh.</summary>
    public static IRemoteConfigStore Store
    {
        get => s_store;
        set => s_store = value;
    }

    public static RCHelper GetInstance()
    {
        if (_Instance is null || !ReferenceEquals(_Instance._store, s_store))
        {
            _Instance = new RCHelper();
            _Instance.Init();
        }

        return _Instance;
    }

    /// <summary>Reads the master object once; anything but a JSON object leaves it empty, with one log line.</summary>
    public void Init()
    {
        _values = [];
        _store = s_store;
        var raw = _store.GetString(MasterKey, "{}");
        try
        {
            using var document = JsonDocument.Parse(raw);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration: \"{MasterKey}\" is not a JSON object ({Quoted.Shorten(raw)}); its overrides are ignored.");
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                Add(member);
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote configuration: \"{MasterKey}\" is not a JSON object ({e.Message}); its overrides are ignored.");
        }
    }

    private void Add(JsonProperty member)
    {
        try
        {
            _values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair ("\ud800") is no text; the field keeps its default.
            Log.Warning($"Remote configuration: \"{MasterKey}\" holds {Quoted.Shorten(member.Value.GetRawText())}, which is no valid text; that override is ignored.");
        }
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var text))
        {
            return _store.GetInt(key, defaultValue);
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        return Unparsable(key, text, "an int", defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!_values.TryGetValue(key, out var text))
        {
            return _store.GetFloat(key, defaultValue);
        }

        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        return Unparsable(key, text, "a number", defaultValue);
    }

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var text) ? text : _store.GetString(key, defaultValue);

    /// <summary>A decimal number whose mark may be "." or ",", read the same on every device.</summary>
    public static float GetFloatFromString(string raw)
    {
        if (raw.Contains('.'))
        {
            return GetFloatFromString(raw, '.');
        }

        return raw.Contains(',') ? GetFloatFromString(raw, ',') : ParseNumber(raw);
    }

    /// <summary>Whole part, separator, fraction digits; parts after a second separator are ignored.</summary>
    public static float GetFloatFromString(string raw, char separator)
    {
        var parts = raw.Split(separator);
        var wholeText = parts[0].Trim();
        var whole = wholeText.Length == 0 || wholeText == "-" ? 0f : ParseNumber(wholeText);
        if (parts.Length < 2 || parts[1].Length == 0)
        {
            return whole;
        }

        var digits = parts[1].Trim();
        var fraction = (double)ParseNumber(digits) / Math.Pow(10, digits.Length);

        // The fraction continues the whole part's sign: -1.5 is -1.5, not -0.5.
        return (float)(wholeText.StartsWith('-') ? whole - fraction : whole + fraction);
    }

    private static float ParseNumber(string text) =>
        float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Logs a warning about a key the first time only: every scene load binds the fields again.</summary>
    public void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Log.Warning(message);
        }
    }

    private T Unparsable<T>(string key, string text, string kind, T defaultValue)
    {
        WarnOnce(key, $"Remote configuration: \"{MasterKey}\" value of \"{key}\" ({Quoted.Shorten(text)}) is not {kind}; keeping {Convert.ToString(defaultValue, CultureInfo.InvariantCulture)}.");
        return defaultValue;
    }
}
