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
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => Template.Instantiate(original, parent);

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
