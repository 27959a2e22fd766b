using System.Buffers;

namespace Storeys.Engine;

public sealed partial class GameObject
{
    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public static void Destroy(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (!gameObject.IsDestroyed)
        {
            DestroyQueue.Add(gameObject);
        }
    }

    /// <summary>Removes the component at the end of the frame; a transform goes only with its object.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform)
        {
            throw new InvalidOperationException($"the transform of '{component.Name}' cannot be destroyed on its own; destroy the object");
        }

        if (!component.IsDestroyed)
        {
            DestroyQueue.Add(component);
        }
    }

    /// <summary>Keeps a root object (and its descendants) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.IsTemplate || gameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"'{gameObject.Name}' is a template or destroyed and cannot be kept across scene loads");
        }

        if (gameObject.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad keeps root objects only; '{gameObject.Name}' has a parent and stays in its scene");
            return;
        }

        var kept = SceneManager.PersistentScene;
        if (gameObject._scene == kept)
        {
            return;
        }

        gameObject._scene?.Roots.Remove(gameObject);
        gameObject._scene = kept;
        kept.Roots.Add(gameObject);
    }

    /// <summary>
    /// Makes a scene copy of a template (or of an object of one, or of an instance): runs the template's
    /// factory again, then copies the name, local pose and own active flag of <paramref name="original"/>.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var template = original.Source ?? original;
        if (!template.IsTemplate)
        {
            throw new InvalidOperationException($"'{original.Name}' is neither a template nor an instance of one; make templates with Template.Create");
        }

        var root = template.Transform.Root.GameObject;
        var factory = root.Factory
            ?? throw new InvalidOperationException($"template '{root.Name}' has no factory; make templates with Template.Create");

        var outer = Creation.Mode;
        var firstPending = Creation.Pending.Count;
        var built = Build(factory, outer == CreationMode.Template ? CreationMode.Template : CreationMode.Pending, root.Name);

        var clone = FindCounterpart(template, root, built);
        if (clone != built)
        {
            clone.Transform.SetParent(null, false);
            built.Discard();
        }

        clone.Name = original.Name;
        clone.Transform.CopyLocalPose(original.Transform);
        clone.SetActive(original.ActiveSelf);
        clone.Source = template;
        if (parent is not null)
        {
            clone.Transform.SetParent(parent, false);
        }

        if (outer == CreationMode.Live)
        {
            RunPendingFrom(firstPending);
        }

        return clone;
    }

    /// <summary>Instantiates the component's template and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T templateComponent, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(templateComponent);
        var source = templateComponent.GameObject;
        var index = source.IndexOfComponent(templateComponent);
        var clone = Instantiate(source, parent);
        return index >= 0 && index < clone.ComponentCount && clone.ComponentAt(index) is T match
            ? match
            : throw new InvalidOperationException($"the factory of '{source.Name}' did not make a {typeof(T).Name} in the same place again");
    }

    /// <summary>The first active object of that name in the loaded scenes, depth first.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (root.FindActive(name) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first T in the loaded scenes, in hierarchy order (active scene first).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Fills the list (cleared first) with every T in the loaded scenes.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.AppendComponentsInChildren(includeInactive, results);
            }
        }
    }

    internal static GameObject CreateTemplate(string name, Func<GameObject> factory)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        var root = Build(factory, CreationMode.Template, name);
        root.Name = name;
        root.Factory = factory;
        return root;
    }

    private static GameObject Build(Func<GameObject> factory, CreationMode mode, string name)
    {
        var firstPending = Creation.Pending.Count;
        var previous = Creation.Enter(mode);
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
            Creation.Leave(previous);
        }

        var madeHere = mode == CreationMode.Template ? built?.IsTemplate == true : built?.IsPending == true;
        if (built is null || !madeHere || built.Transform.Parent is not null)
        {
            DiscardPendingFrom(firstPending);
            throw new InvalidOperationException($"the factory of template '{name}' must return a new root object it made");
        }

        return built;
    }

    // Objects of a factory's result are found again by their path of child indices from the root.
    private static GameObject FindCounterpart(GameObject templateObject, GameObject templateRoot, GameObject built)
    {
        if (templateObject == templateRoot)
        {
            return built;
        }

        var parent = FindCounterpart(templateObject.Transform.Parent!.GameObject, templateRoot, built).Transform;
        var index = templateObject.Transform.GetSiblingIndex();
        return index < parent.ChildCount
            ? parent.GetChild(index).GameObject
            : throw new InvalidOperationException($"the factory of template '{templateRoot.Name}' did not make '{templateObject.Name}' again");
    }

    private static void RunPendingFrom(int first)
    {
        var pending = Creation.Pending;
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
        var pending = Creation.Pending;
        for (var i = pending.Count - 1; i >= first; i--)
        {
            pending[i].Discard();
        }

        pending.RemoveRange(first, pending.Count - first);
    }

    private GameObject? FindActive(string name)
    {
        if (!ActiveInHierarchy)
        {
            return null;
        }

        if (string.Equals(_name, name, StringComparison.Ordinal))
        {
            return this;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.FindActive(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
