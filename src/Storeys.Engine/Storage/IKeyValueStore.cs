namespace Storeys.Engine;

/// <summary>
/// A persistent map from string keys to one int, float or string value each, like a player-prefs store.
/// Each key holds one typed value: reading it as another type returns the caller's default, and a
/// set of another type replaces both value and type. Keys never written read as the default.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Brings the stored form up to date; values are already safe after each set outside a batch.</summary>
    void Save();

    /// <summary>
    /// Holds the writes that follow until the matching <see cref="EndBatch"/>: the outermost end commits them
    /// together, all or none, so a change made of several keys is never saved half. Reads see each write at once.
    /// </summary>
    void BeginBatch();

    /// <summary>Ends the innermost batch; the outermost end commits the batch's writes in one transaction.</summary>
    void EndBatch();
}
