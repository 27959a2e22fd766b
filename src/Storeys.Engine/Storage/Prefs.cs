namespace Storeys.Engine;

/// <summary>The game's entry to the current key–value store; the host sets the file store at start-up.</summary>
public static class Prefs
{
    private static IKeyValueStore _store = new MemoryKeyValueStore();

    static Prefs() => EngineRuntime.Resetting += () => _store = new MemoryKeyValueStore();

    /// <summary>The store every call goes to; a memory store until the host sets one. The owner disposes it.</summary>
    public static IKeyValueStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void DeleteAll() => _store.DeleteAll();

    public static void Save() => _store.Save();

    /// <summary>Starts a batch on the current store: writes until the batch is disposed are committed together.</summary>
    public static StoreBatch Batch() => new(_store);
}
