using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>The base of the safe-area fitter: every container sizes the scene's fitters when it installs.</summary>
public abstract class BaseSafeArea : Behaviour
{
    /// <summary>While set, a fitter created in the scene initialises itself on creation.</summary>
    public static bool CanInit;

    /// <summary>Fits the area; does nothing for an area that has already been sized.</summary>
    public abstract void Init();
}
