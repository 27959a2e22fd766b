/*
 * Binds three stored switches to their toggles and opens or closes the panel that holds them. Init
 * creates the items and shares the sound and vibration ones with the sound manager and Haptic, so
 * a flipped toggle takes effect through the shared object. It has to run before the item
 * properties return anything.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>The settings panel: sound, vibration and hints switches, the terms link and the version label.</summary>
public class SettingsPopup : Behaviour
{
    /// <summary>
    /// DropMenu builds its items from this key and SoundKey too, so changing either here changes
    /// both menus.
    /// </summary>
    public const string HapticKey = "haptic-settings";
    public const string SoundKey = "sound-settings";
    public const string HintKey = "hint-settings";
    private const float FadeTime = 0.3f;

    public Action? OnTOSClicked;
    public Action? OnSettingsOpened;
    public Action? OnSettingsClosed;

    public MyToggle? soundToggle;
    public MyToggle? hapticToggle;
    public MyToggle? hintToggle;
    public CanvasGroup? canvasGroup;
    public Label? version;

    private HapticItem? _hapticItem;
    private SoundItem? _soundItem;
    private HintItem? _hintItem;

    public HapticItem? HapticItem => _hapticItem;

    public SoundItem? SoundItem => _soundItem;

    /// <summary>The hints switch, on for a fresh install.</summary>
    public HintItem? HintItem => _hintItem;

    /// <summary>Binds the switches with the game's fresh-install defaults (sound on, vibration off unless asked).</summary>
    public void Init(ServiceLocator locator, bool isHapticOpen = false, bool isSoundOpen = true)
    {
        _hapticItem = new HapticItem();
        _hapticItem.Init(isHapticOpen ? 1 : 0, HapticKey);
        _soundItem = new SoundItem();
        _soundItem.Init(isSoundOpen ? 1 : 0, SoundKey);
        _hintItem = new HintItem();
        _hintItem.Init(1, HintKey);
        // Toggles are optional: a panel without one still creates the item and passes it on.
        soundToggle?.Init(_soundItem);
        hapticToggle?.Init(_hapticItem);
        hintToggle?.Init(_hintItem);
        if (locator.ResolveMonoService(typeof(BaseSoundManager)) is BaseSoundManager sound)
        {
            sound.SetSoundItem(_soundItem);
        }

        Haptic.SetHapticItem(_hapticItem);
        // Starts the panel hidden without raising OnSettingsClosed, since only Open and Close
        // raise events.
        ForceClose();
        if (version is not null)
        {
            version.Text = "v " + Application.Version;
        }
    }

    public void Open()
    {
        canvasGroup!.Open(FadeTime);
        // Raised as soon as the fade is started, not when it ends 0.3 s later.
        OnSettingsOpened?.Invoke();
    }

    public void Close()
    {
        canvasGroup!.Close(FadeTime);
        OnSettingsClosed?.Invoke();
    }

    public void ForceOpen() => canvasGroup!.ForceOpen();

    public void ForceClose() => canvasGroup!.ForceClose();

    public void TOSClicked() => OnTOSClicked?.Invoke();
}
