using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Services;
using Storeys.Meta.Spinner;
using Storeys.Shared.Presentation;

namespace Storeys.Gallery.Samples;

/// <summary>What a gallery page needs to offer rewarded advertisements: the layer started, analytics for its event, toasts for "No Ad Found".</summary>
internal static class GalleryAds
{
    public static void Prepare(GalleryContext context)
    {
        var container = context.Container;
        var analytics = container.GameObject.AddComponent<QuavAnalytics>();
        container.RegisterMono<QuavAnalytics>();
        analytics.Install(container);

        var toasts = new GameObject("Toasts").AddComponent<ToastService>();
        toasts.canvasTemplate = ToastTemplates.Canvas();
        toasts.toastTemplate = ToastTemplates.Bottom();
        toasts.midToastTemplate = ToastTemplates.Middle();
        toasts.Init(container);

        QuavAds.Init(context.Locator);

        // The gallery's save holds no-ads, so no banner covers the page; rewarded advertisements still play.
        QuavAds.SetNoAds(true);
    }
}
