using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>What the loading overlay animates while it is shown.</summary>
public abstract class LoadingIndicator : Behaviour
{
    public abstract void StartAnimation();

    public abstract void StopAnimation();
}
