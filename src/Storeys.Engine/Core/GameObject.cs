using System.Runtime.CompilerServices;

namespace Storeys.Engine;

/// <summary>
/// A scene object: a name, layer, tag, own and effective active flags, a transform (parent and ordered
/// children) and components. Made in the active scene, or outside every scene while a template is built.
/// </summary>
public sealed partial class GameObject
{
    public const string DefaultTag = "Untagged";

    // Only template roots have a factory: it waits beside them rather than in a field of every object.
    private static readonly ConditionalWeakTable<GameObject, Func<GameObject>> s_factories = [];

    // The components after the transform; an object with only a transform has no array.
    private InlineList<Component> _components;
    private string _name;
    private string _tag = DefaultTag;

    // Flags and layer in two bytes: a scene load makes hundreds of objects.
    private States _states = States.ActiveSelf;
    private byte _layer;

    // Set on root objects only: the scene the hierarchy belongs to (null for templates).
    private Scene? _scene;

    public GameObject(string name, Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    private GameObject(string name, Transform? parent, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
        var mode = Creation.Mode;
        Set(States.Template, mode == CreationMode.Template);
        Set(States.Pending, mode == CreationMode.Pending);
        if (IsPending)
        {
            Creation.Pending.Add(this);
        }

        Transform = transform;
        transform.Attach(this);
        ActiveInHierarchy = true;
        if (!IsTemplate)
        {
            _scene = SceneManager.ActiveScene;
            _scene.Roots.Add(this);
        }

        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
    }

    /// <summary>Makes an object whose transform is of the given type (a UI object's rectangle transform).</summary>
    public static GameObject CreateWith<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new() => new(name, parent, new TTransform());

    public string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31
            ? (byte)value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{_name}' must be 0..31");
    }

    public string Tag
    {
        get => _tag;
        set => _tag = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => Has(States.ActiveSelf);

    /// <summary>On when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get => Has(States.ActiveInHierarchy);
        private set => Set(States.ActiveInHierarchy, value);
    }

    public Transform Transform { get; }

    /// <summary>The scene of the hierarchy's root; null for templates.</summary>
    public Scene? Scene => Transform.Root.GameObject._scene;

    /// <summary>True for objects made while a template was built: they live outside every scene and never run.</summary>
    public bool IsTemplate => Has(States.Template);

    public bool IsDestroyed
    {
        get => Has(States.Destroyed);
        private set => Set(States.Destroyed, value);
    }

    /// <summary>Made inside an instantiation that has not finished; its hooks wait until it has.</summary>
    internal bool IsPending
    {
        get => Has(States.Pending);
        private set => Set(States.Pending, value);
    }

    /// <summary>Takes part in the lifecycle: neither a template, nor half-built, nor destroyed.</summary>
    internal bool IsLive => !IsTemplate && !IsPending && !IsDestroyed;

    /// <summary>The transform and every component after it.</summary>
    internal int ComponentCount => 1 + _components.Count;

