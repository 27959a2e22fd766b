using Storeys.Engine;
using Storeys.Shared.Remote;

namespace Storeys.Shared.Framework;

/// <summary>A component service: found in the scene, initialised with the container that installs it.</summary>
public class BaseMonoService : Behaviour, Initializable, RemoteInterface
{
    protected ServiceLocator? _serviceLocator;

    public ServiceLocator? Locator => _serviceLocator;

    public virtual void Install(Container container) => Init(container);

    public virtual void Bind() => QuavRC.Find(this);

    public virtual void Init(Container container)
    {
        _serviceLocator = container.ServiceLocator;
        GetServices();
        QuavRC.Find(this);
    }

    /// <summary>Never called by the framework.</summary>
    public virtual void Deinit()
    {
    }

    protected void GetServices() => ServiceFields.Fill(this, _serviceLocator!);
}
