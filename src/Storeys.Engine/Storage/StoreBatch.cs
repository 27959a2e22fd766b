namespace Storeys.Engine;

/// <summary>
/// A batch of writes on one store, begun when made and committed when disposed, as in
/// <c>using (Prefs.Batch()) { ... }</c>. It ends on the store it began on, even if the current store changes meanwhile.
/// </summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly IKeyValueStore? _store;

    public StoreBatch(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.BeginBatch();
        _store = store;
    }

    public void Dispose() => _store?.EndBatch();
}
