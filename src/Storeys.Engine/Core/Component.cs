/*
 * Holds a link to the owning object and forwards name, transform and component lookups to it;
 * until Attach sets that link the forwarding members throw, while IsAttached and ToString still
 * work.
 */
namespace Storeys.Engine;

/// <summary>A part of a scene object; made only through <see cref="GameObject.AddComponent{T}"/> (or with its object, for a transform).</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>
    /// Constructors run before Attach, so using this or a forwarding member there throws.
    /// </summary>
    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object; add it with GameObject.AddComponent");

    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        // Renames the whole object, so every component on it reads the new name.
        set => GameObject.Name = value;
    }

    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => _gameObject is not null;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results)
        where T : class => GameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class => GameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} on '{_gameObject.Name}'";

    /// <summary>
    /// Sets only this side of the link; the object's own record of its components is not touched
    /// here.
    /// </summary>
    internal void Attach(GameObject gameObject) => _gameObject = gameObject;
}
