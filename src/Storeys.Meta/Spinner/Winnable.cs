using Storeys.Shared.Framework;

namespace Storeys.Meta.Spinner;

/// <summary>A prize: an authored asset that grants itself when won.</summary>
public class Winnable
{
    protected ServiceLocator? _locator;

    public virtual void Init(ServiceLocator locator) => _locator = locator;

    /// <summary>The hook a prize overrides to grant itself.</summary>
    public virtual void Win()
    {
    }
}
