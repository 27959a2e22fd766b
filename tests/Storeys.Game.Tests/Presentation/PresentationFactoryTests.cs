/*
 * Checks that the UI objects which PresentationFactory assembles in code really work once
 * initialised. The constructor installs a Container and prepares Pool on a headless host. The
 * tests then build an object, call its Init, drive it through its buttons or service calls, and
 * step the host clock so that animations can finish before the result is read.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Presentation;

namespace Storeys.Game.Tests.Presentation;

public sealed class PresentationFactoryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Container _container;

    public PresentationFactoryTests()
    {
        _container = new GameObject("Root").AddComponent<Container>();
        _container.Install();
        Pool.Init();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Built_settings_open_switch_and_close_through_their_buttons()
    {
        var canvas = PresentationFactory.OverlayCanvas("Hud", 0);
        var popup = PresentationFactory.CreateSettingsPopup(canvas.Transform);
        var terms = 0;
        popup.OnTOSClicked = () => terms++;
        popup.Init(_container.ServiceLocator);
        popup.Open();
        // Opening is animated, so alpha is read only after enough simulated time for the fade to
        // reach 1.
        _host.StepSeconds(0.35f);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);

        var knob = popup.soundToggle!._buttonCircle!;
        Span<Vector3> on = stackalloc Vector3[4];
        knob.GetWorldCorners(on);
        popup.soundToggle.GetComponent<Button>()!.Press();
        _host.StepSeconds(0.3f);
        Span<Vector3> off = stackalloc Vector3[4];
        knob.GetWorldCorners(off);
        Span<Vector3> track = stackalloc Vector3[4];
        ((RectTransform)popup.soundToggle.Transform).GetWorldCorners(track);

        // Corner 0 is the lower left and corner 2 the upper right. Switched on, the knob's right
        // edge meets the track's right edge; switched off, the left edges meet. Comparing edges
        // catches a wrong anchor or pivot that the stored amount would not reveal.
        Assert.Equal(track[2].X, on[2].X, 2);
        Assert.Equal(track[0].X, off[0].X, 2);
        Assert.Equal(0, popup.SoundItem!.Amount);

        var buttons = new List<Button>();
        popup.GameObject.GetComponentsInChildren(false, buttons);
        buttons.Single(b => b.Name == "Terms of Service").Press();
        buttons.Single(b => b.Name == "Close").Press();
        _host.StepSeconds(0.35f);
        Assert.Equal(1, terms);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Built_toasts_popups_coins_and_loading_run_as_services()
    {
        var toasts = PresentationFactory.CreateToastService();
        toasts.Init(_container);
        toasts.ShowMessageMid("No Ad Found");
        Assert.Equal("No Ad Found", toasts.holder!.GetChild(0).GetComponent<ToastMessage>()!.label!.Text);

        var canvas = PresentationFactory.OverlayCanvas("Hud", 0);
        var popups = PresentationFactory.CreatePopupManager(canvas.Transform);
        popups.Init(_container);
        var popup = PresentationFactory.Stretch("popup", canvas.Transform).GameObject.AddComponent<BouncePopup>();
        popups.Add(popup);
        // Adding the popup starts its bounce, which must have settled at exactly scale one by now.
        _host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        var inventory = new Game.State.BaseIventory();
        inventory.Init(_container);
        var coins = PresentationFactory.CreateCoinDisplay(canvas.Transform, Vector2.One, new Vector2(-200f, -80f));
        // Init comes before AddAmount so that the display is already following the inventory when
        // the five coins arrive.
        coins.Init(inventory);
        inventory.AddAmount<Game.State.CoinItem>(5);
        Assert.Equal("+5", coins.Transform.GetChild(0).GetComponent<Label>()!.Text);

        var loading = PresentationFactory.CreateLoadingService();
        loading.Init();
        loading.Open();
        Assert.Equal("Loading", GameObject.FindObjectOfType<TextLoadingIndicator>()!.loadingText!.Text);
    }
}
