/*
 * Checks sound, vibration and the two menus that switch them, down to the values stored in Prefs.
 * The constructor installs a container and swaps the static audio and haptic outputs for ones that
 * record, so tests assert on what was played or felt. The helpers build services and popups in
 * code, filling the public fields before Init. Both menus and the items made by hand work on the
 * same stored settings, which is how a switch in one place shows in another.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;

using static Storeys.Shared.Tests.Presentation.PresentationScene;

namespace Storeys.Shared.Tests.Presentation;

public sealed class SoundAndSettingsTests : IDisposable
{
    /// <summary>
    /// Spelled out in full: a common prefix, the item's type name and the id given to Init.
    /// Renaming the type or the id would lose players' saved settings, and these constants make the
    /// tests notice.
    /// </summary>
    private const string SoundKey = "trackable-base-keySoundItemsound-settings";
    private const string HapticKey = "trackable-base-keyHapticItemhaptic-settings";

    private readonly HeadlessHost _host = new();
    private readonly Container _container;
    private readonly SilentAudioOutput _output = new();
    private readonly RecordingFeedback _feedback = new();

    public SoundAndSettingsTests()
    {
        _container = new GameObject("Root").AddComponent<Container>();
        _container.Install();
        Audio.Output = _output;
        Haptic.Feedback = _feedback;
    }

    /// <summary>
    /// The outputs are static and outlive the test, so they are replaced before the host goes.
    /// Otherwise a later test could write into this one's recorders.
    /// </summary>
    public void Dispose()
    {
        Audio.Output = new SilentAudioOutput();
        Haptic.Feedback = new CameraShakeFeedback();
        _host.Dispose();
    }

    private static GameObject UiObject(string name, Transform? parent = null) => GameObject.CreateWith<RectTransform>(name, parent);

    private SoundService Sounds()
    {
        var holder = new GameObject("sound");
        holder.AddComponent<AudioSource>();
        var sound = holder.AddComponent<SoundService>();
        // Registered under the base type, which is the key other code looks it up by. Tests that
        // need both call Sounds before Settings, so that the popup's Init can find the service.
        _container.ServiceLocator.Register<BaseSoundManager>(sound);
        sound.Init(_container);
        return sound;
    }

    private static MyToggle Toggle(string name)
    {
        var toggle = UiObject(name).AddComponent<MyToggle>();
        toggle.bg = toggle.GameObject.AddComponent<Image>();
        // The knob's pivot shows the state: x = 1 is on and x = 0 is off.
        toggle._buttonCircle = (RectTransform)UiObject("knob", toggle.Transform).Transform;
        return toggle;
    }

    private SettingsPopup Settings()
    {
        var popup = UiObject("settings").AddComponent<SettingsPopup>();
        popup.canvasGroup = popup.GameObject.AddComponent<CanvasGroup>();
        popup.soundToggle = Toggle("sound");
        popup.hapticToggle = Toggle("haptic");
        popup.version = UiObject("version", popup.Transform).AddComponent<Label>();
        popup.Init(_container.ServiceLocator);
        return popup;
    }

    [Fact]
    public void A_fresh_install_has_sound_on_and_vibration_off_and_writes_nothing()
    {
        var popup = Settings();

        Assert.Equal(1, popup.SoundItem!.Amount);
        Assert.Equal(0, popup.HapticItem!.Amount);
        Assert.Equal(new Vector2(1f, 0.5f), popup.soundToggle!._buttonCircle!.Pivot);
        Assert.Equal(new Vector2(0f, 0.5f), popup.hapticToggle!._buttonCircle!.Pivot);
        Assert.Equal(popup.soundToggle.openColor, popup.soundToggle.bg!.Color);
        // Showing a default must not store it. A missing key keeps meaning that the player has not
        // chosen yet.
        Assert.False(Prefs.HasKey(SoundKey));
        Assert.False(Prefs.HasKey(HapticKey));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.StartsWith("v ", popup.version!.Text, StringComparison.Ordinal);
        Assert.False(Haptic.Active);
    }

    [Fact]
    public void Turning_sound_off_silences_every_clip_from_the_next_play_and_stores_zero()
    {
        var sound = Sounds();
        var popup = Settings();
        sound.PlayPick();
        sound.PlayPlace();
        sound.PlayWin();
        sound.PlayCorrect();
        Assert.Equal(["pick", "place", "win", "correct"], _output.Played.Select(p => p.Clip.Name));
        Assert.All(_output.Played, p => Assert.Equal(0.8f, p.Volume, 4));
        Assert.All(_output.Played, p => Assert.NotEmpty(p.Clip.Samples));
        var changes = new List<bool>();
        popup.soundToggle!.onToggleChanged = changes.Add;

        // Goes through the button, as a click would, and not through Toggle directly. The helper
        // adds no Button, so the toggle has to bring its own.
        popup.soundToggle.GetComponent<Button>()!.Press();
        _output.Clear();
        sound.PlayWin();

        Assert.Empty(_output.Played);
        Assert.Null(sound.PlaySound(sound.pick!));
        // The fallback of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, Prefs.GetInt(SoundKey, -1));
        Assert.Equal([false], changes);
        // The knob slides over time, so its pivot is read after the animation has had 0.3 seconds
        // to end.
        _host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(0f, 0.5f), popup.soundToggle._buttonCircle!.Pivot);
    }

    [Fact]
    public void Vibrations_follow_the_switch_and_double_gives_two_medium_impacts_a_tenth_apart()
    {
        var popup = Settings();
        // Vibration starts off, so this call must not reach the feedback.
        Haptic.Medium();
        Assert.Empty(_feedback.Calls);

        popup.hapticToggle!.Toggle();
        Assert.Equal(1, Prefs.GetInt(HapticKey));
        Haptic.Double();
        Assert.Equal(["Medium"], _feedback.Calls);
        // The first impact comes at once. At 0.05 seconds the second must still be waiting, and at
        // 0.12 it must have come, which brackets the gap of a tenth.
        _host.StepSeconds(0.05f);
        Assert.Single(_feedback.Calls);
        _host.StepSeconds(0.07f);

        Assert.Equal(["Medium", "Medium"], _feedback.Calls);
        Haptic.Light();
        Haptic.Heavy();
        Haptic.Win();
        Haptic.Fail();
        Assert.Equal(["Medium", "Medium", "Light", "Heavy", "success", "failure"], _feedback.Calls);
    }

    [Fact]
    public void The_picking_sounds_carry_their_vibrations()
    {
        var sound = Sounds();
        // The items are made and handed over directly, so the link between sounds and vibrations
        // is tested without a popup.
        var haptic = new HapticItem();
        haptic.Init(1, "haptic-settings");
        Haptic.SetHapticItem(haptic);
        var switchOn = new SoundItem();
        switchOn.Init(1, "sound-settings");
        sound.SetSoundItem(switchOn);

        sound.PlayPick();
        sound.PlayPlace();
        sound.PlayCorrect();

        // Three plays must leave exactly these two impacts, so a vibration added to PlayCorrect
        // would fail here.
        Assert.Equal(["Light", "Medium"], _feedback.Calls);
    }

    [Fact]
    public void The_camera_shake_grows_with_strength_settles_back_and_can_be_switched_off()
    {
        Assert.True(CameraShakeFeedback.Strength(HapticImpact.Light) < CameraShakeFeedback.Strength(HapticImpact.Medium));
        Assert.True(CameraShakeFeedback.Strength(HapticImpact.Medium) < CameraShakeFeedback.Strength(HapticImpact.Heavy));
        // The shake is handed no camera and relies on the main camera tag set by the helper. The
        // pitch of 30 makes sure it returns to the camera's own rotation and not to zero.
        var camera = Camera(true, Vector3.Zero, new Vector3(30f, 0f, 0f));
        var rest = camera.Transform.Rotation;
        var shake = new CameraShakeFeedback();
        shake.Prepare();

        shake.Notify(false);
        // A few frames are enough to catch the shake under way, and the half second after them
        // lets it die out.
        _host.StepFrames(3);
        Assert.NotEqual(rest, camera.Transform.Rotation);
        _host.StepSeconds(0.5f);
        Assert.True(MathUtil.Angle(rest, camera.Transform.Rotation) < 1e-3f);

        shake.Enabled = false;
        shake.Impact(HapticImpact.Heavy);
        _host.StepFrames(3);
        Assert.Equal(rest, camera.Transform.Rotation);
    }

    [Fact]
    public void The_drop_menu_defaults_both_switches_on_and_shares_their_stored_values()
    {
        var menu = UiObject("menu").AddComponent<DropMenu>();
        menu.holder = (RectTransform)menu.Transform;
        menu.holder.SizeDelta = new Vector2(200f, 80f);
        menu._canvasGroup = menu.GameObject.AddComponent<CanvasGroup>();
        menu.soundLine = (RectTransform)UiObject("soundLine", menu.Transform).Transform;
        menu.hapticLine = (RectTransform)UiObject("hapticLine", menu.Transform).Transform;
        // Short enough for a 0.35 second wait to cover the whole opening or closing.
        menu.GameObject.AddComponent<PingPong>().animTime = 0.1f;
        menu.onSize = 400f;
        menu.offSize = 80f;
        menu.Init(_container.ServiceLocator);
        // Here both switches start on, while the settings popup starts vibration off, so the
        // default belongs to the menu and not to the stored item.
        Assert.True(menu.SoundOn);
        Assert.True(menu.HapticOn);
        Assert.False(menu._canvasGroup.Interactable);

        menu.OnClick();
        _host.StepSeconds(0.35f);
        Assert.True(menu._canvasGroup.Interactable);
        Assert.Equal(new Vector2(200f, 400f), menu.holder.SizeDelta);
        Assert.Equal(1f, menu._canvasGroup.Alpha);
        // The line is the mark for off: its x scale is 0 while vibration is on and grows to 1 once
        // it is switched off.
        Assert.Equal(new Vector3(0f, 1f, 1f), menu.hapticLine.LocalScale);

        var clicks = 0;
        DropMenu.OnHapticClicked = () => clicks++;
        menu.OnClickHaptic();
        _host.StepSeconds(0.35f);
        // The callback is static, so it is cleared before the asserts, where a failure would
        // otherwise leave it set for other tests.
        DropMenu.OnHapticClicked = null;

        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, menu.hapticLine.LocalScale);
        // The popup is built after the click, so its items start from what the menu has stored.
        var popup = Settings();
        Assert.Equal(0, popup.HapticItem!.Amount);
        Assert.Equal(1, popup.SoundItem!.Amount);
    }

    internal sealed class RecordingFeedback : IHapticFeedback
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Recorded as well, so that an unexpected Prepare breaks the exact lists the tests
        /// compare.
        /// </summary>
        public void Prepare() => Calls.Add("prepare");

        public void Impact(HapticImpact impact) => Calls.Add(impact.ToString());

        public void Notify(bool success) => Calls.Add(success ? "success" : "failure");
    }
}
