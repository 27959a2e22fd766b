namespace Storeys.Engine;

/// <summary>Templates: objects made by a factory outside every scene, copied into scenes by <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.</summary>
public static class Template
{
    /// <summary>
    /// Runs the factory once to make the template (named <paramref name="name"/>); every instantiation
    /// runs it again, so copies share no state. The factory must make and return a new root object.
    /// </summary>
    public static GameObject Create(string name, Func<GameObject> factory) => Make(name, factory);

    /// <summary>Makes a template and returns its root's component of type T, which stands for the template.</summary>
    public static T Create<T>(string name, Func<GameObject> factory)
        where T : Component
    {
        var template = Make(name, factory);
        return template.GetComponent<T>()
            ?? throw new InvalidOperationException($"template '{name}' has no {typeof(T).Name} on its root");
    }

    /// <summary>Runs the factory in template mode and keeps it on the root, for every instantiation to run again.</summary>
    internal static GameObject Make(string name, Func<GameObject> factory)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        var root = Creation.Build(factory, CreationMode.Template, name);
        root.Name = name;
        root.Factory = factory;
        return root;
    }

    /// <summary>
    /// Makes a scene copy of a template (or of an object of one, or of an instance): runs the template's
    /// factory again, then copies the name, local pose and own active flag of <paramref name="original"/>.
    /// </summary>
    internal static GameObject Instantiate(GameObject original, Transform? parent)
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
        var built = Creation.Build(factory, outer == CreationMode.Template ? CreationMode.Template : CreationMode.Pending, root.Name);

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
            Creation.RunPendingFrom(firstPending);
        }

        return clone;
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
}
