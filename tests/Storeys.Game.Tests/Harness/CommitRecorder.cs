/*
 * Forwards each call to the inner store and notes the keys of writes and deletes. Outside a batch
 * a write becomes a commit at once; inside one, keys gather until the outermost batch ends.
 */
using Storeys.Engine;

namespace Storeys.Game.Tests.Harness;

/// <summary>A store in front of another that records which keys each commit holds: a batch is one commit, a write outside one is its own.</summary>
public sealed class CommitRecorder(IKeyValueStore inner) : IKeyValueStore
{
    /// <summary>
    /// Keys written in the open batch, in order; a key written twice appears twice.
    /// </summary>
    private readonly List<string> _open = [];
    /// <summary>
    /// Nesting level of batches; 0 means that a write commits on its own.
    /// </summary>
    private int _depth;

    /// <summary>The keys of each commit, in order.</summary>
    public List<string[]> Commits { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Written(key, () => inner.SetInt(key, value));

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Written(key, () => inner.SetFloat(key, value));

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => Written(key, () => inner.SetString(key, value));

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => Written(key, () => inner.DeleteKey(key));

    /// <summary>
    /// Recorded under a marker, as no single key applies.
    /// </summary>
    public void DeleteAll() => Written("(all)", inner.DeleteAll);

    public void Save() => inner.Save();

    public void BeginBatch()
    {
        inner.BeginBatch();
        _depth++;
    }

    public void EndBatch()
    {
        inner.EndBatch();
        // Two begins and one end leave the depth at 1, so nothing is recorded yet. A batch without
        // writes adds no commit.
        if (--_depth == 0 && _open.Count > 0)
        {
            // Copied, because the list is cleared for the next batch.
            Commits.Add([.. _open]);
            _open.Clear();
        }
    }

    public void Dispose() => inner.Dispose();

    private void Written(string key, Action write)
    {
        // Runs first, so a write that throws is not recorded.
        write();
        if (_depth > 0)
        {
            _open.Add(key);
        }
        else
        {
            Commits.Add([key]);
        }
    }
}
