using System.Collections;
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>
/// The publisher's advertisement manager, simulated on the engine: it reports itself initialised a moment after
/// start-up, shows interstitial and rewarded advertisements as full-window overlays and a banner strip at the
/// bottom of the window. Every notification is raised on the main loop. With <see cref="NoFill"/> (or the remote
/// key <see cref="NoFillKey"/> above 0) it has no advertisement to show.
/// </summary>
public static class AdManager
{
    public const float InitialisationDelay = 0.5f;
    public const int InterstitialCloseDelay = 3;
    public const int RewardedDuration = 5;

    /// <summary>Banner height in density points: the strip the game's safe area keeps free at the bottom.</summary>
    public const float BannerHeightPoints = 62f;
    public const string NoFillKey = "publisher_no_ad_fill";
    public const string RewardName = "reward";

    private static Action<RewardedResult>? s_rewardedResult;
    private static bool s_debug;

    static AdManager() => EngineRuntime.Resetting += Reset;

    public static event Action? Initialized;

    public static event Action? InterstitialDismissed;

    public static event Action? RewardedClosed;

    public static event Action<string>? RewardReceived;

    /// <summary>No advertisement can be loaded (the command line's switch); the remote key does the same.</summary>
    public static bool NoFill { get; set; }

    public static bool IsStarted { get; private set; }

    public static bool IsInitialized { get; private set; }

    /// <summary>The advertisement on screen, if any.</summary>
    public static AdOverlay? Showing { get; private set; }

    /// <summary>The banner strip while loaded (shown or hidden).</summary>
    public static GameObject? Banner { get; private set; }

    /// <summary>The banner's height in pixels at the screen's density.</summary>
    public static float BannerHeight => MathF.Round(Screen.Dpi / 160f * BannerHeightPoints, MidpointRounding.ToEven);

    public static bool HasFill => !NoFill && PublisherSdk.RemoteConfig.GetInt(NoFillKey, 0) <= 0;

    public static bool IsInterstitialReady => IsInitialized && HasFill && Showing is null;

    public static bool IsRewardedAvailable => IsInitialized && HasFill && Showing is null;

    /// <summary>Starts the manager once; <see cref="Initialized"/> follows after <see cref="InitialisationDelay"/> real seconds.</summary>
    public static void Start(string applicationKey, bool debug)
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        s_debug = debug;
        Trace(applicationKey.Length == 0 ? "started without an application key (test mode)" : "started with an application key");
        var host = new GameObject("[AdManager]");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<AdHost>().StartRoutine(InitialiseLater());
    }

    /// <summary>Shows an interstitial; with nothing ready it fails silently, as the network would.</summary>
    public static void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            Trace("no interstitial ready");
            return;
        }

        Showing = AdOverlay.Open(AdFormat.Interstitial, InterstitialCloseDelay, null, OnInterstitialClosed);
    }

    /// <summary>Replaces the callback told how each rewarded show ended.</summary>
    public static void SetRewardedResultCallback(Action<RewardedResult>? callback) => s_rewardedResult = callback;

    /// <summary>Shows a rewarded advertisement; without one it reports a failed show, then closed.</summary>
    public static void ShowRewarded()
    {
        if (!IsRewardedAvailable)
        {
            Trace("no rewarded advertisement available");
            s_rewardedResult?.Invoke(RewardedResult.Failed);
            RewardedClosed?.Invoke();
            return;
        }

        Showing = AdOverlay.Open(AdFormat.Rewarded, RewardedDuration, OnRewardedCompleted, OnRewardedClosed);
    }

    /// <summary>Loads the banner and shows it at once; without fill there is none.</summary>
    public static void LoadBanner()
    {
        if (!HasFill)
        {
            Trace("no banner available");
            return;
        }

        if (Banner is null)
        {
            Banner = OverlayUi.Canvas("[Banner]", OverlayUi.BannerOrder, blocking: false);

            // Measured in pixels, like the strip the layout leaves for it.
            Banner.GetComponent<CanvasScaler>()!.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
            var strip = OverlayUi.Image(Banner.Transform, "Strip", OverlayUi.Panel, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero);
            var sizing = Banner.AddComponent<BannerStrip>();
            sizing.strip = strip.RectTransform;
            sizing.marker = OverlayUi.Label(strip.Transform, "Marker", AdOverlay.Marker, 0f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            sizing.Fit();
            var group = Banner.GetComponent<CanvasGroup>()!;
            group.Alpha = 0f;
            Banner.AddComponent<FadeIn>().group = group;
        }

        Banner.SetActive(true);
    }

    public static void HideBanner() => Banner?.SetActive(false);

    public static void DestroyBanner()
    {
        if (Banner is not null)
        {
            GameObject.Destroy(Banner);
            Banner = null;
        }
    }

    private static IEnumerator InitialiseLater()
    {
        yield return new WaitForSecondsRealtime(InitialisationDelay);
        IsInitialized = true;
        Trace("initialised");
        Initialized?.Invoke();
    }

    private static void OnInterstitialClosed(AdOverlay overlay)
    {
        Showing = null;
        Trace("interstitial dismissed");
        InterstitialDismissed?.Invoke();
    }

    private static void OnRewardedCompleted(AdOverlay overlay)
    {
        Trace("reward received");
        RewardReceived?.Invoke(RewardName);
    }

    private static void OnRewardedClosed(AdOverlay overlay)
    {
        Showing = null;
        Trace(overlay.Completed ? "rewarded finished" : "rewarded skipped");
        s_rewardedResult?.Invoke(overlay.Completed ? RewardedResult.Finished : RewardedResult.Skipped);
        RewardedClosed?.Invoke();
    }

    private static void Trace(string message)
    {
        if (s_debug)
        {
            Log.Info("Ads: " + message);
        }
    }

    // A reset engine is a new process for the manager: its objects are gone and its subscribers with them.
    private static void Reset()
    {
        Initialized = null;
        InterstitialDismissed = null;
        RewardedClosed = null;
        RewardReceived = null;
        s_rewardedResult = null;
        s_debug = false;
        IsStarted = false;
        IsInitialized = false;
        Showing = null;
        Banner = null;
        NoFill = false;
    }

    /// <summary>Runs the manager's timers on the main loop, across scene loads.</summary>
    private sealed class AdHost : Behaviour
    {
    }
}
