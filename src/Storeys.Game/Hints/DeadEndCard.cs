using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hints;

/// <summary>
/// The small card that says the level can no longer be won: the undo button with its price and a restart button; or,
/// when one more storey of the hint platform would open a way to win, that it would, with a button that buys it at its
/// price beside them. It slides up from the screen's lower edge over the bottom bar, whose buttons it carries, so it
/// hides nothing of the board in any window shape; it fades in when shown and slides back down when hidden, on real time.
/// </summary>
public class DeadEndCard : Behaviour
{
    public const string Message = "No way to win from here";
    public const string HintMessage = "A hint storey opens a way to win";

    private const float SlideTime = 0.25f;
    // One row on the bottom bar's line, a little taller than its buttons (140 above the lower edge, lips included).
    private static readonly Vector2 Size = new(1000f, 170f);
    private static readonly Vector2 ShownPosition = new(0f, 135f);
    private static readonly Vector2 HiddenPosition = new(0f, -90f);

    // The message takes the room the buttons leave: all of it beside undo and restart, less beside the purchase too.
    private static readonly Vector2 WideText = new(520f, 100f);
    private static readonly Vector2 WideTextPosition = new(300f, 0f);
    private static readonly Vector2 NarrowText = new(340f, 160f);
    private static readonly Vector2 NarrowTextPosition = new(200f, 0f);

    public RectTransform? card;
    public CanvasGroup? group;
    public Button? undo;
    public Label? undoCost;
    public Button? restart;
    public Label? message;
    public Button? buy;
    public Label? buyPrice;

    private Action? _deactivate;

    /// <summary>Whether the card is showing or on its way in.</summary>
    public bool Shown { get; private set; }

    /// <summary>Builds the card, hidden, on the HUD's bottom edge.</summary>
    public static DeadEndCard Build(RectTransform parent)
    {
        var rect = Ui.Rect(HudNames.DeadEnd, parent, new Vector2(0.5f, 0f), Size, HiddenPosition);
        // It lies over the bar's buttons: the backing takes the taps that miss its own, so none reaches them.
        Ui.Backing(rect, Ui.Navy, 50).RaycastTarget = true;
        var message = Ui.Bold(Ui.Text("text", rect, new Vector2(0f, 0.5f), WideText, WideTextPosition, Message, 42f, Ui.Paper));

        // The hint platform's purchase as its button on the board shows it: a coin and the price of the next storey.
        var buy = Ui.Button(HudNames.DeadEndBuy, rect, new Vector2(1f, 0.5f), new Vector2(230f, 92f), new Vector2(-515f, 5f), Ui.Green);
        var buyFace = Ui.Face(buy);
        Ui.Bold(Ui.Text("plus", buyFace, new Vector2(0f, 0.5f), new Vector2(50f, 80f), new Vector2(36f, 2f), "+", 60f, Ui.Paper));
        Ui.Picture("coin", buyFace, new Vector2(0.5f), new Vector2(44f), new Vector2(-25f, 0f), UiArt.Coin, Color.White);
        var buyPrice = Ui.Bold(Ui.Text("price", buyFace, new Vector2(1f, 0.5f), new Vector2(100f, 80f), new Vector2(-58f, 0f), "", 44f, Ui.Paper));
        buy.GameObject.SetActive(false);

        // The undo button as the bottom bar shows it: its icon, a coin and the price.
        var undo = Ui.Button(HudNames.DeadEndUndo, rect, new Vector2(1f, 0.5f), new Vector2(250f, 92f), new Vector2(-261f, 5f), Ui.Orange);
        var undoFace = Ui.Face(undo);
        Ui.Picture("icon", undoFace, new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(55f, 4f), HudArt.Undo, Ui.Paper);
        Ui.Picture("coin", undoFace, new Vector2(1f, 0.5f), new Vector2(44f), new Vector2(-125f, 0f), UiArt.Coin, Color.White);
        var cost = Ui.Bold(Ui.Text("cost", undoFace, new Vector2(1f, 0.5f), new Vector2(90f, 80f), new Vector2(-55f, 0f), "", 44f, Ui.Paper));

        var restart = Ui.IconButton(HudNames.DeadEndRestart, rect, new Vector2(1f, 0.5f), 92f, new Vector2(-70f, 5f), Ui.Blue, HudArt.Restart);

        var deadEnd = rect.GameObject.AddComponent<DeadEndCard>();
        deadEnd.card = rect;
        deadEnd.group = rect.GameObject.AddComponent<CanvasGroup>();
        deadEnd.undo = undo;
        deadEnd.undoCost = cost;
        deadEnd.restart = restart;
        deadEnd.message = message;
        deadEnd.buy = buy;
        deadEnd.buyPrice = buyPrice;
        deadEnd.group.Alpha = 0f;
        rect.GameObject.SetActive(false);
        return deadEnd;
    }

    /// <summary>Shows the card that says the level can no longer be won.</summary>
    public void Show()
    {
        Offer(null);
        SlideIn();
    }

    /// <summary>Shows the card that says one more hint storey opens a way to win, with its purchase at <paramref name="price"/>.</summary>
    public void ShowHintOffer(int price)
    {
        Offer(price);
        SlideIn();
    }

    private void Offer(int? price)
    {
        var offered = price is not null;
        buy!.GameObject.SetActive(offered);
        buyPrice!.Text = offered ? price!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        message!.Text = offered ? HintMessage : Message;
        var text = message.RectTransform;
        text.SizeDelta = offered ? NarrowText : WideText;
        text.AnchoredPosition = offered ? NarrowTextPosition : WideTextPosition;
    }

    private void SlideIn()
    {
        if (Shown)
        {
            return;
        }

        Shown = true;
        Tweening.Kill(card!);
        Tweening.Kill(group!);
        GameObject.SetActive(true);
        group!.Interactable = true;
        card!.DOAnchorPos(ShownPosition, SlideTime).SetEase(Ease.OutBack).SetUpdate(true);
        group.DOFade(1f, SlideTime).SetUpdate(true);
    }

    public void Hide()
    {
        if (!Shown)
        {
            return;
        }

        Shown = false;
        _deactivate ??= Deactivate;
        Tweening.Kill(card!);
        Tweening.Kill(group!);
        group!.Interactable = false;
        card!.DOAnchorPos(HiddenPosition, SlideTime).SetUpdate(true);
        group.DOFade(0f, SlideTime).SetUpdate(true).OnComplete(_deactivate);
    }

    private void Deactivate() => GameObject.SetActive(false);
}
