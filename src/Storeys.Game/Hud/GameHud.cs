using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Hints;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>
/// The game screen's canvas as a designer lays it out at 1080 x 1920: the top bar (settings, exit, title, coins, limits),
/// the game area the board is framed into, the bottom bar (restart, undo) and every popup and win panel.
/// </summary>
public sealed class GameHud
{
    public static readonly Vector2 Reference = Ui.Reference;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    private static GameObject? s_coinPlus;
    private static GameObject? s_coinFly;

    // The win panels' height: the title line, the moves made and the fewest possible, the reward and the next button.
    private const float WinHeight = 980f;

    private GameHud(Transform parent)
    {
        var root = GameObject.CreateWith<RectTransform>("HUD", parent);
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        Scaler.ReferenceResolution = Reference;
        Scaler.MatchWidthOrHeight = 0.5f;
        var hudScaler = root.AddComponent<HudScaler>();
        hudScaler.scaler = Scaler;

        // The safe area sits one level below the scaler, so it places the HUD without taking the scaler over.
        Safe = Ui.Stretch("Safe Area", Ui.Stretch("Frame", root.Transform));
        var safeArea = Safe.GameObject.AddComponent<SafeArea>();
        safeArea.adaptFit = false;
        safeArea.scaleForBanner = true;
        hudScaler.safeArea = safeArea;

        GameArea = Ui.Stretch(HudNames.GameArea, Safe);
        GameArea.OffsetMin = new Vector2(40f, 300f);
        // The board's cages and the storeys the crane lifts reach past its framed points: the top margin keeps them under the boss counters.
        GameArea.OffsetMax = new Vector2(-40f, -500f);

        Settings = Ui.IconButton(HudNames.SettingsButton, Safe, TopLeft, 130f, new Vector2(100f, -100f), Ui.Navy, HudArt.Gear);
        Exit = Ui.IconButton(HudNames.ExitButton, Safe, TopLeft, 130f, new Vector2(250f, -100f), Ui.Red, HudArt.Exit);

        var title = Ui.Rect(HudNames.LevelTitle, Safe, Top, new Vector2(380f, 120f), new Vector2(0f, -100f));
        Ui.Backing(title, Ui.Pill, 60);
        LevelTitle = Ui.Text(Ui.Stretch("text", title), "", 64f, Ui.Ink);

        var coins = Ui.Rect(HudNames.Coins, Safe, TopRight, new Vector2(270f, 110f), new Vector2(-165f, -100f));
        Ui.Backing(coins, Ui.Pill, 55);
        CoinIcon = Ui.Picture("coin", coins, new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(20f, 0f), UiArt.Coin, Color.White);
        CoinLabel = Ui.Text("amount", coins, new Vector2(0.5f), new Vector2(170f, 100f), new Vector2(40f, 0f), "0", 60f, Ui.Ink);
        CoinPlus = CoinPlusTemplate();
        CoinFly = CoinFlyTemplate();

        MoveLabel = Counter(HudNames.MoveCounter, new Vector2(-185f, -250f), HudArt.Moves);
        TimeLabel = Counter(HudNames.Countdown, new Vector2(185f, -250f), HudArt.Clock);
        TimeBacking = TimeLabel.Transform.Parent!.GetComponent<Image>()!;

        Restart = Ui.IconButton(HudNames.RestartButton, Safe, BottomLeft, 150f, new Vector2(120f, 140f), Ui.Blue, HudArt.Restart);
        Undo = Ui.Button(HudNames.UndoButton, Safe, Bottom, new Vector2(300f, 150f), new Vector2(0f, 140f), Ui.Orange);
        var face = Ui.Face(Undo);
        Ui.Picture("icon", face, new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(75f, 5f), HudArt.Undo, Ui.Paper);
        Ui.Picture("coin", face, new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-145f, 0f), UiArt.Coin, Color.White);
        UndoCost = Ui.Bold(Ui.Text("cost", face, new Vector2(1f, 0.5f), new Vector2(110f, 100f), new Vector2(-65f, 0f), "", 56f, Ui.Paper));

        DeadEnd = DeadEndCard.Build(Safe);

