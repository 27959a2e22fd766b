using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;

namespace _QuavSoft.Ads;

/// <summary>The base of the advertisement controllers: remote switches, the container's locator and the no-advertisement toast.</summary>
public class BaseAdController
{
    public const string NoAdMessage = "No Ad Found";

    /// <summary>Turns every advertisement off for the process.</summary>
    public static bool DisableAds;

    protected ServiceLocator? _locator;

    static BaseAdController() => EngineRuntime.Resetting += () => DisableAds = false;

    public virtual void Init(ServiceLocator locator)
    {
        QuavRC.Find(this);
        _locator = locator;
    }

    public void ShowNoAdToast() => ToastService.Instance?.ShowMessage(NoAdMessage, 0.1f, 0.6f);
}
