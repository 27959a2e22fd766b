namespace Storeys.Shared.Remote;

/// <summary>A remote-configuration store held in memory: the store before any is loaded, and the tests' store.</summary>
public sealed class MemoryRemoteConfigStore : IRemoteConfigStore
{
    private readonly Dictionary<string, object> _values = [];

    public MemoryRemoteConfigStore Set(string key, string value) => Put(key, value);

    public MemoryRemoteConfigStore Set(string key, int value) => Put(key, value);

    public MemoryRemoteConfigStore Set(string key, float value) => Put(key, value);

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    // Values of another kind read as absent, as a typed remote lookup would.
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var value) switch
    {
        true when value is float number => number,
        true when value is int whole => whole,
        _ => defaultValue,
    };

    private MemoryRemoteConfigStore Put(string key, object value)
    {
        _values[key] = value;
        return this;
    }
}
