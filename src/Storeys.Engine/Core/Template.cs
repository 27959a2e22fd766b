namespace Storeys.Engine;

/// <summary>Templates: objects made by a factory outside every scene, copied into scenes by <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.</summary>
public static class Template
{
    /// <summary>
    /// Runs the factory once to make the template (named <paramref name="name"/>); every instantiation
    /// runs it again, so copies share no state. The factory must make and return a new root object.
    /// </summary>
    public static GameObject Create(string name, Func<GameObject> factory) => GameObject.CreateTemplate(name, factory);

    /// <summary>Makes a template and returns its root's component of type T, which stands for the template.</summary>
    public static T Create<T>(string name, Func<GameObject> factory)
        where T : Component
    {
        var template = GameObject.CreateTemplate(name, factory);
        return template.GetComponent<T>()
            ?? throw new InvalidOperationException($"template '{name}' has no {typeof(T).Name} on its root");
    }
}
