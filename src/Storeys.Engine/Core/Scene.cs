namespace Storeys.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects => Roots;

    public bool IsLoaded { get; internal set; } = true;

    internal List<GameObject> Roots { get; } = [];

    /// <summary>Fills the list (cleared first) with the root objects.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(Roots);
    }

    public override string ToString() => Name;
}
