using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Game.Recording;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>
/// The keys a desktop player expects, each pressing the button a pointer could press at that moment: Escape opens and
/// closes settings, Z undoes, R restarts, Enter presses the open panel's main button; with no panel open, the board's
/// keys go to <see cref="board"/>.
/// </summary>
public class DesktopKeys : Behaviour
{
    public SettingsPopup? settings;
    public Button? settingsButton;
    public Button? undoButton;
    public Button? restartButton;

    /// <summary>The popups in drawing order, each carrying its main button.</summary>
    public Popup[] popups = [];

    /// <summary>Plays the board by keyboard while no panel, settings or advertisement covers it.</summary>
    public BoardKeys? board;

    /// <summary>Off in the recording scene, where Z belongs to the IQ counter.</summary>
    public bool undoKey = true;

    public bool SettingsOpen => settings != null && settings.GameObject.ActiveSelf && settings.canvasGroup!.Interactable;

    protected override void Update()
    {
        // An advertisement or the privacy view covers the window and takes every pointer; the keys wait for it too.
        if (PublisherSdk.IsOverlayOpen)
        {
            return;
        }

        // Decided before any key acts: a key that opens or closes a panel in this frame is not also a board key.
        var boardFree = !SettingsOpen && OpenPopup() == null;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (SettingsOpen)
            {
                settings!.Close();
            }
            else
            {
                PressOnScreen(settingsButton);
            }
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            PressMain();
        }

        if (undoKey && Input.GetKeyDown(Key.Z))
        {
            PressOnScreen(undoButton);
        }

        if (Input.GetKeyDown(Key.R))
        {
            PressOnScreen(restartButton);
        }

        if (boardFree && !SettingsOpen && OpenPopup() == null)
        {
            board?.Handle();
        }
    }

    /// <summary>Presses a HUD button only while it shows on screen and no popup lies over it.</summary>
    private void PressOnScreen(Button? button)
    {
        if (button == null || !button.GameObject.ActiveInHierarchy || !OnScreen(button) || SettingsOpen || OpenPopup() != null)
        {
            return;
        }

        button.Press();
    }

    // A tutorial level moves the undo button out of sight rather than hiding it; a pointer cannot reach it there.
    private static bool OnScreen(Button button)
    {
        var centre = RectTransformUtility.WorldToScreenPoint(null, button.Transform.Position);
        return new Rect(0f, 0f, Screen.Width, Screen.Height).Contains(centre);
    }

    private void PressMain()
    {
        if (!SettingsOpen)
        {
            OpenPopup()?.Main?.Press();
        }
    }

    /// <summary>The open popup drawn on top, whose buttons a pointer would reach.</summary>
    private Popup? OpenPopup()
    {
        for (var i = popups.Length - 1; i >= 0; i--)
        {
            if (popups[i].Root.ActiveSelf)
            {
                return popups[i];
            }
        }

        return null;
    }
}
