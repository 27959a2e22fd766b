using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery;

/// <summary>
/// The band over every gallery screen: the way back to the list, the title, the coin balance and the completed-level
/// count with the controls that change them, and a reset of the page's saved state.
/// </summary>
internal sealed class GalleryHeader : Behaviour
{
    public const string CoinsButton = "AddCoins";
    public const string LevelButton = "AddLevel";
    public const string ResetButton = "ResetPage";
    public const string BackButton = "BackToList";
    public const int CoinStep = 100;

    private static readonly Vector2 Left = new(0f, 0.5f);

    public Inventory? inventory;
    public Label? coinLabel;
    public Label? levelLabel;

    private int _shownCoins = int.MinValue;
    private int _shownLevels = int.MinValue;

    /// <param name="rows">The header's two rows, each 1080 units wide: the way back, the title and the Code button; the counts and their controls.</param>
    /// <param name="reset">The page's reset; null on the list, which shows no page controls.</param>
    /// <param name="code">Opens and closes the page's Code view; null on the list.</param>
    public static GalleryHeader Build((RectTransform First, RectTransform Second) rows, string title, Inventory inventory, GalleryWindow gallery, Action? reset, Action? code)
    {
        var (first, second) = rows;
        var onPage = reset is not null;
        var titlePill = Ui.Rect("Title", first, Left, new Vector2(onPage ? 600f : 900f, 120f), new Vector2(onPage ? 550f : 540f, 0f));
        Ui.Backing(titlePill, Ui.Pill, 60);
        Ui.Text(Ui.Stretch("text", titlePill), title, onPage ? 52f : 60f, Ui.Ink);
        if (onPage)
        {
            Ui.Button(BackButton, first, Left, new Vector2(200f, 110f), new Vector2(130f, 0f), Ui.Blue, "List", 50f).OnClick += () => gallery.Open(null);
        }

        if (code is not null)
        {
            Ui.Button(GalleryCodeView.OpenButton, first, Left, new Vector2(180f, 110f), new Vector2(960f, 0f), Ui.Navy, "Code", 48f).OnClick += code;
        }

        var coins = Pill("Coins", second, 30f, 230f);
        Ui.Picture("coin", coins, new Vector2(0f, 0.5f), new Vector2(86f), new Vector2(58f, 0f), UiArt.Coin, Color.White);
        var coinLabel = Ui.Text("amount", coins, new Vector2(0.5f), new Vector2(140f, 100f), new Vector2(40f, 0f), "", 50f, Ui.Ink);
        var levels = Pill("Levels", second, 275f, 240f);
        var levelLabel = Ui.Text(Ui.Stretch("amount", levels), "", 46f, Ui.Ink);

        Control(CoinsButton, second, 530f, 150f, Ui.Green, "+" + CoinStep.ToString(CultureInfo.InvariantCulture))
            .OnClick += () => inventory.AddAmount<CoinItem>(CoinStep);
        Control(LevelButton, second, 695f, 200f, Ui.Orange, "Level +1").OnClick += () => inventory.AddAmount<LevelItem>(1);
        if (reset is not null)
        {
            Control(ResetButton, second, 910f, 150f, Ui.Red, "Reset").OnClick += reset;
        }

        var view = first.GameObject.AddComponent<GalleryHeader>();
        view.inventory = inventory;
        view.coinLabel = coinLabel;
        view.levelLabel = levelLabel;
        return view;
    }

    // Read every frame, as a module may change the counts through items of its own; the text changes only with them.
    protected override void Update()
    {
        if (inventory is null)
        {
            return;
        }

        Show(coinLabel, ref _shownCoins, inventory.GetAmount<CoinItem>(), "");
        Show(levelLabel, ref _shownLevels, inventory.GetAmount<LevelItem>(), "Levels ");
    }

    private static void Show(Label? label, ref int shown, int amount, string prefix)
    {
        if (label is null || amount == shown)
        {
            return;
        }

        shown = amount;
        label.Text = prefix + amount.ToString(CultureInfo.InvariantCulture);
    }

    private static RectTransform Pill(string name, RectTransform row, float left, float width)
    {
        var pill = Ui.Rect(name, row, Left, new Vector2(width, 110f), new Vector2(left + (width / 2f), 0f));
        Ui.Backing(pill, Ui.Pill, 55);
        return pill;
    }

    private static Button Control(string name, RectTransform row, float left, float width, Color face, string text) =>
        Ui.Button(name, row, Left, new Vector2(width, 110f), new Vector2(left + (width / 2f), 0f), face, text, 46f);
}
