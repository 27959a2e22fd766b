/*
 * Builds the daily puzzles' calendar screen in code, from the camera and services up to the last
 * button. Build creates the container and inventory first, then the canvas with its overlay, and
 * wires coins, hearts, the calendar and the picked day to one another through callbacks and
 * captured locals. Modules then fills the foot row with buttons that open panels on the overlay.
 * Playing a day or a bonus puzzle goes through DailyEntry.Play, which decides on access and hearts
 * and loads the puzzle scene. Any bonus due from the last win is shown near the end, once the
 * jigsaw it needs exists.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Daily.Jigsaw;
using Storeys.Daily.Play;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Quests;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Meta.Calendar;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.SubLevels;
using Storeys.Shared.Framework;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// The daily puzzles' home screen: coins and hearts at the top, the calendar, the picked day with its play button,
/// and the rows of the meta game around it.
/// </summary>
public static class DailyHubScene
{
    /// <summary>
    /// Goes with HeartMinutes to DailyBonusSheet.Init, which sets up the one hearts handler that
    /// the day's play button and the bonus puzzles share.
    /// </summary>
    public const int Hearts = 5;
    public const int HeartMinutes = 30;

    /// <summary>Coins a refill of one heart costs in the add-heart popup.</summary>
    public const int RefillPrice = 40;

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so offsets from the top edge are
    /// negative and those from the foot positive.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Build()
    {
        // The main-camera tag matters: DailyBonuses.Pick finds this camera through Camera.Main.
        var holder = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = holder.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(150, 200, 235);
        Backdrop.Build(camera);

        var container = new GameObject("Daily").AddComponent<Container>();
        container.Install();
        Pool.Init();
        Invoker.Init();
        // The inventory is registered before InitAll runs, so it is already in the container when
        // the services are initialised.
        var inventory = container.RegisterAs<PlayerInventory>(typeof(Inventory));
        container.ServiceLocator.InitAll(container);

        var root = GameObject.CreateWith<RectTransform>("Daily Canvas");
        root.AddComponent<Canvas>();
        DailyScaler.Add(root);
        var screen = Ui.Stretch("Frame", root.Transform);
        // The overlay is a child of the screen frame, so hiding the frame, as the card pick does,
        // hides the panels too. The pick therefore draws on a canvas of its own.
        var overlay = Ui.Stretch("Overlay", screen);

        var exit = Ui.IconButton(DailyHubNames.Exit, screen, TopLeft, 130f, new Vector2(100f, -100f), Ui.Navy, UiArt.ArrowDown);
        // A quarter turn clockwise makes the down arrow point left.
        exit.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // The button shows only when an exit scene is set and registered, which is what lets the
        // click handler load ExitScene without a null check.
        exit.GameObject.SetActive(DailySession.ExitScene is not null && SceneManager.IsRegistered(DailySession.ExitScene));
        exit.OnClick += () =>
        {
            // Progress is saved and running tweens are stopped before the scene changes, in the
            // same order as in DailyEntry.Play.
            Prefs.Save();
            Tweening.KillAll();
            SceneManager.LoadScene(DailySession.ExitScene!);
        };
        var title = Ui.Rect("title", screen, Top, new Vector2(520f, 120f), new Vector2(0f, -100f));
        Ui.Backing(title, Ui.Pill, 60);
        Ui.Bold(Ui.Text(Ui.Stretch("text", title), "Daily puzzles", 56f, Ui.Ink), 2f);
        var coins = Ui.Rect("DailyCoins", screen, TopRight, new Vector2(270f, 110f), new Vector2(-165f, -100f));
        Ui.Backing(coins, Ui.Pill, 55);
        Ui.Picture("coin", coins, new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(20f, 0f), UiArt.Coin, Color.White);
        var coinLabel = Ui.Text("amount", coins, new Vector2(0.5f), new Vector2(170f, 100f), new Vector2(40f, 0f), "", 60f, Ui.Ink);
        // The argument is ignored and the full amount read from the inventory, so the call with 0
        // below simply fills the label before any change is reported.
        void ShowCoins(int _) => coinLabel.Text = inventory.GetAmount<CoinItem>().ToString(CultureInfo.InvariantCulture);
        inventory.SubscribeChange<CoinItem>(ShowCoins);
        ShowCoins(0);

        // The hearts bar comes with the bonus puzzles' panels; it stands at the top of the calendar screen.
        var (bonus, panels) = DailyBonusSheet.Build(overlay);
        var hearts = panels.HearthHandler!;
        var bar = (RectTransform)hearts.Transform;
        // Moved without keeping its world position, so the anchors and offset set next decide
        // where the bar stands.
        bar.SetParent(screen, false);
        bar.AnchorMin = Top;
        bar.AnchorMax = Top;
        bar.AnchoredPosition = new Vector2(0f, -235f);
        // The popup closes whether or not a heart was bought: with 39 coins nothing is taken, with
        // 40 the balance drops to 0 and one heart is refilled.
        panels.OnRefillHearthClicked = () =>
        {
            // A heart for coins, paid once per tap.
            if (inventory.GetAmount<CoinItem>() >= RefillPrice)
            {
                inventory.AddAmount<CoinItem>(-RefillPrice);
                hearts.RefillHearth();
            }

            hearts.CloseAddHearthPanel();
        };
        panels.OnPlayClicked = (level, _) =>
        {
            // Each level the panels hand back must be a BonusLevel, or this cast throws. For any
            // kind but Day, DailyEntry.Play asks neither for access nor for a heart.
            var puzzle = (DailyBonusSheet.BonusLevel)level;
            DailyEntry.Play(puzzle.Week, puzzle.Kind, hearts);
        };
        // Runs after both callbacks are assigned, so the panels are fully wired when they are
        // initialised.
        DailyBonusSheet.Init(panels, inventory, Hearts, HeartMinutes);

        var calendar = CalenderLayout.Build(screen, new Vector2(0f, 140f)).GameObject.AddComponent<DailyMonthView>();
        // The view sits on the same object as the Calender it drives, and needs this field set
        // before its Init.
        calendar.calender = calendar.GetComponent<Calender>();

        var day = Ui.Rect("Day", screen, Bottom, new Vector2(1000f, 260f), new Vector2(0f, 420f));
        Ui.Backing(day, Ui.Pill, 50);
        var dayTitle = Ui.Bold(Ui.Text(DailyHubNames.DayTitle, day, new Vector2(0f, 1f), new Vector2(600f, 80f), new Vector2(330f, -60f), "", 52f, Ui.Ink, TextAnchor.MiddleLeft), 2f);
        var dayState = Ui.Text(DailyHubNames.DayState, day, new Vector2(0f, 0f), new Vector2(620f, 140f), new Vector2(340f, 80f), "", 40f, Ui.Ink, TextAnchor.MiddleLeft);
        var play = Ui.Button(DailyHubNames.Play, day, new Vector2(1f, 0.5f), new Vector2(300f, 150f), new Vector2(-180f, 0f), Ui.Green, "Play", 60f);
        var playLabel = Ui.Face(play).GetComponentInChildren<Label>()!;
        // Shared by Pick and the play button's handler, so Play starts whichever day was picked
        // last.
        var picked = DailySession.Today;
        // Refills the day panel from saved progress: title, state, result and the play button.
        // Today is read afresh on each pick, so access follows the clock even if the screen stays
        // open past midnight.
        void Pick(DateOnly date)
        {
            picked = date;
            var today = DailySession.Today;
            var state = DailyProgress.State(date, today);
            var (playable, costsHeart) = DailyProgress.Access(date, today);
            dayTitle.Text = date.ToString("dddd d MMMM", CultureInfo.InvariantCulture);
            var result = DailyProgress.Result(date, PuzzleKind.Day);
            var band = DailyBands.Of(date).Name;
            // The first line gives the state, with moves and coins added once there is a result.
            // The second takes the first case that fits: locked, too old, costs a heart, free
            // today, and last a review, which is left for a playable day already won.
            dayState.Text = DayMarks.Word(state) + (result is null ? "" : string.Create(CultureInfo.InvariantCulture, $" in {result.Moves} moves, {result.Coins} coins"))
                + "\n" + (state == DayState.Locked ? "Opens on its day" : !playable ? "Out of reach: older than a week" : costsHeart ? "Costs a heart to play" : result is null ? band + ": free today" : "Review: no reward again");
            // An unplayable day has no button at all; DailyEntry.Play still checks access again
            // when tapped.
            play.GameObject.SetActive(playable);
            playLabel.Text = result is null ? "Play" : "Review";
        }

        // Set before Init and Select, so that the selection made below already reaches Pick.
        calendar.OnDayPicked = Pick;
        calendar.Init();
        // Returns to the day last played. After a bonus puzzle, or when no date has been selected
        // yet, it falls back to today.
        calendar.Select(DailySession.Selected.Kind == PuzzleKind.Day && DailySession.Selected.Date != default ? DailySession.Selected.Date : DailySession.Today);
        // Fills the panel even if Select reported no change; picked is then still today.
        Pick(picked);
        play.OnClick += () => DailyEntry.Play(picked, PuzzleKind.Day, hearts);

        var jigsaw = JigsawLayout.Build(overlay, DailyJigsaw.Series());
        Modules(screen, overlay, container, inventory, camera, root.GetComponent<Canvas>()!, jigsaw, bonus);
        // Comes after the jigsaw and modules are built. With no new jigsaw piece to claim, a pick
        // that is due hides the screen at once, while the rest of Build goes on.
        new DailyBonuses(screen, overlay, container, inventory, jigsaw).ShowDue();

        // The panels and popups lie over everything the screen holds.
        overlay.SetAsLastSibling();

        var keys = root.AddComponent<DailyKeys>();
        keys.back = exit;

        // Side by side in a landscape window: the calendar on the left, the picked day and the modules on the right.
        root.AddComponent<DailyArrangement>()
            .Add((RectTransform)calendar.Transform, new Vector2(-620f, -80f), 1.3f)
            .Add(day, new Vector2(640f, 900f), 1.3f)
            .Add((RectTransform)screen.Find("Modules")!, new Vector2(640f, 560f), 1.3f)
            .Add(bar, new Vector2(0f, -100f), 1.2f)
            .Add(title, new Vector2(-700f, -100f), 1.2f)
            .Add(coins, new Vector2(-180f, -100f), 1.2f);
    }

    /// <summary>The row along the foot: the week's tower, the quests, the jigsaw, the history and the skins, each a panel over the calendar.</summary>
    private static void Modules(RectTransform screen, RectTransform overlay, Container container, Inventory inventory, Camera camera, Canvas canvas, JigsawHandler jigsaw, Popup bonus)
    {
        // Build looks this row up by the name "Modules" to place it in landscape, so the two must
        // match.
        var row = Ui.Rect("Modules", screen, Bottom, new Vector2(1060f, 130f), new Vector2(0f, 130f));
        // Must equal the number of Opener calls below, whose indexes run from 0 to 5. Buttons
        // stand 174 apart centre to centre, so they run from -435 to 435 and just fit the 1060
        // width.
        const int Count = 6;

        var week = DailySheet.Create(DailyHubNames.Week, overlay, "This week", Ui.Navy);
        var tower = DailyWeekTower.Build(week.Panel, camera, canvas);
        DailySheet.Opener(DailyHubNames.Week + "Open", row, 0, Count, "Week", Ui.Navy, () =>
        {
            // The panel is switched on before Show, which forces a layout pass and reads the
            // storeys' positions to line up the labels. The states are worked out again on each
            // opening.
            week.Root.SetActive(true);
            DailyWeekTower.Show(tower, week.Panel);
        });

        var quests = DailySheet.Create(DailyHubNames.Quests, overlay, "Quests", Ui.Green, 720f);
        quests.Line("hint", "Goals over your daily wins; each pays coins when done.", 180f, 40f, Ui.Ink);
        var holder = Ui.Rect("bars", quests.Panel, new Vector2(0.5f), new Vector2(700f, 10f), new Vector2(0f, 60f));
        DailyQuestBoard.Build(quests.Root, holder, container);
        DailySheet.Opener(DailyHubNames.Quests + "Open", row, 1, Count, "Quests", Ui.Green, () => quests.Root.SetActive(true));

        DailySheet.Opener(DailyHubNames.Jigsaw + "Open", row, 2, Count, "Jigsaw", Ui.Blue, () => jigsaw.OpenDisplayPanel());

        var history = DailySheet.Create(DailyHubNames.History, overlay, "History", Ui.Blue);
        // The texts are made here, once per build of the screen, and not on each opening; the
        // delegate looks up the least moves of every puzzle played.
        var texts = new HistoryTexts(DailyProgress.History(), static (date, kind) => DailySession.Puzzle(date, kind).LeastMoves);
        var list = DynamicScrollViews.ScrollView("History List", history.Panel, new Vector2(920f, 1240f), new Vector2(0f, -40f), HistoryRow.Template(texts));
        list.SetCount(texts.Count);
        DailySheet.Opener(DailyHubNames.History + "Open", row, 3, Count, "History", Ui.Blue, () => history.Root.SetActive(true));

        var skins = DailySkinSheet.Build(overlay, inventory);
        DailySheet.Opener(DailyHubNames.Skins + "Open", row, 4, Count, "Skins", Ui.Orange, () => skins.Root.SetActive(true));
        DailySheet.Opener(DailyHubNames.Bonus + "Open", row, 5, Count, "Bonus", Ui.Red, () => bonus.Root.SetActive(true));
    }
}
