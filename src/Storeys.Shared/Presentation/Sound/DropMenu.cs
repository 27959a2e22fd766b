/*
 * Runs a collapsible menu whose sound and vibration buttons flip stored switch items. Init must
 * come first: it creates the items, hands them to the sound manager and to Haptic, and shuts the
 * panel. OnClick then drives a PingPong, whose values Show turns into panel height and opacity.
 * Each switch button writes its item, redraws its line and raises a static event.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>A drop-down variant of the settings: sound and vibration buttons with strike-through lines.</summary>
public class DropMenu : Behaviour
{
    private const float LineTime = 0.3f;

    /// <summary>
    /// Static, so handlers serve all menus at once and stay registered until they are removed.
    /// </summary>
    public static Action? OnSoundClicked;
    public static Action? OnHapticClicked;
    public static Action? OnTOSClicked;

    public RectTransform? soundLine;
    public RectTransform? hapticLine;
    public float onSize;
    public float offSize;
    public RectTransform? holder;
    public CanvasGroup? _canvasGroup;

    private PingPong? _toggle;
    private Vector2 _onSize;
    private Vector2 _offSize;
    private bool _on;
    private SoundItem? _soundItem;
    private HapticItem? _hapticItem;
    private Action? _makeInteractable;

    public bool HapticOn
    {
        get => GetHaptic();
        set => SetHaptic(value);
    }

    public bool SoundOn
    {
        get => GetSound();
        set => SetSound(value);
    }

    public bool IsOpen => _on;

    public void Init(ServiceLocator locator)
    {
        // Both items start from 1 and use the same keys as SettingsPopup, which passes its own
        // starting amounts.
        _hapticItem = new HapticItem();
        _hapticItem.Init(1, SettingsPopup.HapticKey);
        _soundItem = new SoundItem();
        _soundItem.Init(1, SettingsPopup.SoundKey);
        _on = false;
        _toggle = GetComponent<PingPong>() ?? GameObject.AddComponent<PingPong>();
        // The width is read once here and used for both sizes, so only the height changes during
        // the animation.
        var width = holder!.Rect.Width;
        _onSize = new Vector2(width, onSize);
        _offSize = new Vector2(width, offSize);
        _toggle.action = Show;
        _toggle.ForceClose();
        _canvasGroup!.Interactable = false;
        UpdateSound();
        UpdateHaptic();
        // The manager keeps this very item, so a later click here silences it without another
        // call. SettingsPopup hands over its own items the same way, and whichever Init ran last
        // is the one obeyed.
        if (locator.ResolveMonoService(typeof(BaseSoundManager)) is BaseSoundManager sound)
        {
            sound.SetSoundItem(_soundItem);
        }

        Haptic.SetHapticItem(_hapticItem);
    }

    public void OnClick()
    {
        if (_on)
        {
            _on = false;
            // Input is cut before the closing animation starts, while opening leaves it to the
            // callback given to Open.
            _canvasGroup!.Interactable = false;
            _toggle!.Close();
            return;
        }

        _on = true;
        _toggle!.Open(_makeInteractable ??= () => _canvasGroup!.Interactable = true);
    }

    public void OnClickSound()
    {
        SoundOn = !SoundOn;
        // The setter only writes the amount; without this call the strike-through line would keep
        // showing the old state.
        UpdateSound();
        OnSoundClicked?.Invoke();
    }

    public void OnClickHaptic()
    {
        HapticOn = !HapticOn;
        UpdateHaptic();
        OnHapticClicked?.Invoke();
    }

    public void OnClickTOS() => OnTOSClicked?.Invoke();

    public void UpdateSound() => Strike(soundLine, GetSound());

    public void UpdateHaptic() => Strike(hapticLine, GetHaptic());

    public bool GetSound() => _soundItem!.Amount == 1;

    public void SetSound(bool on) => _soundItem!.Amount = on ? 1 : 0;

    public bool GetHaptic() => _hapticItem!.Amount == 1;

    public void SetHaptic(bool on) => _hapticItem!.Amount = on ? 1 : 0;

    /// <summary>An on switch collapses its strike-through line sideways; off draws it again.</summary>
    private static void Strike(RectTransform? line, bool on) =>
        line?.DOScale(on ? new Vector3(0f, 1f, 1f) : Vector3.One, LineTime);

    private void Show(float value)
    {
        // Only the size uses the clamped value; alpha takes the raw one. With offSize 100 and
        // onSize 300, a value of 0.25 gives a height of 150.
        var f = MathUtil.Clamp01(value);
        var size = Vector2.Lerp(_offSize, _onSize, f);
        holder!.SetSizeWithCurrentAnchors(0, size.X);
        holder.SetSizeWithCurrentAnchors(1, size.Y);
        _canvasGroup!.Alpha = value;
    }
}