        var popups = Ui.Stretch("Popups", Safe);
        BossStart = Popup.Create(HudNames.BossOffer, popups, "Boss Level", Ui.Red, 960f);
        BossStart.Line("text", "A tough one, with a limit.\nWin it for a big reward!", 230f, 50f, Ui.Ink);
        BossReward = BossStart.Reward("reward", 70f, "");
        StartBoss = BossStart.MainButton(HudNames.BossStart, "Start", 300f, Ui.Green);
        SkipBoss = BossStart.Button(HudNames.BossSkip, "Skip", 115f, Ui.Blue, 380f);

        (NoMoves, ExtraMoves, AddMoves, ExtraMovesCost, GiveUpMoves) =
            Offer(popups, HudNames.NoMoves, "Out of moves!", "Keep going with more moves?", HudNames.AddMoves, HudNames.GiveUpMoves);
        (NoTime, ExtraTime, AddTime, ExtraTimeCost, GiveUpTime) =
            Offer(popups, HudNames.NoTime, "Out of time!", "Keep going with more time?", HudNames.AddTime, HudNames.GiveUpTime);

        ExitBoss = Popup.Create(HudNames.ExitBoss, popups, "Leave the boss?", Ui.Red, 760f);
        ExitBoss.Line("text", "You will miss its reward:", 150f, 50f, Ui.Ink);
        BossExitReward = ExitBoss.Reward("reward", 10f, "");
        QuitBoss = ExitBoss.MainButton(HudNames.QuitBoss, "Quit", 110f, Ui.Red);
        CloseExit = ExitBoss.CloseButton(HudNames.CloseExit);

        BossWin = Popup.Create(HudNames.BossWin, popups, "Boss Level", Ui.Green, WinHeight);
        BossWin.Line("text", "Boss defeated!", 230f, 72f, Ui.Ink);
        (BossSolvedIn, BossFewest) = WinLines(BossWin);
        BossWinReward = BossWin.Reward("reward", -90f, "");
        BossNext = BossWin.MainButton(HudNames.BossNext, "Next", 110f, Ui.Green);

        LevelWin = Popup.Create(HudNames.LevelWin, popups, "", Ui.Green, WinHeight);
        LevelTitleWin = LevelWin.Title;
        LevelWin.Line("text", "Complete!", 230f, 84f, Ui.Ink);
        (LevelSolvedIn, LevelFewest) = WinLines(LevelWin);
        LevelWinReward = LevelWin.Reward("reward", -90f, "");
        LevelNext = LevelWin.MainButton(HudNames.LevelNext, "Next", 110f, Ui.Green);

        Overlay = Ui.Stretch("Overlay", Safe);
        Popups = [BossStart, NoMoves, NoTime, ExitBoss, BossWin, LevelWin];
        TopBar = [(RectTransform)Settings.Transform, (RectTransform)Exit.Transform, title, coins, (RectTransform)MoveLabel.Transform.Parent!, (RectTransform)TimeLabel.Transform.Parent!];

