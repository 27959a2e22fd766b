using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>The settings popup: sound, vibration and hints switches, the privacy and terms button, a close button and the version.</summary>
public static class SettingsPanel
{
    public static SettingsPopup Build(Transform parent)
    {
        var popup = Popup.Create(HudNames.Settings, parent, "Settings", Ui.Navy, 1060f);

        // The canvas group fades the whole popup, dimming included; closing it deactivates the popup.
        popup.Root.GetComponent<PanelPop>()!.dim = null;
        var group = popup.Root.AddComponent<CanvasGroup>();
        var settings = popup.Root.AddComponent<SettingsPopup>();
        settings.canvasGroup = group;
        settings.soundToggle = Row(popup, "Sound", HudNames.SoundSwitch, 250f);
        settings.hapticToggle = Row(popup, "Vibration", HudNames.VibrationSwitch, 90f);
        settings.hintToggle = Row(popup, "Hints", HudNames.HintSwitch, -70f);
        var terms = popup.Button(HudNames.Terms, "Privacy and Terms", 200f, Ui.Blue, 640f);
        terms.OnClick += settings.TOSClicked;
        var close = popup.CloseButton(HudNames.CloseSettings);
        close.OnClick += settings.Close;
        settings.version = Ui.Text("version", popup.Panel, new Vector2(0.5f, 0f), new Vector2(600f, 70f), new Vector2(0f, 70f), "", 40f, Color.FromBytes(120, 125, 140));
        popup.Root.SetActive(true);
        return settings;
    }

    private static MyToggle Row(Popup popup, string text, string switchName, float y)
    {
        var row = Ui.Rect(text, popup.Panel, new Vector2(0.5f), new Vector2(700f, 130f), new Vector2(0f, y));
        Ui.Text("label", row, new Vector2(0f, 0.5f), new Vector2(400f, 110f), new Vector2(200f, 0f), text, 60f, Ui.Ink, TextAnchor.MiddleLeft);
        var track = Ui.Rect(switchName, row, new Vector2(1f, 0.5f), new Vector2(220f, 110f), new Vector2(-110f, 0f));
        var bg = Ui.Backing(track, Color.White, 55);
        bg.RaycastTarget = true;

        // The knob spans the track's width less its own, so its pivot slides it from one end to the other.
        var knob = (RectTransform)GameObject.CreateWith<RectTransform>("knob", track).Transform;
        knob.AnchorMin = new Vector2(0f, 0.5f);
        knob.AnchorMax = new Vector2(1f, 0.5f);
        knob.SizeDelta = new Vector2(90f - 220f, 90f);
        knob.AnchoredPosition = Vector2.Zero;
        Ui.Picture(knob, UiArt.Circle, Color.White);
        var toggle = track.GameObject.AddComponent<MyToggle>();
        toggle.bg = bg;
        toggle._buttonCircle = knob;
        return toggle;
    }
}
