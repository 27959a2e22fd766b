using System.Collections.Concurrent;
using System.Reflection;

namespace Storeys.Game.Framework;

/// <summary>Fills an object's service-typed fields from a locator by exact declared type; each class is scanned once.</summary>
internal static class ServiceFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static void Fill(object target, ServiceLocator locator)
    {
        var fields = Cache.GetOrAdd(target.GetType(), static type => FieldScan.Select(type, IsServiceField));
        foreach (var field in fields)
        {
            object? service = typeof(BaseMonoService).IsAssignableFrom(field.FieldType)
                ? locator.ResolveMonoService(field.FieldType)
                : locator.ResolveService(field.FieldType);

            // Unregistered types are written too: a stale reference must not survive initialisation.
            field.SetValue(field.IsStatic ? null : target, service);
        }
    }

    private static bool IsServiceField(FieldInfo field) =>
        typeof(BaseMonoService).IsAssignableFrom(field.FieldType) || typeof(BaseService).IsAssignableFrom(field.FieldType);
}