        // The undo button shares the restart button's row and grows in from nothing when it shows; a boss level hides the
        // restart button, whose rectangle then keeps the layout of whatever screen it was last shown on. The row itself is
        // laid out in every level and for every screen.
        BottomBar = [Ui.Rect("Bottom Row", Safe, Bottom, new Vector2(300f, 150f), new Vector2(0f, 140f))];
    }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    /// <summary>The part of the canvas inside the device's safe area; everything of the HUD lies in it.</summary>
    public RectTransform Safe { get; }

    public RectTransform GameArea { get; }

    /// <summary>The top bar's parts: the buttons, title, coins and the limit counters of a boss level.</summary>
    public List<RectTransform> TopBar { get; }

    /// <summary>The bottom bar's row of buttons.</summary>
    public List<RectTransform> BottomBar { get; }

    public Button Settings { get; }

    public Button Exit { get; }

    public Label LevelTitle { get; }

    public Image CoinIcon { get; }

    /// <summary>The coin amount; the coin display lives on its object.</summary>
    public Label CoinLabel { get; }

    public GameObject CoinPlus { get; }

    /// <summary>A coin that flies from a win's reward to the counter.</summary>
    public GameObject CoinFly { get; }

    public Label MoveLabel { get; }

    public Label TimeLabel { get; }

    /// <summary>The countdown's pill, which turns red in its last seconds.</summary>
    public Image TimeBacking { get; }

    public static Color CounterColor => Ui.Navy with { A = 0.9f };

    public Button Restart { get; }

    public Button Undo { get; }

    /// <summary>The card above the bottom bar that says the level can no longer be won.</summary>
    public DeadEndCard DeadEnd { get; }

    public Label UndoCost { get; }

    public Popup BossStart { get; }

    public Label BossReward { get; }

    public Button StartBoss { get; }

    public Button SkipBoss { get; }

    public Popup NoMoves { get; }

    public Label ExtraMoves { get; }

    public Label ExtraMovesCost { get; }

    public Button AddMoves { get; }

    public Button GiveUpMoves { get; }

    public Popup NoTime { get; }

    public Label ExtraTime { get; }

    public Label ExtraTimeCost { get; }

    public Button AddTime { get; }

    public Button GiveUpTime { get; }

    public Popup ExitBoss { get; }

    public Label BossExitReward { get; }

    public Button QuitBoss { get; }

    public Button CloseExit { get; }

    public Popup BossWin { get; }

    public Label BossWinReward { get; }

    public Label BossSolvedIn { get; }

    public Label BossFewest { get; }

    public Button BossNext { get; }

    public Popup LevelWin { get; }

    public Label LevelTitleWin { get; }

    public Label LevelWinReward { get; }

    public Label LevelSolvedIn { get; }

    public Label LevelFewest { get; }

    public Button LevelNext { get; }

    /// <summary>The popups in drawing order: a later one shows over an earlier one.</summary>
    public Popup[] Popups { get; }

    /// <summary>Above the popups: the settings popup, the tutorial's overlay and the toasts go here.</summary>
    public RectTransform Overlay { get; }

    public static GameHud Build(Transform parent) => new(parent);

    private Label Counter(string name, Vector2 position, Sprite icon)
    {
        var counter = Ui.Rect(name, Safe, Top, new Vector2(340f, 100f), position);
        Ui.Backing(counter, CounterColor, 50);
        Ui.Picture("icon", counter, new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(55f, 0f), icon, Ui.Paper);
        return Ui.Bold(Ui.Text("text", counter, new Vector2(0.5f), new Vector2(250f, 90f), new Vector2(35f, 0f), "", 52f, Ui.Paper));
    }

    /// <summary>The "+N" that rises from the coin counter on a gain: a label with a canvas group.</summary>
    // Templates live outside every scene: made once for the process, not again per load.
    private static GameObject CoinPlusTemplate() => s_coinPlus ??= Template.Create("coin plus", static () =>
    {
        var plus = GameObject.CreateWith<RectTransform>("plus");
        var rect = (RectTransform)plus.Transform;
        rect.SizeDelta = new Vector2(240f, 90f);
        plus.AddComponent<CanvasGroup>();
        Ui.Bold(Ui.Text(Ui.Stretch("text", rect), "", 64f, Color.FromBytes(255, 205, 40)), 4f);
        return plus;
    });

    private static GameObject CoinFlyTemplate() => s_coinFly ??= Template.Create("coin fly", static () =>
    {
        var coin = GameObject.CreateWith<RectTransform>("coin");
        ((RectTransform)coin.Transform).SizeDelta = new Vector2(80f);
        coin.AddComponent<Image>().Sprite = UiArt.Coin;
        return coin;
    });

    /// <summary>The moves made and the fewest possible, under a win panel's first line; hidden until the win writes them.</summary>
    private static (Label SolvedIn, Label Fewest) WinLines(Popup popup)
    {
        var solved = popup.Line("Solved In", "", 110f, 50f, Ui.Ink);
        var fewest = popup.Line("Fewest Possible", "", 40f, 46f, Color.FromBytes(90, 98, 125));
        solved.GameObject.SetActive(false);
        fewest.GameObject.SetActive(false);
        return (solved, fewest);
    }

    /// <summary>A popup that offers more moves or time for coins, or giving up.</summary>
    private static (Popup Popup, Label Offer, Button Add, Label Cost, Button GiveUp) Offer(
        RectTransform popups, string name, string title, string text, string addName, string giveUpName)
    {
        var popup = Popup.Create(name, popups, title, Ui.Orange, 900f);
        popup.Line("text", text, 210f, 50f, Ui.Ink);
        var offer = popup.Line("offer", "", 90f, 84f, Ui.Green);
        var add = popup.Purchase(addName, "Add", 290f, out var cost);
        var giveUp = popup.Button(giveUpName, "Give up", 110f, Ui.Red, 380f);
        return (popup, offer, add, cost, giveUp);
    }
}
