using System.Collections.Concurrent;
using System.Reflection;

namespace Storeys.Shared.Framework;

/// <summary>Fills an object's service-typed fields from a locator by exact declared type; each class is scanned once.</summary>
internal static class ServiceFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static void Fill(object target, ServiceLocator locator)
    {
        foreach (var field in Of(target.GetType()))
        {
            object? service = typeof(BaseMonoService).IsAssignableFrom(field.FieldType)
                ? locator.ResolveMonoService(field.FieldType)
                : locator.ResolveService(field.FieldType);

            // Unregistered types are written too: a stale reference must not survive initialisation.
            field.SetValue(field.IsStatic ? null : target, service);
        }
    }

    /// <summary>The service-typed fields the framework fills on an object of <paramref name="type"/>.</summary>
    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, static type => FieldScan.Select(type, IsServiceField));

    private static bool IsServiceField(FieldInfo field) =>
        typeof(BaseMonoService).IsAssignableFrom(field.FieldType) || typeof(BaseService).IsAssignableFrom(field.FieldType);
}
