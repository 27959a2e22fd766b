/*
 * Tells GameMonoService.Init which lifecycle events to subscribe to, by asking reflection which
 * class declares the handler that would run. The resulting flags are cached by concrete type for
 * the life of the process, so reflection runs only on a type's first lookup.
 */
using System.Reflection;

namespace Storeys.Shared.Framework;

/// <summary>The lifecycle handlers of <see cref="GameMonoService"/> that a subclass overrides.</summary>
[Flags]
internal enum LifecycleHandlers
{
    None = 0,
    Win = 1,
    Fail = 2,
    Pause = 4,
    Resume = 8,
    Animations = 16,
}

/// <summary>Finds which of the do-nothing lifecycle handlers a service type overrides, once per type.</summary>
internal static class OverriddenHandlers
{
    private static readonly Dictionary<Type, LifecycleHandlers> s_byType = [];

    public static LifecycleHandlers Of(Type type)
    {
        if (!s_byType.TryGetValue(type, out var found))
        {
            found = Find(type, nameof(GameMonoService.HandleWin), LifecycleHandlers.Win)
                | Find(type, nameof(GameMonoService.HandleFail), LifecycleHandlers.Fail)
                | Find(type, nameof(GameMonoService.HandlePause), LifecycleHandlers.Pause)
                | Find(type, nameof(GameMonoService.HandleResume), LifecycleHandlers.Resume)
                | Find(type, nameof(GameMonoService.HandleAnimations), LifecycleHandlers.Animations);
            s_byType.Add(type, found);
        }

        return found;
    }

    /// <summary>
    /// An override inherited from an intermediate class counts too. A type with only HandleWin
    /// overridden gets Win here and None for the other four names, so Of returns 1.
    /// </summary>
    private static LifecycleHandlers Find(Type type, string name, LifecycleHandlers handler) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType == typeof(GameMonoService)
            ? LifecycleHandlers.None
            : handler;
}
