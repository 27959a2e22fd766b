using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>A container's registry: objects keyed by exact type, in registration order.</summary>
public class ServiceLocator
{
    // An array searched by reference, grown here: a platform's or storey's locator holds one or two entries and the
    // scene's about twenty, and a scene load makes dozens of locators, where a dictionary or list each would cost more.
    private KeyValuePair<Type, object?>[] _services = [];
    private int _count;
    private readonly Container _container;

    public ServiceLocator(Container container)
    {
        _container = container;
    }

    public Container Container => _container;

    public T Register<T>(T service)
    {
        Add(typeof(T), service);
        return service;
    }

    public T Register<T>()
        where T : new() => Register(new T());

    public T RegisterAs<T>(Type type)
        where T : new() => RegisterAs(new T(), type);

    public T RegisterAs<T>(T service, Type type)
    {
        if (service is null)
        {
            throw new ArgumentNullException(nameof(service), $"RegisterAs<{typeof(T).FullName}> under {type.FullName}: the service is null, so it has no run-time type to register under.");
        }

        Add(service.GetType(), service);
        Add(type, service);
        return service;
    }

    /// <summary>Registers the first active <typeparamref name="T"/> under <paramref name="parent"/> (or in the loaded scenes), null when none is found.</summary>
    public T? RegisterMono<T>(Transform? parent = null)
        where T : Component => Register(Find<T>(parent));

    public T RegisterMonoAs<T>(Type type, Transform? parent = null)
        where T : Component
    {
        var found = Find<T>(parent)
            ?? throw new InvalidOperationException($"RegisterMonoAs<{typeof(T).FullName}> under {type.FullName}: no active {typeof(T).Name} was found {(parent is null ? "in the loaded scenes" : $"under '{parent.Name}'")}.");
        return RegisterAs(found, type);
    }

    public T Resolve<T>()
    {
        if (!TryGet(typeof(T), out var service))
        {
            throw new KeyNotFoundException($"No service is registered under {typeof(T).FullName}.");
        }

        return service switch
        {
            null => default!,
            T typed => typed,
            _ => throw new InvalidCastException($"The service under {typeof(T).FullName} is a {service.GetType().FullName}, not a {typeof(T).FullName}."),
        };
    }

    public BaseService? ResolveService(Type t) => TryGet(t, out var service) ? service as BaseService : null;

    public BaseMonoService? ResolveMonoService(Type t) => TryGet(t, out var service) ? service as BaseMonoService : null;

    /// <summary>Installs every entry in registration order; an object under two keys is installed twice.</summary>
    public void InitAll(Container container)
    {
        // By index, so an entry registered while installing is installed in its turn.
        for (var i = 0; i < _count; i++)
        {
            var (key, service) = _services[i];
            var initializable = service switch
            {
                null => throw new InvalidOperationException($"The entry under {key.FullName} is empty and cannot be installed."),
                Initializable typed => typed,
                _ => throw new InvalidCastException($"The entry under {key.FullName} is a {service.GetType().FullName}, which is not Initializable."),
            };
            initializable.Install(container);
        }
    }

    private void Add(Type key, object? service)
    {
        if (TryGet(key, out _))
        {
            throw new InvalidOperationException($"A service is already registered under {key.FullName}.");
        }

        if (_count == _services.Length)
        {
            Array.Resize(ref _services, Math.Max(2, _count * 2));
        }

        _services[_count++] = new KeyValuePair<Type, object?>(key, service);
    }

    private bool TryGet(Type key, out object? service)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_services[i].Key == key)
            {
                service = _services[i].Value;
                return true;
            }
        }

        service = null;
        return false;
    }

    private static T? Find<T>(Transform? parent)
        where T : Component => parent is null ? GameObject.FindObjectOfType<T>() : parent.GetComponentInChildren<T>();
}
