using System.Numerics;
using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Services;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Services;

/// <summary>
/// A container with the player inventory and the analytics service on a manual clock, an in-memory store, a
/// remote configuration and an analytics recorder: what the advertisement and analytics layers need of a scene.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float Frame = 0.1f;

    private readonly TestWorld _world;

    public AdsWorld(IRemoteConfigStore? remote = null, int playTime = 0)
    {
        _world = new TestWorld(remote, store =>
        {
            if (playTime > 0)
            {
                store.SetInt(PlayTimeKey, playTime);
            }
        });
        RCListener.Init();

        var root = new GameObject("Root");
        root.AddComponent<QuavAnalytics>();
        Root = root.AddComponent<Container>();
        Root.Install();
        Root.RegisterAs<PlayerInventory>(typeof(Inventory));
        Root.RegisterMono<QuavAnalytics>();
        Root.Register<Analytics>();
        Root.ServiceLocator.InitAll(Root);
    }

    public static string PlayTimeKey => InventoryItem.BaseKey + "TotalPlayTime" + _QuavSoft.ads.TimeTracker.TotalTimeKey;

    public HeadlessHost Host => _world.Host;

    public MemoryKeyValueStore Store => _world.Store;

    public AnalyticsRecorder Recorder => _world.Analytics;

    public Container Root { get; }

    public PlayerInventory Inventory => Root.Resolve<PlayerInventory>();

    public Analytics Analytics => Root.Resolve<Analytics>();

    public static float Now => Time.RealtimeSinceStartup;

    /// <summary>A toast service like the scene's, so the layer's messages can be read.</summary>
    public ToastService AddToasts()
    {
        Pool.Init();
        var service = new GameObject("Toasts").AddComponent<ToastService>();
        service.canvasTemplate = Template.Create("ToastCanvas", static () =>
        {
            var canvas = GameObject.CreateWith<RectTransform>("ToastCanvas");
            canvas.AddComponent<Canvas>();
            GameObject.CreateWith<RectTransform>("Holder", canvas.Transform);
            return canvas;
        });
        service.toastTemplate = Template.Create<ToastMessage>("Toast", static () =>
        {
            var toast = GameObject.CreateWith<RectTransform>("Toast");
            var message = toast.AddComponent<ToastMessage>();
            message.rect = (RectTransform)toast.Transform;
            message.rect.SizeDelta = new Vector2(600f, 120f);
            message.label = GameObject.CreateWith<RectTransform>("Label", toast.Transform).AddComponent<Label>();
            return toast;
        });
        service.Init(Root);
        return service;
    }

    /// <summary>The texts of the toasts on screen.</summary>
    public static List<string> Toasts()
    {
        var holder = ToastService.Instance?.holder;
        var texts = new List<string>();
        for (var i = 0; holder is not null && i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GetComponent<ToastMessage>() is { IsActiveAndEnabled: true, label: { } label })
            {
                texts.Add(label.Text);
            }
        }

        return texts;
    }

    /// <summary>Starts the advertisement layer and runs until the SDK has reported ready.</summary>
    public void StartAds()
    {
        QuavAds.Init(Root.ServiceLocator);
        Seconds(AdManager.InitialisationDelay + Frame);
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

    /// <summary>Waits out the interstitial's countdown and presses its close button.</summary>
    public void DismissInterstitial()
    {
        var overlay = AdManager.Showing!;
        Seconds(AdManager.InterstitialCloseDelay + Frame);
        overlay.CloseButton.Press();
    }

    public void Dispose() => _world.Dispose();
}
