/*
 * Assembles the heart display and its refill popup, and connects both to one SubLevelHearthHandler
 * that does the counting and timing. Build creates the bar and the handler, fills the handler's
 * fields, then passes it to BuildPopup for the remaining ones. The labels for counts and times
 * start empty, because the handler writes them later. The caller must call Init on the returned
 * handler before a button can be pressed, since opening the popup reads the heart count from the
 * inventory.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Hearts;

/// <summary>
/// Lays out the hearts as a designer would: a pill with the heart count, the countdown to the next heart (or "FULL")
/// and the add button; and the popup that offers a refill, which covers the whole screen from <c>overlay</c>.
/// </summary>
public static class HeartBar
{
    public const string AddButtonName = "AddHearth";
    public const string RefillButtonName = "RefillHearth";
    public const string CloseButtonName = "CloseAddHearth";
    public const string PopupName = "Add Hearth Panel";
    public const float Width = 520f;

    public static readonly Color HeartRed = Color.FromBytes(236, 64, 88);

    public static SubLevelHearthHandler Build(Transform parent, Vector2 anchor, Vector2 position, Transform overlay)
    {
        var bar = Ui.Rect("Hearts", parent, anchor, new Vector2(Width, 120f), position);
        Ui.Backing(bar, Ui.Pill, 60);
        var handler = bar.GameObject.AddComponent<SubLevelHearthHandler>();

        var heart = Ui.Picture("heart", bar, new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(70f, 0f), MetaArt.Heart, HeartRed);
        handler.hearthText = Ui.Bold(Ui.Text(Ui.Stretch("count", heart.RectTransform), "", 50f, Ui.Paper));

        handler.hearthTimerText = Ui.Text("timer", bar, new Vector2(0.5f), new Vector2(250f, 100f), new Vector2(-10f, 0f), "", 52f, Ui.Ink);
        // The countdown and the handler share this label: the handler stops the timer before
        // writing FULL, so the two don't overwrite each other.
        handler.hearthTimer = Timer(handler.hearthTimerText);

        // The whole add button is the icon: it shows only while a heart is missing.
        var add = Ui.Button(AddButtonName, bar, new Vector2(1f, 0.5f), new Vector2(96f), new Vector2(-64f, 4f), Ui.Green);
        Ui.Picture(Ui.Stretch("icon", Ui.Face(add), 18f), MetaArt.Plus, Ui.Paper);
        handler.addHearthButton = add;
        handler.addHearthIcon = add.GameObject;
        add.OnClick += handler.OpenAddHearthPanel;

        BuildPopup(handler, overlay);
        return handler;
    }

    private static void BuildPopup(SubLevelHearthHandler handler, Transform overlay)
    {
        var popup = Popup.Create(PopupName, overlay, "More Lives", HeartRed, 760f);
        var group = popup.Root.AddComponent<CanvasGroup>();
        // Starts transparent; OpenAddHearthPanel brings the group in and CloseAddHearthPanel takes
        // it out.
        group.Alpha = 0f;
        handler.addHearthPanel = group;

        var heart = Ui.Picture("heart", popup.Panel, new Vector2(0.5f), new Vector2(190f), new Vector2(0f, 130f), MetaArt.Heart, HeartRed);
        handler.moreLifeCountText = Ui.Bold(Ui.Text(Ui.Stretch("count", heart.RectTransform), "", 76f, Ui.Paper), 4f);
        popup.Line("next", "Next life in", -10f, 46f, Ui.Ink);
        var timer = popup.Line("timer", "", -80f, 60f, Ui.Ink);
        handler.addHearthPanelTimer = Timer(timer);

        var refill = popup.Button(RefillButtonName, "", 110f, Ui.Green);
        var face = Ui.Face(refill);
        Ui.Picture("play", face, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(90f, 0f), MetaArt.Play, Ui.Paper);
        Ui.Bold(Ui.Text("text", face, new Vector2(0.5f), new Vector2(420f, 120f), new Vector2(40f, 0f), "Refill a life", 56f, Ui.Paper));
        // The click only raises the controller's callback; no heart is added until the host calls
        // RefillHearth on the handler.
        refill.OnClick += handler.RefillHearthClicked;
        popup.CloseButton(CloseButtonName).OnClick += handler.CloseAddHearthPanel;
    }

    /// <summary>
    /// The timer sits on the label's own object, so it is inactive whenever the label is. The
    /// handler skips inactive timers when restarting, which is why opening the popup starts its
    /// countdown again.
    /// </summary>
    private static CooldownTimer Timer(Label label)
    {
        var timer = label.GameObject.AddComponent<CooldownTimer>();
        timer.timerText = label;
        timer.width = 30;
        return timer;
    }
}
