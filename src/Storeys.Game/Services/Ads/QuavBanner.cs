using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace _QuavSoft.Ads;

/// <summary>Loads the banner at initialisation when banners are switched on and the player has not bought them off.</summary>
public class QuavBanner : BaseAdController
{
    [Remote(Min = 0)]
    protected int _quavBannerEnabled = 1;

    protected Inventory? _inventory;

    public bool _adsEnabled => !_inventory!.GetState<NoAdItem>();

    public bool _adsActive => _quavBannerEnabled > 0 && _adsEnabled;

    public override void Init(ServiceLocator locator)
    {
        base.Init(locator);
        _inventory = locator.Resolve<Inventory>();
        if (_adsActive && !DisableAds)
        {
            AdManager.LoadBanner();
        }
    }

    /// <summary>Hides and destroys the banner; a failure of the SDK is logged and goes no further.</summary>
    public void HideBanner()
    {
        try
        {
            AdManager.HideBanner();
            AdManager.DestroyBanner();
        }
        catch (Exception e)
        {
            Log.Exception(e, "QuavBanner.HideBanner");
        }
    }
}
