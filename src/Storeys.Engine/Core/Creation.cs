using System.Buffers;

namespace Storeys.Engine;

internal enum CreationMode
{
    /// <summary>Ordinary scene objects: hooks run as they are made.</summary>
    Live,

    /// <summary>Inside an instantiation: scene objects whose hooks wait until the copy is complete.</summary>
    Pending,

    /// <summary>Inside a template's factory: objects outside every scene that never run.</summary>
    Template,
}

/// <summary>What kind of object <c>new GameObject</c> makes right now, and the objects waiting for their hooks.</summary>
internal static class Creation
{
    public static CreationMode Mode { get; private set; } = CreationMode.Live;

    public static List<GameObject> Pending { get; } = [];

    /// <summary>Switches the mode for the duration of a factory call; returns the mode to restore.</summary>
    private static CreationMode Enter(CreationMode mode)
    {
        var previous = Mode;
        Mode = mode;
        return previous;
    }

    private static void Leave(CreationMode previous) => Mode = previous;

    public static void Reset()
    {
        Mode = CreationMode.Live;
        Pending.Clear();
    }

    /// <summary>Runs a factory in <paramref name="mode"/>; a failed or foreign result leaves nothing pending behind.</summary>
    public static GameObject Build(Func<GameObject> factory, CreationMode mode, string name)
    {
        var firstPending = Pending.Count;
        var previous = Enter(mode);
        GameObject? built;
        try
        {
            built = factory();
        }
        catch
        {
            DiscardPendingFrom(firstPending);
            throw;
        }
        finally
        {
            Leave(previous);
        }

        var madeHere = mode == CreationMode.Template ? built?.IsTemplate == true : built?.IsPending == true;
        if (built is null || !madeHere || built.Transform.Parent is not null)
        {
            DiscardPendingFrom(firstPending);
            throw new InvalidOperationException($"the factory of template '{name}' must return a new root object it made");
        }

        return built;
    }

    /// <summary>Ends the pending state of the objects made since <paramref name="first"/> and runs their hooks.</summary>
    public static void RunPendingFrom(int first)
    {
        var pending = Pending;
        var count = pending.Count - first;

        // A rented copy: a pool fills a scene with instances, and a fresh list for each would be garbage at once.
        var batch = ArrayPool<GameObject>.Shared.Rent(count);
        pending.CopyTo(first, batch, 0, count);
        pending.RemoveRange(first, count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                batch[i].EndPending();
            }

            // Hooks may instantiate more; those objects join the pending list anew and run in their own call.
            for (var i = 0; i < count; i++)
            {
                if (!batch[i].IsDestroyed && batch[i].ActiveInHierarchy)
                {
                    Lifecycle.Activate(batch[i]);
                }
            }
        }
        finally
        {
            ArrayPool<GameObject>.Shared.Return(batch, clearArray: true);
        }
    }

    private static void DiscardPendingFrom(int first)
    {
        var pending = Pending;
        for (var i = pending.Count - 1; i >= first; i--)
        {
            pending[i].Discard();
        }

        pending.RemoveRange(first, pending.Count - first);
    }
}
