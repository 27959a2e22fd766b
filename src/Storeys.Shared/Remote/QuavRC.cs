using System.Collections.Concurrent;
using System.Reflection;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Remote;

/// <summary>Reports an object's remote fields to the registered handlers; each class's field list is built once.</summary>
public static class QuavRC
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RemoteFields = new();

    public static event Action<FieldInfo, object>? OnFieldFound;

    public static void Find(object obj)
    {
        var handlers = OnFieldFound;
        if (handlers is null)
        {
            return;
        }

        // By index: no enumerator for each object a scene installs.
        var fields = FieldsOf(obj.GetType());
        for (var i = 0; i < fields.Count; i++)
        {
            handlers(fields[i], obj);
        }
    }

    /// <summary>The remote fields of a class: its own of any kind and the non-private instance fields it inherits.</summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type type) =>
        RemoteFields.GetOrAdd(type, static t => FieldScan.Select(t, static field => field.IsDefined(typeof(RemoteAttribute), inherit: false)));
}
