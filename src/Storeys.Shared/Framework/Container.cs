using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>A component that owns a <see cref="Framework.ServiceLocator"/> for the services of its scene or object.</summary>
public class Container : Behaviour
{
    private static readonly List<BaseSafeArea> SafeAreaBuffer = [];

    protected ServiceLocator? _serviceLocator;

    public ServiceLocator ServiceLocator =>
        _serviceLocator ?? throw new InvalidOperationException($"{GetType().FullName} on '{Name}' is not installed: call Install() before using its locator.");

    /// <summary>Sizes the scene's safe areas, then starts a fresh locator (a previous one is dropped).</summary>
    public virtual void Install()
    {
        InitSafeAreas();
        _serviceLocator = new ServiceLocator(this);
    }

    /// <summary>Never called by the framework; a container that is replaced may undo its work here.</summary>
    public virtual void Uninstall()
    {
    }

    public virtual Container GetRoot() => this;

    public void InitSafeAreas()
    {
        BaseSafeArea.CanInit = true;
        SafeAreaBuffer.Clear();
        GameObject.FindObjectsOfType(SafeAreaBuffer, includeInactive: true);
        foreach (var area in SafeAreaBuffer)
        {
            area.Init();
        }

        SafeAreaBuffer.Clear();
    }

    public T Register<T>(T service) => ServiceLocator.Register(service);

    public T Register<T>()
        where T : new() => ServiceLocator.Register<T>();

    public T RegisterAs<T>(Type type)
        where T : new() => ServiceLocator.RegisterAs<T>(type);

    public T RegisterAs<T>(T service, Type type) => ServiceLocator.RegisterAs(service, type);

    /// <summary>Registers the first active <typeparamref name="T"/> under <paramref name="parent"/>, by default this container's own object.</summary>
    public T? RegisterMono<T>(Transform? parent = null)
        where T : Component => ServiceLocator.RegisterMono<T>(parent ?? Transform);

    public T RegisterMonoAs<T>(Type type, Transform? parent = null)
        where T : Component => ServiceLocator.RegisterMonoAs<T>(type, parent ?? Transform);

    public T Resolve<T>() => ServiceLocator.Resolve<T>();

    /// <summary>The first active <typeparamref name="T"/> on this object or below it, without the locator.</summary>
    public T? FindMonoService<T>()
        where T : Component => GameObject.GetComponentInChildren<T>();

    protected override void OnDestroy()
    {
        BaseSafeArea.CanInit = false;
        base.OnDestroy();
    }
}
