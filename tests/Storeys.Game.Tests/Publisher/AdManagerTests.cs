/*
 * Follows advertisements and the privacy view from start-up to closing, with a tappable box behind
 * them to show whether touches get through. The constructor subscribes to AdManager's
 * notifications and writes each one to a single list, so one comparison checks what was raised and
 * in which order. Most shows need Start to be called and its delay to pass first, which the Start
 * helper does, leaving \"initialised\" as the first note. Time moves only when a test steps the
 * world.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Game.Tests.Harness;
using Storeys.Game.Tests.Hud;
using Storeys.Shared.Remote;

namespace Storeys.Game.Tests.Publisher;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// Added to a delay, one frame carries the clock just past it, so that no check lands exactly
    /// on the limit.
    /// </summary>
    private const float Frame = 0.1f;

    private readonly TestWorld _world = new();
    private readonly List<string> _notes = [];

    public AdManagerTests()
    {
        // TapCentre presses at (540, 960), the middle of this size, so the two must change
        // together.
        Screen.SetSize(1080, 1920);
        AdManager.Initialized += () => _notes.Add("initialised");
        AdManager.InterstitialDismissed += () => _notes.Add("dismissed");
        AdManager.RewardReceived += reward => _notes.Add("received " + reward);
        AdManager.RewardedClosed += () => _notes.Add("closed");
        AdManager.SetRewardedResultCallback(result => _notes.Add("result " + result));
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void The_initialised_notification_arrives_a_moment_after_start_up_once_and_across_a_scene_load()
    {
        SceneManager.Register("ads", static _ => { });
        AdManager.Start("", debug: false);
        // The second call must not raise a second notification.
        AdManager.Start("", debug: false);
        Assert.False(AdManager.IsInterstitialReady);

        // The scene changes while the notification is still pending, so whatever carries the delay
        // has to outlive the load.
        SceneManager.LoadScene("ads");
        Seconds(AdManager.InitialisationDelay + Frame);

        Assert.Equal(["initialised"], _notes);
        Assert.True(AdManager.IsInterstitialReady);
        Assert.True(AdManager.IsRewardedAvailable);
    }

    [Fact]
    public void An_interstitial_covers_the_window_blocks_taps_and_offers_its_close_button_after_the_countdown()
    {
        Start();
        AdManager.ShowInterstitial();
        var overlay = AdManager.Showing!;

        Assert.Contains(Labels(overlay.GameObject), text => text == AdOverlay.Marker);
        Assert.False(AdManager.IsInterstitialReady);

        // The next-level button reloads the scene while the advertisement is up.
        SceneManager.Register("ads", static _ => { });
        SceneManager.LoadScene("ads");
        _world.Host.Step(Frame);
        Assert.False(overlay.GameObject.IsDestroyed);
        // The box is made after the scene load, so it is not among the objects that the load
        // replaces.
        var taps = TappableBox();
        TapCentre();
        Assert.Equal(0, taps.Count);

        // One step and one tap have already used 0.3 s, so this stops 0.2 s short of the
        // countdown's end and the press is ignored. The 0.6 s that follows goes 0.4 s beyond it,
        // and the same press then closes the overlay.
        Seconds(AdManager.InterstitialCloseDelay - 0.5f);
        overlay.CloseButton.Press();
        Assert.False(overlay.IsClosed);

        Seconds(0.6f);
        overlay.CloseButton.Press();
        _world.Host.Step(Frame);

        Assert.Equal(["initialised", "dismissed"], _notes);
        Assert.Null(AdManager.Showing);
        Assert.True(overlay.GameObject.IsDestroyed);
        TapCentre();
        Assert.Equal(1, taps.Count);
    }

    /// <summary>
    /// The first show is closed after 1 s and gives only a Skipped result and the closing. The
    /// second runs its full duration, and its reward is noted before the Finished result and the
    /// closing.
    /// </summary>
    [Fact]
    public void A_rewarded_show_closed_early_is_skipped_and_one_watched_to_the_end_receives_before_it_closes()
    {
        Start();
        AdManager.ShowRewarded();
        Seconds(1f);
        AdManager.Showing!.CloseButton.Press();

        // No frame passes between the close and this call, so closing must free the way for a new
        // show at once.
        AdManager.ShowRewarded();
        Seconds(AdManager.RewardedDuration + Frame);
        Assert.Contains(Labels(AdManager.Showing!.GameObject), text => text == AdOverlay.RewardEarnedText);
        AdManager.Showing.CloseButton.Press();

        Assert.Equal(["initialised", "result Skipped", "closed", "received reward", "result Finished", "closed"], _notes);
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_of_the_window_until_hidden_and_destroyed()
    {
        Screen.Dpi = 96f;
        Start();
        AdManager.LoadBanner();
        _world.Host.Step(Frame);
        var strip = (RectTransform)AdManager.Banner!.Transform.GetChild(0);
        Span<Vector3> corners = stackalloc Vector3[4];
        strip.GetWorldCorners(corners);

        // The corners run from bottom left by way of top left to top right, so 0 and 1 give the
        // strip's height and 0 and 2 its width.
        Assert.Equal(0f, corners[0].Y, 0.01f);
        Assert.Equal((0f, 1080f), (corners[0].X, corners[2].X));
        Assert.Equal(AdManager.BannerHeight, corners[1].Y, 0.01f);
        Assert.Equal(37f, AdManager.BannerHeight);

        AdManager.HideBanner();
        Assert.False(AdManager.Banner.ActiveSelf);
        // Keep the object in a local, because destroying the banner clears the property. The
        // object itself counts as destroyed after the next frame.
        var banner = AdManager.Banner;
        AdManager.DestroyBanner();
        _world.Host.Step(Frame);
        Assert.True(banner.IsDestroyed);
        Assert.Null(AdManager.Banner);
    }

    [Fact]
    public void Without_fill_nothing_is_ready_an_interstitial_fails_silently_and_a_rewarded_show_fails()
    {
        Start();
        // Fill is taken away after start-up, so the initialised note still arrives. A failed
        // rewarded show reports both a result and a closing, while a failed interstitial adds no
        // note.
        AdManager.NoFill = true;

        AdManager.ShowInterstitial();
        AdManager.LoadBanner();
        AdManager.ShowRewarded();

        Assert.False(AdManager.IsInterstitialReady || AdManager.IsRewardedAvailable);
        Assert.Null(AdManager.Showing);
        Assert.Null(AdManager.Banner);
        Assert.Equal(["initialised", "result Failed", "closed"], _notes);
    }

    [Fact]
    public void The_remote_key_also_takes_the_fill_away()
    {
        var before = PublisherSdk.RemoteConfig;
        PublisherSdk.RemoteConfig = new MemoryRemoteConfigStore().Set(AdManager.NoFillKey, 1);
        try
        {
            Start();
            Assert.False(AdManager.IsInterstitialReady);
        }
        finally
        {
            // The configuration is static and would carry over into other tests, so it is put back
            // even when the assertion throws.
            PublisherSdk.RemoteConfig = before;
        }
    }

    [Fact]
    public void The_privacy_view_shows_the_terms_over_the_game_until_closed()
    {
        var taps = TappableBox();
        PrivacyView.Show();
        // Showing the view twice must leave one view, which a single press of its close button
        // removes.
        PrivacyView.Show();
        _world.Host.Step(Frame);

        Assert.True(PublisherSdk.IsOverlayOpen);
        var view = GameObject.Find("[PrivacyView]")!;
        Assert.Contains(Labels(view), text => text == PrivacyView.Terms);
        TapCentre();
        Assert.Equal(0, taps.Count);

        PrivacyView.CloseButton!.Press();
        _world.Host.Step(Frame);
        TapCentre();

        Assert.False(PrivacyView.IsOpen);
        Assert.Equal(1, taps.Count);
    }

    [Theory]
    [MemberData(nameof(LayoutTests.WindowShapes), MemberType = typeof(LayoutTests))]
    public void The_privacy_view_and_an_interstitial_fit_the_window_whatever_its_shape_even_after_a_resize(int width, int height)
    {
        Start();
        PrivacyView.Show();
        AdManager.ShowInterstitial();
        // The size changes after both views are up, so they have to adapt to the new window and
        // not just read it when they are built.
        Screen.SetSize(width, height);
        Seconds(AdManager.InterstitialCloseDelay + Frame);
        // Brings the layout up to date with the new size before any corners are read.
        Canvas.ForceUpdateCanvases();

        var privacy = GameObject.Find("[PrivacyView]")!.Transform.Find("Panel")!;
        var interstitial = AdManager.Showing!.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var part in new[] { privacy, privacy.Find("Title")!, privacy.Find("Close")!, interstitial.Find("Marker")!, interstitial.Find("Creative")!, interstitial.Find("Close")! })
        {
            ((RectTransform)part).GetWorldCorners(corners);
            // Bottom-left and top-right corners are enough to bound an upright rectangle. Half a
            // unit of slack absorbs rounding.
            Assert.True(corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= width + 0.5f && corners[2].Y <= height + 0.5f, $"{part.Name} from {corners[0]} to {corners[2]} leaves the {width}x{height} window");
        }
    }

    private void Start()
    {
        AdManager.Start("", debug: true);
        Seconds(AdManager.InitialisationDelay + Frame);
    }

    private void Seconds(float seconds) => _world.Host.StepSeconds(seconds, Frame);

    /// <summary>
    /// Press and release get a frame each, so that the input is seen in both states.
    /// </summary>
    private void TapCentre()
    {
        _world.Input.PressPointer(new Vector2(540f, 960f));
        _world.Host.Step(Frame);
        _world.Input.ReleasePointer();
        _world.Host.Step(Frame);
    }

    /// <summary>
    /// The camera sits 10 units in front of the origin and the box lies at the origin, which puts
    /// the box in the middle of the window, where TapCentre presses.
    /// </summary>
    private static TapCounter TappableBox()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider>();
        return box.AddComponent<TapCounter>();
    }

    private static List<string> Labels(GameObject root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(true, labels);
        return [.. labels.Select(label => label.Text)];
    }

    private sealed class TapCounter : Behaviour, ITapHandler
    {
        public int Count { get; private set; }

        /// <summary>
        /// Only the press counts, so a full tap adds one and not two.
        /// </summary>
        public void OnTapDown() => Count++;

        public void OnTapUp()
        {
        }
    }
}
