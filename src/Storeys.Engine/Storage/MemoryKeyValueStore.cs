/*
 * Keeps typed values in a dictionary, so a set is visible to the next read and nothing outlives
 * the object. Typed reads go through the generic TryGet, which treats a value of another kind as
 * missing; writes of every kind meet in Set. SqliteKeyValueStore uses it as its read cache,
 * filling it through Set both at load and on each write. Once disposed, reads, writes and batch
 * calls throw.
 */
namespace Storeys.Engine;

/// <summary>A store that lives in memory only: for tests, and the cache in front of the file store.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys already warned about since their last set; deletes leave entries here, which is
    /// harmless because a key only comes back through Set.
    /// </summary>
    private readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);
    private bool _disposed;
    private int _batchDepth;

    internal int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, StoredKind.Int, defaultValue, out var value) ? value.IntOr(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, StoredKind.Float, defaultValue, out var value) ? value.FloatOr(defaultValue) : defaultValue;

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "") => TryGet(key, StoredKind.String, defaultValue, out var value) ? value.StringOr(defaultValue) : defaultValue;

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

    /// <summary>Counts batches only: every write is already in the memory that is the store.</summary>
    public void BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth++;
    }

    public void EndBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The throw happens before the assignment, so an unmatched end leaves the depth at 0: two
        // begins give 2, two ends bring it back to 0, a third end throws.
        _batchDepth = _batchDepth > 0 ? _batchDepth - 1 : throw new InvalidOperationException($"{nameof(MemoryKeyValueStore)}: {nameof(EndBatch)} without {nameof(BeginBatch)}.");
    }

    public void Dispose()
    {
        _disposed = true;
        _values.Clear();
    }

    internal void Set(string key, StoredValue value)
    {
        CheckUsable(key);
        _values[key] = value;
        // A new value may be of another kind again, so the next mismatch must be logged afresh.
        _wrongKindReported.Remove(key);
    }

    private bool TryGet(string key, out StoredValue value)
    {
        CheckUsable(key);
        return _values.TryGetValue(key, out value);
    }

    /// <summary>A value of the asked kind; one of another kind reads as the default, said once per key since callers read every frame.</summary>
    private bool TryGet<T>(string key, StoredKind kind, T defaultValue, out StoredValue value)
    {
        if (!TryGet(key, out value))
        {
            return false;
        }

        // Add runs only on a mismatch and returns true only the first time: after SetString("a",
        // "x"), two GetInt("a", 5) calls both return 5 but log one warning.
        if (value.Kind != kind && _wrongKindReported.Add(key))
        {
            Log.Warning($"Store: key '{key}' holds {Describe(value.Kind)}, not {Describe(kind)}; it reads as its default {Convert.ToString(defaultValue, System.Globalization.CultureInfo.InvariantCulture)} until it is set again.");
        }

        return value.Kind == kind;
    }

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a whole number",
        StoredKind.Float => "a decimal number",
        _ => "a text",
    };

    /// <summary>
    /// SqliteKeyValueStore leans on these checks too: it calls the cache first, so a null key
    /// throws before it is recorded as unsaved.
    /// </summary>
    private void CheckUsable(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
