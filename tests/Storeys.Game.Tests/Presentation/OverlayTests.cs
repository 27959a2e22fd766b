/*
 * Exercises toasts, the popup queue, safe-area fitting, the loading text and the camera-backed
 * screen fade on small UI trees built in code. Each test sets an object's fields and templates
 * first, initialises it, then steps simulated time and checks the state part-way through or after
 * an animation. The step lengths are therefore tied to the animation times set beside them, and
 * changing one means changing the other. The world, the container and the pool are set up in the
 * constructor for each test.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;
using Storeys.Shared.Tests.Presentation;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Game.Tests.Presentation;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is there when the
    /// container's object is created. xUnit makes a new instance, and with it a new world, for each
    /// test.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly Container _container;

    public OverlayTests()
    {
        _container = new GameObject("Root").AddComponent<Container>();
        _container.Install();
        Pool.Init();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    private static GameObject UiObject(string name, Transform? parent = null) => GameObject.CreateWith<RectTransform>(name, parent);

    /// <summary>
    /// Builds a service that is ready to show messages. Both templates are assigned before Init,
    /// and the canvas template supplies a child called holder, the kind of object under which the
    /// test later looks for its toast.
    /// </summary>
    private ToastService Toasts()
    {
        var service = new GameObject("toasts").AddComponent<ToastService>();
        service.canvasTemplate = Template.Create("toastCanvas", () =>
        {
            var canvas = UiObject("toastCanvas");
            canvas.AddComponent<Canvas>();
            UiObject("holder", canvas.Transform);
            return canvas;
        });
        service.toastTemplate = Template.Create<ToastMessage>("toast", () =>
        {
            var toast = UiObject("toast");
            var message = toast.AddComponent<ToastMessage>();
            message.rect = (RectTransform)toast.Transform;
            // The check of a half-finished slide expects an offset between -119 and -1, which lies
            // inside this height of 120.
            message.rect.SizeDelta = new Vector2(600f, 120f);
            message.label = UiObject("label", toast.Transform).AddComponent<Label>();
            return toast;
        });
        service.Init(_container);
        return service;
    }

    [Fact]
    public void A_toast_is_fully_visible_after_its_open_time_slides_after_its_show_time_and_goes_back_to_the_pool()
    {
        var service = Toasts();
        Assert.Same(service, ToastService.Instance);

        // With an open time of 0.1 and a show time of 0.6, the slide may start at 0.7 s. The
        // checks fall at 0.11 s (fully opaque), 0.68 s (still in place), 0.85 s (sliding and part
        // faded) and 1.02 s (inactive again).
        service.ShowMessage("Not enough coins.", 0.1f, 0.6f);
        var toast = service.holder!.GetChild(0).GetComponent<ToastMessage>()!;
        Assert.Equal("Not enough coins.", toast.label!.Text);
        Assert.Equal(0f, toast.label.Color.A);

        _world.Host.StepSeconds(0.11f, 0.01f);
        Assert.Equal(1f, toast.label.Color.A);
        _world.Host.StepSeconds(0.57f, 0.01f);
        Assert.Equal(0f, toast.rect!.AnchoredPosition.Y);
        Assert.True(toast.GameObject.ActiveSelf);

        _world.Host.StepSeconds(0.17f, 0.01f);
        Assert.InRange(toast.rect.AnchoredPosition.Y, -119f, -1f);
        Assert.InRange(toast.label.Color.A, 0.01f, 0.99f);

        _world.Host.StepSeconds(0.17f, 0.01f);
        Assert.False(toast.GameObject.ActiveSelf);
        // The second message has to bring back the same component with its offset reset to 0, or
        // it would appear where the last slide ended.
        service.ShowMessage("No Ad Found");
        Assert.Same(toast, service.holder.GetChild(0).GetComponent<ToastMessage>());
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Equal(0f, toast.rect.AnchoredPosition.Y);
    }

    [Fact]
    public void A_second_toast_service_removes_itself()
    {
        var first = Toasts();
        var second = new GameObject("more toasts").AddComponent<ToastService>();
        // The duplicate gets one frame to remove itself. Init is not called on it, so its removal
        // does not depend on being initialised.
        _world.Host.Step();

        Assert.Same(first, ToastService.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Popups_open_one_at_a_time_priority_first_with_the_dimming_kept_up_between_them()
    {
        var canvas = Canvas();
        var manager = UiObject("popups", canvas.Transform).AddComponent<PopupManager>();
        manager.popupHolder = UiObject("holder", canvas.Transform).Transform;
        manager.fade = UiObject("dim", canvas.Transform).AddComponent<Image>();
        // The dimming takes twice as long as a popup's 0.1 s, which lets the checks below tell the
        // two animations apart.
        manager.fade.GameObject.AddComponent<PingPong>().animTime = 0.2f;
        manager.Init(_container);
        Assert.False(manager.fade.GameObject.ActiveSelf);
        var popups = new BasePopup[3];
        var closed = new List<int>();
        for (var i = 0; i < popups.Length; i++)
        {
            // A lambda captures the loop variable itself, not its value at that moment. Without
            // this copy each callback would add 3, the value of i once the loop has ended.
            var index = i;
            popups[i] = UiObject("popup " + i, canvas.Transform).AddComponent<BasePopup>();
            popups[i].GameObject.AddComponent<PingPong>().animTime = 0.1f;
            popups[i].OnClosedCallback = () => closed.Add(index);
            popups[i].GameObject.SetActive(false);
        }

        // Popup 0 is added to an empty queue and stays current even though popup 2 comes in with
        // priority. Priority only puts 2 ahead of the waiting 1, which gives the closing order 0,
        // 2, 1.
        manager.Add(popups[0]);
        manager.Add(popups[1]);
        manager.AddPrior(popups[2]);
        _world.Host.StepSeconds(0.3f);
        Assert.Same(popups[0], manager.CurrentPopup);
        Assert.Equal(Vector3.One, popups[0].Transform.LocalScale);
        Assert.Same(manager.Holder, popups[0].Transform.Parent);
        Assert.Equal(PopupManager.MaxFade, manager.fade.Color.A, 4);
        Assert.False(popups[1].GameObject.ActiveSelf);

        popups[0].Close();
        // Long enough for the 0.1 s close and for the next popup to become current. The dimming
        // must still be at its full value, so it does not fade out and in again between popups.
        _world.Host.StepSeconds(0.15f);
        Assert.Same(popups[2], manager.CurrentPopup);
        Assert.Equal(PopupManager.MaxFade, manager.fade.Color.A, 4);

        popups[2].Close();
        _world.Host.StepSeconds(0.15f);
        Assert.Same(popups[1], manager.CurrentPopup);
        popups[1].Close();
        // With nothing left in the queue the dimming outlasts the popup: 0.2 s after the close it
        // is still active and partly faded, and after 0.4 s it is clear and inactive.
        _world.Host.StepSeconds(0.2f);
        Assert.True(manager.fade.GameObject.ActiveSelf);
        Assert.InRange(manager.fade.Color.A, 0.01f, 0.79f);
        _world.Host.StepSeconds(0.2f);

        Assert.Equal([0, 2, 1], closed);
        Assert.Null(manager.CurrentPopup);
        Assert.Equal(0f, manager.fade.Color.A);
        Assert.False(manager.fade.GameObject.ActiveSelf);
        // A popup closed through its animation stays active and is hidden by its zero scale,
        // unlike the never-opened popup in the next test, which is deactivated.
        Assert.True(popups[1].GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, popups[1].Transform.LocalScale);
    }

    [Fact]
    public void A_popup_never_opened_closes_at_once_and_a_bounce_popup_may_overshoot()
    {
        var closed = 0;
        var popup = UiObject("popup").AddComponent<BasePopup>();
        popup.OnClosedCallback = () => closed++;

        // No time is stepped and the popup has no PingPong, so the callback and the deactivation
        // must both happen inside this call.
        popup.Close();

        Assert.Equal(1, closed);
        Assert.False(popup.GameObject.ActiveSelf);
        var bounce = UiObject("bounce").AddComponent<BouncePopup>();
        // OpenUpdate takes the animation's progress. The bounce popup is already larger than full
        // size at 0.6, while the plain popup holds its scale at 1 even when given 1.4.
        bounce.OpenUpdate(0.6f);
        Assert.True(bounce.Transform.LocalScale.X > 1f);
        popup.OpenUpdate(1.4f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
    }

    /// <summary>
    /// The expected numbers follow from one another. The strip leaves 2340 - 163 = 2177 of height,
    /// and 1080 / 2177 = 0.4961 is wider than the reference 0.4618, so the height is the side to
    /// fit. The scale 2340 / 2177 = 1.0749 stretches the reference height from 2436 to 2618.4, and
    /// 2340 / 2618.4 = 0.8937. The lower anchor is 163 / 2340 = 0.0697.
    /// </summary>
    [Fact]
    public void The_safe_area_keeps_a_banner_strip_and_fits_the_height_as_in_the_worked_example()
    {
        Screen.SetSize(1080, 2340);
        Screen.Dpi = 420f;
        var canvas = UiObject("canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        var area = UiObject("safe", canvas.Transform).AddComponent<SafeArea>();
        area.scaleForBanner = true;

        // Installing the container again is what fits the area here. The banner flag was set after
        // the component was added, so the fit has to come later than that to include the strip.
        _container.Install();

        Assert.Equal(163f, SafeArea.CalculateBannerHeightAndroid());
        Assert.Equal(142, SafeArea.CalculateBannerHeightIos());
        Assert.Equal(new Rect(0f, 163f, 1080f, 2177f), area.area);
        Assert.Equal(0.4961f, area.areaRatio, 4);
        Assert.Equal(0.4618f, area.referenceRatio, 4);
        Assert.Equal(SafeArea.Fit.Height, area.fit);
        Assert.Equal(1.0749f, area.safeAreaScale, 4);
        Assert.Equal(1125f, area.referenceResolution.X);
        Assert.Equal(2618.4f, area.referenceResolution.Y, 1);
        Assert.Equal(0.8937f, area.scale, 4);
        var rect = (RectTransform)area.Transform;
        Assert.Equal(0f, rect.AnchorMin.X);
        Assert.Equal(0.0697f, rect.AnchorMin.Y, 4);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(CanvasScaleMode.ScaleWithScreenSize, scaler.UiScaleMode);
        Assert.Equal(area.referenceResolution, scaler.ReferenceResolution);
        // A match value of 1 makes the scaler follow the height alone, in agreement with the
        // height fit above.
        Assert.Equal(1f, scaler.MatchWidthOrHeight);

        // Fitted once: a second initialisation after the screen changed does nothing.
        Screen.SetSize(1000, 1000);
        area.Init();
        Assert.Equal(new Rect(0f, 163f, 1080f, 2177f), area.area);
    }

    /// <summary>
    /// Either switch is enough to drop the strip: the first row wants a banner but the remote value
    /// is 0, and the second has the remote value 1 but an area that does not scale for it.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Without_a_banner_the_area_is_the_whole_safe_area(bool scaleForBanner, int bannerActive)
    {
        Screen.SetSize(1080, 2340);
        Screen.Dpi = 420f;
        // The safe area is smaller than the screen and starts at 100, so an area that fell back to
        // the full 1080 by 2340 screen would fail.
        Screen.SetSafeArea(new Rect(0f, 100f, 1080f, 2140f));
        RCListener.Init();
        _world.Remote = new MemoryRemoteConfigStore().Set("_bannerActive", bannerActive);
        var canvas = UiObject("canvas");
        canvas.AddComponent<CanvasScaler>();
        var area = UiObject("safe", canvas.Transform).AddComponent<SafeArea>();
        area.scaleForBanner = scaleForBanner;

        area.Init();

        Assert.Equal(bannerActive, area._bannerActive);
        Assert.Equal(new Rect(0f, 100f, 1080f, 2140f), area.area);
    }

    [Fact]
    public void A_safe_area_made_while_containers_may_initialise_fits_itself_before_its_first_frame()
    {
        Assert.True(SafeArea.CanInit);
        var area = UiObject("late safe area").AddComponent<SafeArea>();

        // Init is not called by the test, so the fit must come from the component itself within
        // this single step.
        _world.Host.Step();

        Assert.Equal(Screen.SafeArea, area.area);
        Assert.NotEqual(0f, area.scale);
    }

    [Fact]
    public void The_loading_overlay_counts_dots_every_half_second_while_open()
    {
        var service = new GameObject("loading").AddComponent<LoadingService>();
        service.canvasTemplate = Template.Create("loadingCanvas", () =>
        {
            var canvas = UiObject("loadingCanvas");
            UiObject("background", canvas.Transform);
            UiObject("indicatorHolder", canvas.Transform);
            return canvas;
        });
        service.indicatorTemplate = Template.Create<TextLoadingIndicator>("indicator", () =>
        {
            var indicator = UiObject("indicator");
            var text = indicator.AddComponent<TextLoadingIndicator>();
            text.loadingText = indicator.AddComponent<Label>();
            return indicator;
        });
        service.Init();
        var label = GameObject.FindObjectOfType<TextLoadingIndicator>(true)!.loadingText!;
        var seen = new List<string>();

        service.Open();
        // Each text is read before the step, at 0, 0.5, 1, 1.5 and 2 s. Four texts make up the
        // cycle, so the fifth reading is the bare word again.
        for (var i = 0; i < 5; i++)
        {
            seen.Add(label.Text);
            _world.Host.StepSeconds(0.5f, 0.05f);
        }

        service.Close();
        var last = label.Text;
        // One second would bring two more changes if the count went on after closing.
        _world.Host.StepSeconds(1f, 0.05f);

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);
        Assert.Equal(last, label.Text);
        Assert.False(label.GameObject.ActiveInHierarchy);
        // The loop ended at 2.5 s, when the text had one dot, so the bare word straight after
        // reopening shows that the count starts over.
        service.Open();
        Assert.Equal("Loading", label.Text);
    }

    [Fact]
    public void The_screen_fade_draws_chosen_layers_through_a_mask_camera_into_a_texture()
    {
        var camera = Camera(true, new Vector3(0f, 0f, -10f));
        var canvas = Canvas(RenderMode.ScreenSpaceCamera, camera);
        var image = UiObject("fade", canvas.Transform).AddComponent<RawImage>();
        var fade = image.GameObject.AddComponent<Fade>();
        fade.maxAlpha = 0.6f;
        // A culling mask holds one bit per layer, so this value picks layer 8 alone. The mask
        // camera must take it over unchanged.
        fade.layerMask = 1 << 8;
        fade.canvas = canvas;
        image.GameObject.AddComponent<PingPong>().animTime = 0.1f;

        fade.Init(camera, image);

        var mask = fade.MaskCamera!;
        Assert.Equal("maskCamera", mask.Name);
        Assert.Equal(1 << 8, mask.CullingMask);
        Assert.Same(image.Texture, mask.TargetTexture);
        Assert.Equal(0, mask.TargetTexture!.DepthBits);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mask.BackgroundColor);
        // Init moves the canvas from the camera it was built with to the mask camera.
        Assert.Same(mask, canvas.WorldCamera);
        Assert.Equal(0f, image.Color.A);

        fade.Open();
        _world.Host.StepSeconds(0.15f);
        // The animation is over after 0.1 s, and its end value is maxAlpha rather than 1. Only the
        // alpha is animated, so the scale stays at one.
        Assert.Equal(0.6f, image.Color.A, 4);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }
}
