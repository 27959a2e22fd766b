using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Storeys.Engine;

namespace Storeys.Shared.State;

/// <summary>
/// Checks the value each persisted item reads from the save against its class's <see cref="SavedRangeAttribute"/>,
/// the first time the run reads that key: a value outside is set to the nearest bound, once, with one log line.
/// Values the run writes itself are not checked again, so an item behaves exactly as written within a run.
/// </summary>
public static class SavedRange
{
    private static readonly ConcurrentDictionary<Type, SavedRangeAttribute> Ranges = new();
    private static readonly HashSet<string> Checked = new(StringComparer.Ordinal);

    // A new engine run has a new store, whose values are read from its save afresh.
    static SavedRange() => EngineRuntime.Resetting += Checked.Clear;

    public static SavedRangeAttribute Of(Type type) => Ranges.GetOrAdd(type, static t =>
        t.GetCustomAttribute<SavedRangeAttribute>(inherit: false)
        ?? throw new InvalidOperationException($"{t.FullName} declares no [SavedRange]; a persisted item class must say which values its save may hold."));

    /// <summary>Brings the stored value of <paramref name="item"/> into its class's range if this is the run's first read of its key.</summary>
    public static void Check(InventoryItem item)
    {
        var range = Of(item.GetType());
        if (!Checked.Add(item.Key) || !Prefs.HasKey(item.Key))
        {
            return;
        }

        var stored = Prefs.GetInt(item.Key, range.Min);
        var clamped = Math.Clamp(stored, range.Min, range.Max);
        if (clamped != stored)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Save: {PersistedTypeName.Of(item.GetType())} '{item.UniqueKey}' (key '{item.Key}') holds {stored}, outside {range.Min} to {range.Max}; it is set to {clamped}."));
            Prefs.SetInt(item.Key, clamped);
        }
    }
}