    /// <summary>For a template root: the factory that builds it (and every instance of it).</summary>
    internal Func<GameObject>? Factory
    {
        get => s_factories.TryGetValue(this, out var factory) ? factory : null;
        set => s_factories.AddOrUpdate(this, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>For an instance: the template object it was made from.</summary>
    internal GameObject? Source { get; set; }

    internal Scene? OwnScene
    {
        get => _scene;
        set => _scene = value;
    }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        Set(States.ActiveSelf, value);
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(configure: null);

    /// <summary>
    /// Adds a component and runs <paramref name="configure"/> on it before it wakes, so a component that works in
    /// <c>Awake</c> on an active object sees what the caller sets. The component joins its object only after
    /// <paramref name="configure"/> returns, so one that throws leaves nothing behind.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException($"'{_name}' already has a transform; make an object with a {typeof(T).Name} through GameObject.CreateWith");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to '{_name}': the object is destroyed");
        }

        var component = new T();
        component.Attach(this);
        configure?.Invoke(component);
        _components.Add(component);
        if (component is Behaviour behaviour && IsLive && ActiveInHierarchy)
        {
            Lifecycle.Awaken(behaviour);
            if (behaviour.Enabled && ActiveInHierarchy && !behaviour.IsDying)
            {
                Lifecycle.Enable(behaviour);
            }
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < ComponentCount; i++)
        {
            var component = ComponentAt(i);
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills the list (cleared first) with this object's components of type T, in order.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Fills the list (cleared first) with every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AppendComponentsInChildren(includeInactive, results);
    }

    /// <summary>The first T on this object or its ancestors, nearest first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var gameObject = transform.GameObject;
            if ((includeInactive || gameObject.ActiveInHierarchy) && gameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => _name;

    /// <summary>Index 0 is the transform.</summary>
    internal Component ComponentAt(int index) => index == 0 ? Transform : _components[index - 1];

    internal int IndexOfComponent(Component component)
    {
        if (component == Transform)
        {
            return 0;
        }

        var index = _components.IndexOf(component);
        return index < 0 ? -1 : index + 1;
    }

    internal void AppendComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < ComponentCount; i++)
        {
            var component = ComponentAt(i);
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    internal void AppendComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        AppendComponents(results);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.AppendComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>Recomputes the effective flag from the parent and runs enable or disable hooks down the tree.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        Propagate(parent is null || parent.GameObject.ActiveInHierarchy);
    }

    private void Propagate(bool parentActive)
    {
        if (SwitchFlags(parentActive))
        {
            RunSwitchHooks(ActiveInHierarchy);
        }
    }

    // Flags first, for the whole subtree, so every hook that runs after sees the tree as it now is.
    private bool SwitchFlags(bool parentActive)
    {
        var active = parentActive && ActiveSelf && !Has(States.Destroying);
        if (active == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = active;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.SwitchFlags(active);
        }

        return true;
    }

    // Parents first; a part that a hook has switched back since is skipped (enabling and disabling are idempotent).
    private void RunSwitchHooks(bool active)
    {
        if (ActiveInHierarchy != active)
        {
            return;
        }

        if (IsLive)
        {
            if (active)
            {
                Lifecycle.Activate(this);
            }
            else
            {
                Lifecycle.Deactivate(this);
            }
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.RunSwitchHooks(active);
        }
    }

    /// <summary>Destroys now: disable hooks while it goes inactive, then OnDestroy of every woken behaviour, then unlinks it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Set(States.Destroying, true);
        Propagate(false);
        RunDestroyHooks();
        Unlink();
        MarkDestroyed();
    }

    /// <summary>Drops an object that never ran (a template, or the unused part of an instantiation): no hooks.</summary>
    internal void Discard()
    {
        if (IsDestroyed)
        {
            return;
        }

        Unlink();
        MarkDestroyed();
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed || IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            Lifecycle.Destroy(behaviour);
        }

        component.IsDestroyed = true;
        _components.Remove(component);
    }

    /// <summary>Marks the end of the instantiation this object was made in; its hooks may run from now on.</summary>
    internal void EndPending() => IsPending = false;

    private void RunDestroyHooks()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour)
            {
                Lifecycle.Destroy(behaviour);
            }
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.RunDestroyHooks();
        }
    }

    private void Unlink()
    {
        if (Transform.Parent is null)
        {
            _scene?.Roots.Remove(this);
            _scene = null;
        }
        else
        {
            Transform.DetachFromParent();
        }
    }

    private void MarkDestroyed()
    {
        _states = (_states | States.Destroyed | States.Destroying) & ~States.ActiveInHierarchy;
        Transform.IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].IsDestroyed = true;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.MarkDestroyed();
        }
    }

    private bool Has(States state) => (_states & state) != 0;

    private void Set(States state, bool on) => _states = on ? _states | state : _states & ~state;

    [Flags]
    private enum States : byte
    {
        ActiveSelf = 1,
        ActiveInHierarchy = 2,
        Template = 4,
        Pending = 8,
        Destroying = 16,
        Destroyed = 32,
    }
}
