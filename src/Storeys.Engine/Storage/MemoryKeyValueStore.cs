namespace Storeys.Engine;

/// <summary>A store that lives in memory only: for tests, and the cache in front of the file store.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private bool _disposed;

    internal int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out var value) ? value.IntOr(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out var value) ? value.FloatOr(defaultValue) : defaultValue;

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "") => TryGet(key, out var value) ? value.StringOr(defaultValue) : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromString(value));
    }

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        CheckUsable(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
    }

    /// <summary>Nothing to bring up to date: the values are the memory itself.</summary>
    public void Save() => ObjectDisposedException.ThrowIf(_disposed, this);

    public void Dispose()
    {
        _disposed = true;
        _values.Clear();
    }

    internal void Set(string key, StoredValue value)
    {
        CheckUsable(key);
        _values[key] = value;
    }

    private bool TryGet(string key, out StoredValue value)
    {
        CheckUsable(key);
        return _values.TryGetValue(key, out value);
    }

    private void CheckUsable(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
