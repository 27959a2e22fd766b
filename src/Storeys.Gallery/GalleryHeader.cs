using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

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

    private static readonly Vector2 RowOne = new(0f, -95f);
    private const float RowTwo = -245f;

    public Inventory? inventory;
    public Label? coinLabel;
    public Label? levelLabel;

    private int _shownCoins = int.MinValue;
    private int _shownLevels = int.MinValue;

    public static GalleryHeader Build(RectTransform header, string title, Inventory inventory, GalleryWindow gallery, Action? reset)
    {
        var titlePill = Ui.Rect("Title", header, new Vector2(0.5f, 1f), new Vector2(reset is null ? 900f : 700f, 120f), RowOne + new Vector2(reset is null ? 0f : 90f, 0f));
        Ui.Backing(titlePill, Ui.Pill, 60);
        Ui.Text(Ui.Stretch("text", titlePill), title, 60f, Ui.Ink);
        if (reset is not null)
        {
            Ui.Button(BackButton, header, TopLeft, new Vector2(200f, 110f), new Vector2(130f, RowOne.Y), Ui.Blue, "List", 50f).OnClick += () => gallery.Open(null);
        }

        var coins = Pill("Coins", header, 30f, 230f);
        Ui.Picture("coin", coins, new Vector2(0f, 0.5f), new Vector2(86f), new Vector2(58f, 0f), UiArt.Coin, Color.White);
        var coinLabel = Ui.Text("amount", coins, new Vector2(0.5f), new Vector2(140f, 100f), new Vector2(40f, 0f), "", 50f, Ui.Ink);
        var levels = Pill("Levels", header, 275f, 240f);
        var levelLabel = Ui.Text(Ui.Stretch("amount", levels), "", 46f, Ui.Ink);

        Control(CoinsButton, header, 530f, 150f, Ui.Green, "+" + CoinStep.ToString(CultureInfo.InvariantCulture))
            .OnClick += () => inventory.AddAmount<CoinItem>(CoinStep);
        Control(LevelButton, header, 695f, 200f, Ui.Orange, "Level +1").OnClick += () => inventory.AddAmount<LevelItem>(1);
        if (reset is not null)
        {
            Control(ResetButton, header, 910f, 150f, Ui.Red, "Reset").OnClick += reset;
        }

        var view = header.GameObject.AddComponent<GalleryHeader>();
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

    private static RectTransform Pill(string name, RectTransform header, float left, float width)
    {
        var pill = Ui.Rect(name, header, TopLeft, new Vector2(width, 110f), new Vector2(left + (width / 2f), RowTwo));
        Ui.Backing(pill, Ui.Pill, 55);
        return pill;
    }

    private static Button Control(string name, RectTransform header, float left, float width, Color face, string text) =>
        Ui.Button(name, header, TopLeft, new Vector2(width, 110f), new Vector2(left + (width / 2f), RowTwo), face, text, 46f);
}
