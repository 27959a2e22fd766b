/*
 * Builds the whole widget tree of the puzzle screen in its constructor and exposes the parts that
 * others fill or wire. It holds no game state and attaches no click handlers: DailyPuzzleScene
 * connects the buttons and hands the labels to the board's services, while DailyPlay writes the
 * title, band and coins. DailyArrangement records a part's position as its portrait place at the
 * moment it is added, so the parts must be fully placed before that step at the end.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Hints;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Play;

/// <summary>
/// The daily puzzle's screen at 1080 x 1920: the top bar (back, the date and band, coins, the moves left on a limited
/// day), the game area the board is framed into, the bottom bar (restart, undo), the dead-end card, and the win and
/// out-of-moves panels.
/// </summary>
public sealed class DailyPuzzleHud
{
    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top, so an offset of (100,
    /// -100) from this corner moves right and down into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    public DailyPuzzleHud(Transform parent)
    {
        var root = GameObject.CreateWith<RectTransform>("Daily HUD", parent);
        Canvas = root.AddComponent<Canvas>();
        DailyScaler.Add(root);
        Safe = Ui.Stretch("Frame", root.Transform);

        GameArea = Ui.Stretch("Game Area", Safe);
        // Insets from the frame's edges, with the maximum corner negative to pull inwards: a 1080
        // x 1920 frame leaves 1000 x 1190 for the board, between the bars.
        GameArea.OffsetMin = new Vector2(40f, 300f);
        GameArea.OffsetMax = new Vector2(-40f, -430f);

        Back = Ui.IconButton(DailyNames.Back, Safe, TopLeft, 130f, new Vector2(100f, -100f), Ui.Navy, UiArt.ArrowDown);
        // A quarter turn clockwise makes the down arrow point left, as a back button should.
        Back.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        var title = Ui.Rect(DailyNames.Title, Safe, Top, new Vector2(560f, 120f), new Vector2(0f, -100f));
        Ui.Backing(title, Ui.Pill, 60);
        Title = Ui.Bold(Ui.Text(Ui.Stretch("text", title), "", 54f, Ui.Ink), 2f);
        var band = Ui.Rect("band", Safe, Top, new Vector2(720f, 90f), new Vector2(0f, -225f));
        Ui.Backing(band, new Color(1f, 1f, 1f, 0.75f), 45);
        Band = Ui.Text(Ui.Stretch("text", band), "", 44f, Ui.Ink);

        var coins = Ui.Rect(DailyNames.Coins, Safe, TopRight, new Vector2(270f, 110f), new Vector2(-165f, -100f));
        Ui.Backing(coins, Ui.Pill, 55);
        Ui.Picture("coin", coins, new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(20f, 0f), UiArt.Coin, Color.White);
        CoinLabel = Ui.Text("amount", coins, new Vector2(0.5f), new Vector2(170f, 100f), new Vector2(40f, 0f), "0", 60f, Ui.Ink);

        var moves = Ui.Rect("Moves Left", Safe, Top, new Vector2(330f, 100f), new Vector2(0f, -335f));
        Ui.Backing(moves, Ui.Orange, 50);
        MoveLabel = Ui.Bold(Ui.Text(Ui.Stretch("text", moves), "", 52f, Ui.Paper), 2f);
        // Hidden from the start, so no empty pill shows on a day without a move limit; the scene
        // gives its label to the move tracker.
        moves.GameObject.SetActive(false);

        Restart = Ui.Button(DailyNames.Restart, Safe, BottomLeft, new Vector2(240f, 150f), new Vector2(160f, 140f), Ui.Blue, "Restart", 48f);
        // Created without a caption because the word, the coin and the price are laid separately
        // on its face; the price stays blank here and its label goes to the undo service.
        Undo = Ui.Button(DailyNames.Undo, Safe, Bottom, new Vector2(300f, 150f), new Vector2(0f, 140f), Ui.Orange);
        var face = Ui.Face(Undo);
        Ui.Bold(Ui.Text("icon", face, new Vector2(0f, 0.5f), new Vector2(130f, 100f), new Vector2(80f, 0f), "Undo", 44f, Ui.Paper));
        Ui.Picture("coin", face, new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-125f, 0f), UiArt.Coin, Color.White);
        UndoCost = Ui.Bold(Ui.Text("cost", face, new Vector2(1f, 0.5f), new Vector2(110f, 100f), new Vector2(-50f, 0f), "", 56f, Ui.Paper));

        DeadEnd = DeadEndCard.Build(Safe);

        var popups = Ui.Stretch("Popups", Safe);
        Win = Popup.Create(DailyNames.Win, popups, "Solved!", Ui.Green, 1500f);
        OutOfMoves = Popup.Create(DailyNames.OutOfMoves, popups, "Out of moves", Ui.Red, 700f);
        OutOfMoves.Line("text", "Sunday's puzzle allows only a few\nmoves above the fewest.", 120f, 48f, Ui.Ink);
        TryAgain = OutOfMoves.MainButton(DailyNames.TryAgain, "Try again", 110f, Ui.Green);

        TopBar = [(RectTransform)Back.Transform, title, band, coins, moves];

        // A landscape window has room to spare across: the short out-of-moves panel (its pop animates the panel, so the
        // whole popup is scaled; the win panel already fills the height) and the day's labels grow into it.
        root.AddComponent<DailyArrangement>()
            .Add((RectTransform)OutOfMoves.Root.Transform, Vector2.Zero, 1.3f)
            .Add(title, new Vector2(-700f, -100f), 1.2f)
            .Add(band, new Vector2(700f, -100f), 1.2f);
        // An empty rect with the size and place of the undo button stands for the bottom row in
        // what the board receives, so moving that button means changing both.
        BottomBar = [Ui.Rect("Bottom Row", Safe, Bottom, new Vector2(300f, 150f), new Vector2(0f, 140f))];
    }

    public Canvas Canvas { get; }

    public RectTransform Safe { get; }

    public RectTransform GameArea { get; }

    public Button Back { get; }

    public Label Title { get; }

    public Label Band { get; }

    public Label CoinLabel { get; }

    public Label MoveLabel { get; }

    public Button Restart { get; }

    public Button Undo { get; }

    public Label UndoCost { get; }

    public DeadEndCard DeadEnd { get; }

    /// <summary>
    /// Gets its contents later: DailyWinPanel.Build adds the heading, reward, palette and collect
    /// button, and the scene adds the two lines of figures.
    /// </summary>
    public Popup Win { get; }

    /// <summary>
    /// DailyPlay activates its root half a second after a fail.
    /// </summary>
    public Popup OutOfMoves { get; }

    public Button TryAgain { get; }

    public List<RectTransform> TopBar { get; }

    public List<RectTransform> BottomBar { get; }
}
