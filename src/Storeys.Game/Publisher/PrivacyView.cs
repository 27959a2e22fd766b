/*
 * Builds the terms screen on demand and tears it down again, with one instance at most recorded in
 * static state. Show creates a blocking canvas, hangs the panel, texts and button from it, and
 * hands Close to the button as its action. s_view alone says whether the screen is open: both
 * guards test it, and so does IsOpen, which PublisherSdk.IsOverlayOpen reads.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>The publisher's privacy and terms screen: the terms over the whole window and a close button.</summary>
public static class PrivacyView
{
    public const string Title = "Privacy and Terms";

    public const string Terms =
        "Storeys keeps your progress and settings on this computer, in the game's data folder.\n\n"
        + "Game events (levels started, won and failed, boss levels, advertisements watched) are written to "
        + "analytics.jsonl in the same folder. They name no person and are not sent anywhere.\n\n"
        + "Advertisements in this edition are simulated: no advertising network is contacted and nothing is tracked.\n\n"
        + "You may delete the data folder at any time; the game then starts afresh.";

    private static GameObject? s_view;

    /// <summary>
    /// A reset only drops the references and destroys nothing itself. A reference kept past it
    /// would leave IsOpen true and make the next Show return early.
    /// </summary>
    static PrivacyView() => EngineRuntime.Resetting += () =>
    {
        s_view = null;
        CloseButton = null;
    };

    public static bool IsOpen => s_view is not null;

    public static Button? CloseButton { get; private set; }

    /// <summary>Opens the view; a second call while it is open does nothing.</summary>
    public static void Show()
    {
        if (s_view is not null)
        {
            return;
        }

        s_view = OverlayUi.Canvas("[PrivacyView]", OverlayUi.OverlayOrder, blocking: true);
        var centre = new Vector2(0.5f, 0.5f);
        var panel = OverlayUi.Image(s_view.Transform, "Panel", OverlayUi.Panel, centre, centre, Vector2.Zero, new Vector2(940f, 1400f));
        var top = new Vector2(0.5f, 1f);
        OverlayUi.Label(panel.Transform, "Title", Title, 60f, top, top, new Vector2(0f, -90f), new Vector2(860f, 100f));
        var terms = OverlayUi.Label(panel.Transform, "Terms", Terms, 40f, centre, centre, new Vector2(0f, -20f), new Vector2(840f, 1000f));
        terms.Alignment = TextAnchor.UpperLeft;
        CloseButton = OverlayUi.Button(panel.Transform, "Close", AdOverlay.CloseText, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(300f, 110f), Close);
    }

    public static void Close()
    {
        if (s_view is null)
        {
            return;
        }

        GameObject.Destroy(s_view);
        // IsOpen tests the bare reference, so destroying the canvas is not enough: until this is
        // cleared the screen still counts as open and Show does nothing.
        s_view = null;
        CloseButton = null;
    }
}
