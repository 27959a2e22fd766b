/*
 * Resolves a class to its saved name through one concurrent cache, filled by reflection on first
 * request.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Storeys.Shared.State;

/// <summary>Reads a class's declared <see cref="PersistedTypeNameAttribute"/>, once per class.</summary>
public static class PersistedTypeName
{
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    public static string Of(Type type) => Lookup(type);

    public static string Of<T>() => Lookup(typeof(T));

    /// <summary>
    /// The attribute is not inherited, so a subclass without its own throws instead of sharing its
    /// parent's store keys.
    /// </summary>
    private static string Lookup(Type type) => Names.GetOrAdd(type, static t =>
        t.GetCustomAttribute<PersistedTypeNameAttribute>(inherit: false)?.Name
        ?? throw new InvalidOperationException($"{t.FullName} declares no [PersistedTypeName]; a persisted class must name the type it is saved under."));

}
