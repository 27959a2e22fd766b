/*
 * Wires the game screen once, at set-up: Install creates the service objects, builds the HUD under
 * the same root, then hands each service the labels, popups and areas it writes to and subscribes
 * handlers to the buttons. Control afterwards runs through those events and fields, not through
 * this class, which keeps no state beyond a colour. The order inside Install matters: services
 * exist before they are bound, the coin display before it is configured, and the settings popup
 * before the hints, keys and tap sounds that need it.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Game.Flow;
using Storeys.Game.Hints;
using Storeys.Game.Services;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>
/// Puts the screen's services under the scene root (sound, toasts, analytics, HUD, buttons, tutorial), builds the HUD
/// and binds every label, popup and button to the services that drive them.
/// </summary>
public static class HudInstaller
{
    // The sky at the top of the backdrop, which the next board comes down out of.
    private static readonly Color SkyColor = Color.FromBytes(150, 200, 235);

    /// <summary>
    /// The board, move, time and undo services come from the caller, and the rest are created here.
    /// When recording is true the undo key and the board's arrow keys are switched off, while the
    /// on-screen buttons stay bound. The returned HUD is already fully wired.
    /// </summary>
    public static GameHud Install(GameObject root, BoardService board, MoveTracker moves, TimeTracker timer, UndoService undo, bool recording)
    {
        var sound = Service<SoundService>(root, "Sound");
        sound.GameObject.AddComponent<AudioSource>();
        var toasts = Service<ToastService>(root, "Toasts");
        toasts.canvasTemplate = ToastTemplates.Canvas();
        toasts.toastTemplate = ToastTemplates.Bottom();
        toasts.midToastTemplate = ToastTemplates.Middle();
        Service<QuavAnalytics>(root, "Analytics");
        var ui = Service<UIService>(root, "UI");
        var clicks = Service<ClickListener>(root, "Click Listener");
        var tutorial = Service<TutorialService>(root, "Tutorial");
        tutorial.canvasTemplate = TutorialTemplates.Canvas();
        tutorial.handTemplate = TutorialTemplates.Hand();

        var hud = GameHud.Build(root.Transform);
        board.gameArea = hud.GameArea;
        board.uiCanvas = hud.Canvas;
        board.topBar = hud.TopBar;
        board.bottomBar = hud.BottomBar;
        // Has to run before the next line, since it creates the CoinDisplay that ui.coinDisplay!
        // then reads.
        BindLabels(hud, ui, moves, timer, undo);
        var coins = ui.coinDisplay!;
        coins.coinTemplate = hud.CoinFly;
        coins.flySource = hud.LevelWinReward.Transform;
        coins.punchTarget = hud.CoinLabel.Transform.Parent;
        coins.sound = sound;
        // Sits on the time label's parent, so the label must already have one.
        var urgency = hud.TimeLabel.Transform.Parent!.GameObject.AddComponent<CountdownUrgency>();
        urgency.timer = timer;
        urgency.backing = hud.TimeBacking;
        urgency.sound = sound;
        urgency.calmColor = GameHud.CounterColor;
        urgency.urgentColor = Ui.Red;
        BindButtons(hud, clicks, ui);
        // Built before BindHints and DesktopKeys, which take the popup as a reference, and before
        // BindTapSounds, which would otherwise miss its buttons.
        ui.settingsPopup = SettingsPanel.Build(hud.Overlay);
        BindHints(hud, root, board, moves, undo, clicks, ui.settingsPopup);
        BindTransitions(hud);
        // The buttons are collected once, at this moment, so a button added to the canvas later
        // gets no tap sound unless it is bound by hand.
        BindTapSounds(hud, sound);
        var palette = Palette(root);
        ui.left = WinEffects.Left(root.Transform, palette);
        ui.right = WinEffects.Right(root.Transform, palette);
        // Takes the left and right effects just stored in ui, so those two assignments come first.
        ui.celebration = WinEffects.Celebration(root.Transform, ui.left, ui.right, palette);

        var keys = hud.Canvas.GameObject.AddComponent<DesktopKeys>();
        keys.settings = ui.settingsPopup;
        keys.settingsButton = hud.Settings;
        keys.undoButton = hud.Undo;
        keys.restartButton = hud.Restart;
        keys.undoKey = !recording;
        keys.popups = hud.Popups;
        keys.board = hud.Canvas.GameObject.AddComponent<BoardKeys>();
        keys.board.board = board;
        keys.board.arrows = !recording;
        var marks = new GameObject("Platform Marks", root.Transform).AddComponent<PlatformMarks>();
        marks.board = board;
        // The search includes inactive objects, so a crane that is switched off is still found.
        // With no crane under the root the field stays null, and PlatformMarks then never shows
        // its green colour.
        marks.crane = root.GetComponentInChildren<Crane>(includeInactive: true);
        marks.keys = keys.board;
        return hud;
    }

    private static void BindLabels(GameHud hud, UIService ui, MoveTracker moves, TimeTracker timer, UndoService undo)
    {
        ui.bossStartPopup = hud.BossStart.Root;
        ui.noMovePopup = hud.NoMoves.Root;
        ui.noTimePopup = hud.NoTime.Root;
        ui.exitBossPopup = hud.ExitBoss.Root;
        ui.bossWinPopup = hud.BossWin.Root;
        ui.levelWinPopup = hud.LevelWin.Root;
        ui.retryButton = hud.Restart.GameObject;
        ui.exitButton = hud.Exit.GameObject;
        ui.bossCoinDisplay = hud.BossReward;
        ui.bossExitCoinDisplay = hud.BossExitReward;
        ui.levelTextMain = hud.LevelTitle;
        ui.levelTextWin = hud.LevelTitleWin;
        // The coin display is added to the label's own object and kept in a local until its plus
        // template is set; Install fills in the remaining fields.
        var coins = hud.CoinLabel.GameObject.AddComponent<CoinDisplay>();
        coins.plusTemplate = hud.CoinPlus;
        ui.coinDisplay = coins;

        moves._display = hud.MoveLabel;
        moves.extraMoveDisplay = hud.ExtraMoves;
        moves.extraMoveCostDisplay = hud.ExtraMovesCost;
        timer._display = hud.TimeLabel;
        timer.extraTimeDisplay = hud.ExtraTime;
        timer.extraTimeCostDisplay = hud.ExtraTimeCost;
        undo.undoButton = hud.Undo.GameObject;
        undo.undoCostDisplay = hud.UndoCost;
    }

    private static void BindButtons(GameHud hud, ClickListener clicks, UIService ui)
    {
        hud.Settings.OnClick += clicks.SettingsClicked;
        hud.Restart.OnClick += clicks.RestartClicked;
        hud.Exit.OnClick += clicks.OnExitBossClicked;
        hud.Undo.OnClick += clicks.UndoClicked;
        hud.StartBoss.OnClick += clicks.StartBoss;
        hud.SkipBoss.OnClick += clicks.SkipBoss;
        hud.AddMoves.OnClick += clicks.AddMoves;
        // Running out of moves and running out of time share one give-up handler, so a change to
        // it affects both popups.
        hud.GiveUpMoves.OnClick += clicks.GiveUpBoss;
        hud.AddTime.OnClick += clicks.AddTime;
        hud.GiveUpTime.OnClick += clicks.GiveUpBoss;
        hud.QuitBoss.OnClick += clicks.QuitBoss;
        // Cancelling only hides the popup and calls no service, so the boss level goes on
        // unchanged.
        hud.CloseExit.OnClick += () => hud.ExitBoss.Root.SetActive(false);
        hud.BossNext.OnClick += clicks.NextLevelClicked;
        hud.LevelNext.OnClick += clicks.NextLevelClicked;

        // The amounts are passed as functions and read each time the panel opens, so a value that
        // changes after set-up still shows. The boss reward comes from the UI service and the
        // level reward from the click listener.
        Reward(hud.BossWinReward, () => ui.BossLevelCoinAmount);
        Reward(hud.LevelWinReward, () => clicks.LevelCoinAmount);
    }

    /// <summary>Every button of the screen, popups and settings included, answers a press with the tap sound.</summary>
    private static void BindTapSounds(GameHud hud, SoundService sound)
    {
        var buttons = new List<Button>();
        // The true argument takes in inactive objects, so buttons inside closed popups are bound
        // as well.
        hud.Canvas.GameObject.GetComponentsInChildren(true, buttons);
        foreach (var button in buttons)
        {
            button.OnClick += sound.PlayTap;
        }
    }

    /// <summary>Next fades the screen to the sky for the half second before the reload.</summary>
    private static void BindTransitions(GameHud hud)
    {
        var sky = Ui.Stretch("Sky Fade", hud.Overlay).GameObject;
        var image = sky.AddComponent<Image>();
        image.Color = SkyColor.WithAlpha(0f);
        // The fade covers the whole overlay, so it must not catch taps meant for what lies beneath
        // it.
        image.RaycastTarget = false;
        sky.SetActive(false);
        var fade = hud.Canvas.GameObject.AddComponent<SkyFade>();
        fade.graphic = image;
        // Shares the click listener's delay, so the fade and the wait before the reload keep the
        // same length if that constant changes.
        fade.duration = ClickListener.ReloadDelay;
        hud.LevelNext.OnClick += fade.Play;
        hud.BossNext.OnClick += fade.Play;
    }

    /// <summary>The dead-end card and the win panels' figures, both behind the settings' hints switch.</summary>
    private static void BindHints(GameHud hud, GameObject root, BoardService board, MoveTracker moves, UndoService undo, ClickListener clicks, SettingsPopup settings)
    {
        var notice = hud.Canvas.GameObject.AddComponent<DeadEndNotice>();
        notice.card = hud.DeadEnd;
        notice.board = board;
        notice.crane = root.GetComponentInChildren<Crane>(includeInactive: true);
        notice.undo = undo;
        notice.moves = moves;
        notice.settings = settings;
        // The dead-end card must have its three buttons by now. Undo and restart go through the
        // same handlers as the bottom buttons, while buying a hint goes to the notice itself.
        hud.DeadEnd.undo!.OnClick += clicks.UndoClicked;
        hud.DeadEnd.restart!.OnClick += clicks.RestartClicked;
        hud.DeadEnd.buy!.OnClick += notice.BuyHint;

        var figures = hud.Canvas.GameObject.AddComponent<WinFigures>();
        // Both arrays keep the same order, the level panel first and the boss panel second, so an
        // index means the same panel in each.
        figures.solvedLines = [hud.LevelSolvedIn, hud.BossSolvedIn];
        figures.fewestLines = [hud.LevelFewest, hud.BossFewest];
        figures.board = board;
        figures.undo = undo;
        figures.settings = settings;
    }

    private static void Reward(Label label, Func<int> amount)
    {
        // RewardLabel writes its text in OnEnable and skips it while either field is null, so the
        // text appears the first time the panel is enabled after these assignments.
        var reward = label.GameObject.AddComponent<RewardLabel>();
        reward.label = label;
        reward.amount = amount;
    }

    /// <summary>The storeys' colours, from the looks the board hands out, for the win's confetti.</summary>
    private static Color[] Palette(GameObject root)
    {
        // A missing provider or a null template list gives an empty array, which leads to the
        // white fallback below.
        var looks = root.GetComponentInChildren<FloorProvider>(includeInactive: true)?.templates ?? [];
        var palette = new List<Color>(looks.Length);
        foreach (var look in looks)
        {
            // Looks without a BoxRenderer are skipped and repeated colours are kept, so five looks
            // with one lacking a renderer give four entries.
            if (look.TryGetComponent<BoxRenderer>(out var block))
            {
                palette.Add(block.Color);
            }
        }

        // The win effects therefore receive at least one colour.
        return palette.Count > 0 ? [.. palette] : [Color.White];
    }

    /// <summary>
    /// Gives each service a new object of its own directly under the root; calling it twice makes
    /// two, as nothing looks for an existing one.
    /// </summary>
    private static T Service<T>(GameObject root, string name)
        where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();
}
