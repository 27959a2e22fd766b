namespace Storeys.Shared.Framework;

/// <summary>A container spawned inside another: its own locator for its parts, and the way back to the enclosing ones.</summary>
public class MonoContainer : Container
{
    protected ServiceLocator? _parentLocator;

    private Container? _baseContext;
    private Container? _rootContext;

    public Container? BaseContext
    {
        get => _baseContext;
        set
        {
            _baseContext = value;
            _rootContext = value is null ? null : GetRoot();
        }
    }

    /// <summary>The outermost plain container reached through the base contexts.</summary>
    public Container? Root => _rootContext;

    public override Container GetRoot() =>
        _baseContext?.GetRoot() ?? throw new InvalidOperationException($"{GetType().FullName} on '{Name}' has no base context: install it from a container first.");

    public virtual void Install(Container container)
    {
        _baseContext = container;
        _rootContext = GetRoot();
        _parentLocator = container.ServiceLocator;
        Install();
    }

    /// <summary>Fills this container's service-typed fields from its own locator.</summary>
    public void GetServices() => ServiceFields.Fill(this, ServiceLocator);
}
