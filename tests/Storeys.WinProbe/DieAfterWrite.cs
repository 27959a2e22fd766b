using System.Diagnostics;
using Storeys.Engine;

namespace Storeys.WinProbe;

/// <summary>The file store, but the process kills itself the moment the given write made during a win has returned.</summary>
internal sealed class DieAfterWrite(IKeyValueStore file, int fatalWrite) : IKeyValueStore
{
    private bool _armed;
    private int _writes;

    public void Arm() => _armed = true;

    public void Disarm() => _armed = false;

    public int GetInt(string key, int defaultValue = 0) => file.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        file.SetInt(key, value);
        Written();
    }

    public float GetFloat(string key, float defaultValue = 0f) => file.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        file.SetFloat(key, value);
        Written();
    }

    public string GetString(string key, string defaultValue = "") => file.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        file.SetString(key, value);
        Written();
    }

    public bool HasKey(string key) => file.HasKey(key);

    public void DeleteKey(string key)
    {
        file.DeleteKey(key);
        Written();
    }

    public void DeleteAll()
    {
        file.DeleteAll();
        Written();
    }

    public void Save() => file.Save();

    public void BeginBatch() => file.BeginBatch();

    public void EndBatch() => file.EndBatch();

    public void Dispose() => file.Dispose();

    private void Written()
    {
        if (_armed && ++_writes == fatalWrite)
        {
            // As a power cut or a kill would: no finally block, no close of the store.
            Process.GetCurrentProcess().Kill();
        }
    }
}
