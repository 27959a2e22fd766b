/*
 * Builds the sub-level screen's objects in code and wires them into a SubLevelController. Build
 * makes the frame and the hearts bar, then the tab, cell and panel templates, whose objects come
 * from TabObject, CellObject and PanelObject; the panel template carries the cell template. Build
 * itself makes no tab or panel for the data: the controller's Init does that, instantiating both
 * templates once per SubLevelData. The class keeps no state between calls, so a part that later
 * code must reach has to be assigned here to a field of the controller, tab, panel, cell or view.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Meta.SubLevels;

/// <summary>
/// Lays out the sub-level screen as a designer would: the hearts bar, the tab row and the panel area, with the tab,
/// panel and cell templates the controller instantiates. Cells are cards coloured by state.
/// </summary>
public static class SubLevelScreen
{
    /// <summary>
    /// Three buttons in each cell bear this object name, one each in the unlocked, completed and
    /// failed views, whatever the caption says (Play, Replay or Retry). A search by name has to
    /// start from the right view.
    /// </summary>
    public const string PlayButtonName = "Play";
    public const string UnlockButtonName = "Unlock";

    /// <summary>
    /// Shared by the cell's root, the card art of its views and the grid that holds the cells, so
    /// the three stay in step.
    /// </summary>
    public static readonly Vector2 CellSize = new(300f, 330f);

    /// <summary>The screen over the whole of <paramref name="parent"/>; the add-heart popup goes under <paramref name="overlay"/>.</summary>
    public static SubLevelController Build(RectTransform parent, SubLevelData[] data, Transform overlay)
    {
        var root = MetaUi.TabbedScreen("Sub Levels", parent, 160f, 110f, out var tabs, out var panels);
        var controller = root.GameObject.AddComponent<SubLevelController>();
        // The array is kept by reference and read when HandlePanels runs, so changes to it before
        // the controller's Init still count.
        controller.subLevelData = data;
        // Open and Close switch this object, so closing the screen also deactivates the object
        // that carries the controller.
        controller.subLevelPanel = root.GameObject;
        // The controller's Init skips a null handler silently, so without this assignment the
        // hearts would go uninitialised with no error.
        controller.hearthHandler = HeartBar.Build(root, Top, new Vector2(0f, -75f), overlay);
        controller.tabHolder = tabs;
        controller.panelHolder = panels;
        controller.tabTemplate = Template.Create<SubLevelTab>("sub-level tab", TabObject);
        // Made before the panel template, because PanelObject stores it as the panel's
        // levelTemplate.
        var cellTemplate = Template.Create<PurchasableSubLevel>("sub-level cell", CellObject);
        controller.panelTemplate = Template.Create<BaseSubLevelPanel>("sub-level panel", () => PanelObject(cellTemplate));
        return controller;
    }

    private static GameObject TabObject()
    {
        var tab = MetaUi.Tab<SubLevelTab>(new Vector2(300f, 110f));
        // SetNewAvailableText shows this badge only for a count above 0; at 0 it hides the icon
        // but still writes "0" into the label.
        tab.newAvailableIcon = MetaUi.Badge("new", (RectTransform)tab.Transform, "", out var count).GameObject;
        tab.newAvailableText = count;
        return tab.GameObject;
    }

    private static GameObject PanelObject(PurchasableSubLevel cellTemplate)
    {
        var rect = MetaUi.Root("Panel", Vector2.Zero);
        // Anchors from zero to one tie the panel to its holder's size, which is why the root is
        // created with size zero.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var panel = rect.GameObject.AddComponent<BaseSubLevelPanel>();
        panel.levelTemplate = cellTemplate;

        // Hung from the panel's top, clear of the tabs, however tall the panel is.
        var progress = Ui.Rect("Progress", rect, Top, new Vector2(860f, 620f), new Vector2(0f, -340f));
        MetaUi.Card(progress, Ui.Pill, 50);
        Ui.Picture("lock", progress, Top, new Vector2(170f), new Vector2(0f, -130f), MetaArt.Lock, Ui.Navy);
        panel.unlockLevelLabel = Ui.Text("unlock text", progress, Middle, new Vector2(800f, 150f), new Vector2(0f, -20f), "", 50f, Ui.Ink);
        panel.unlockProgressSlider = MetaUi.Bar("unlock progress", progress, Bottom, new Vector2(640f, 70f), new Vector2(0f, 130f), Ui.Orange);
        // The value is a child of the bar and stretched over it, so it moves and hides with the
        // bar.
        panel.unlockProgressText = Ui.Bold(Ui.Text(Ui.Stretch("value", (RectTransform)panel.unlockProgressSlider.Transform), "", 44f, Ui.Paper));
        panel.progressPanel = progress.GameObject;

        var levels = Ui.Stretch("Levels", rect);
        // Covers both the scroll area and the batch card, so hiding it hides the two together;
        // openNewLevelPanel below switches the batch card alone.
        panel.levelPanel = levels.GameObject;
        var area = Ui.Stretch("Scroll", levels);
        // Keeps the lowest 220 units free for the batch card, which is 190 tall. Change this
        // together with that card's height or offset.
        area.OffsetMin = new Vector2(0f, 220f);
        var (scroll, grid) = MetaUi.ScrollGrid(area, CellSize, new Vector2(30f, 30f), 3);
        panel.subLevelScrollRect = scroll;
        panel.levelGrid = grid;

        var batch = Ui.Rect("Open New Levels", levels, Bottom, new Vector2(900f, 190f), new Vector2(0f, 105f));
        MetaUi.Card(batch, Ui.Pill, 50);
        panel.openNewLevelLabel = Ui.Text("label", batch, Top, new Vector2(860f, 80f), new Vector2(0f, -55f), "Complete levels to open new ones", 42f, Ui.Ink);
        panel.openNewLevelSlider = MetaUi.Bar("batch progress", batch, Bottom, new Vector2(600f, 60f), new Vector2(0f, 55f), Ui.Green);
        panel.openNewLevelProgressText = Ui.Bold(Ui.Text(Ui.Stretch("value", (RectTransform)panel.openNewLevelSlider.Transform), "", 40f, Ui.Paper));
        panel.openNewLevelPanel = batch.GameObject;
        return rect.GameObject;
    }

    /// <summary>
    /// Stacks four views over the same rectangle, one per SubLevelState. View leaves each of them
    /// inactive, so a cell shows nothing until the view of its state is activated.
    /// </summary>
    private static GameObject CellObject()
    {
        var rect = MetaUi.Root("Cell", CellSize);
        var cell = rect.GameObject.AddComponent<PurchasableSubLevel>();

        var locked = View<PurchasableSubLevelLocked>(rect, "Locked", MetaUi.Grey);
        // The same label that View created, held in two fields: a write through either one changes
        // the other's text.
        locked.levelStateIndexText = locked.indexText;
        // The locked view has two blocks over the same area: this one names the level to reach,
        // and the coin block below offers the unlock button. Each has its own parent object, so it
        // can be switched as a whole.
        var reach = Ui.Stretch("level", locked.Transform);
        Ui.Picture("lock", reach, Middle, new Vector2(90f), new Vector2(0f, 5f), MetaArt.Lock, Ui.Paper);
        locked.unlockLevelText = Ui.Bold(Ui.Text("text", reach, Bottom, new Vector2(280f, 100f), new Vector2(0f, 65f), "", 36f, Ui.Paper));
        locked.levelPanel = reach.GameObject;
        var coin = Ui.Stretch("coin", locked.Transform);
        Ui.Picture("lock", coin, Middle, new Vector2(80f), new Vector2(0f, 10f), MetaArt.Lock, Ui.Paper);
        locked.unlockButton = Ui.Button(UnlockButtonName, coin, Bottom, new Vector2(250f, 100f), new Vector2(0f, 70f), Ui.Green);
        locked.buttonText = CoinText.WithCoin(Ui.Bold(Ui.Text(Ui.Stretch("price", Ui.Face(locked.unlockButton)), "", 46f, Ui.Paper)));
        // Bound to the view created in this same call, so the click acts on the cell the button
        // belongs to.
        locked.unlockButton.OnClick += locked.UnlockClicked;
        locked.coinPanel = coin.GameObject;
        cell.lockedItem = locked;

        var unlocked = View<PurchasableSubLevelUnlocked>(rect, "Unlocked", Ui.Blue);
        unlocked.rewardText = Reward(unlocked.Transform);
        PlayButton(unlocked, "Play", Ui.Green);
        cell.unlockedItem = unlocked;

        var completed = View<PurchasableSubLevelCompleted>(rect, "Completed", Ui.Green);
        Ui.Picture("check", completed.Transform, Middle, new Vector2(80f), new Vector2(0f, 40f), MetaArt.Check, Ui.Paper);
        completed.movesLeftText = Ui.Bold(Ui.Text("best", completed.Transform, Middle, new Vector2(280f, 60f), new Vector2(0f, -25f), "", 34f, Ui.Paper));
        PlayButton(completed, "Replay", Ui.Blue);
        cell.completedItem = completed;

        var failed = View<PurchasableSubLevelFailed>(rect, "Failed", Ui.Orange);
        failed.rewardText = Reward(failed.Transform);
        PlayButton(failed, "Retry", Ui.Red);
        cell.failedItem = failed;
        return rect.GameObject;
    }

    /// <summary>A view over the whole cell: a card of its state's colour with the level's number at the top.</summary>
    private static T View<T>(RectTransform cell, string name, Color color)
        where T : BaseSubLevelState, new()
    {
        var rect = Ui.Stretch(name, cell);
        rect.SizeDelta = Vector2.Zero;
        var card = Ui.Picture(rect, UiArt.RoundedRect((int)CellSize.X, (int)CellSize.Y, 44), color);
        // Lets the card fill its rectangle even where the proportions differ from CellSize, for
        // which the art is made.
        card.PreserveAspect = false;
        var view = rect.GameObject.AddComponent<T>();
        view.indexText = Ui.Bold(Ui.Text("index", rect, Top, new Vector2(200f, 80f), new Vector2(0f, -50f), "", 60f, Ui.Paper), 4f);
        // Hidden last, once the card and number are in place; callers go on adding their own parts
        // to the inactive view.
        rect.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The label starts empty; the unlocked view, for one, passes it to ShowReward in its Init.
    /// </summary>
    private static Label Reward(Transform view) =>
        CoinText.WithCoin(Ui.Bold(Ui.Text("reward", view, Middle, new Vector2(280f, 110f), new Vector2(0f, 5f), "", 36f, Ui.Paper)));

    /// <summary>
    /// ClickPlayButton is virtual, so each button runs its own view's version: on an unlocked cell
    /// it stores Failed and uses a heart before raising play, or does nothing when there is no
    /// heart.
    /// </summary>
    private static void PlayButton(BaseSubLevelState view, string text, Color face) =>
        Ui.Button(PlayButtonName, view.Transform, Bottom, new Vector2(230f, 96f), new Vector2(0f, 68f), face, text, 44f).OnClick += view.ClickPlayButton;
}
