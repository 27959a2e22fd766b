using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Scenes;

/// <summary>
/// The small card above the bottom bar that says the level can no longer be won: the undo button with its price and
/// a restart button. It slides up and fades in when shown and back down when hidden, on real time.
/// </summary>
public class DeadEndCard : Behaviour
{
    public const string Message = "No way to win from here";

    private const float SlideTime = 0.25f;
    // One low row just above the bottom bar, so it hides as little of the board's lowest row as it can.
    private static readonly Vector2 Size = new(1000f, 120f);
    private static readonly Vector2 ShownPosition = new(0f, 290f);
    private static readonly Vector2 HiddenPosition = new(0f, 200f);

    public RectTransform? card;
    public CanvasGroup? group;
    public Button? undo;
    public Label? undoCost;
    public Button? restart;

    private Action? _deactivate;

    /// <summary>Whether the card is showing or on its way in.</summary>
    public bool Shown { get; private set; }

    /// <summary>Builds the card, hidden, on the HUD's bottom edge.</summary>
    public static DeadEndCard Build(RectTransform parent)
    {
        var rect = Ui.Rect(HudNames.DeadEnd, parent, new Vector2(0.5f, 0f), Size, HiddenPosition);
        Ui.Backing(rect, Ui.Navy with { A = 0.94f }, 50);
        Ui.Bold(Ui.Text("text", rect, new Vector2(0f, 0.5f), new Vector2(520f, 100f), new Vector2(295f, 0f), Message, 42f, Ui.Paper));

        // The undo button as the bottom bar shows it: its icon, a coin and the price.
        var undo = Ui.Button(HudNames.DeadEndUndo, rect, new Vector2(1f, 0.5f), new Vector2(250f, 92f), new Vector2(-305f, 5f), Ui.Orange);
        var undoFace = Ui.Face(undo);
        Ui.Picture("icon", undoFace, new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(55f, 4f), HudArt.Undo, Ui.Paper);
        Ui.Picture("coin", undoFace, new Vector2(1f, 0.5f), new Vector2(44f), new Vector2(-125f, 0f), HudArt.Coin, Color.White);
        var cost = Ui.Bold(Ui.Text("cost", undoFace, new Vector2(1f, 0.5f), new Vector2(90f, 80f), new Vector2(-55f, 0f), "", 44f, Ui.Paper));

        var restart = Ui.IconButton(HudNames.DeadEndRestart, rect, new Vector2(1f, 0.5f), 92f, new Vector2(-85f, 5f), Ui.Blue, HudArt.Restart);

        var deadEnd = rect.GameObject.AddComponent<DeadEndCard>();
        deadEnd.card = rect;
        deadEnd.group = rect.GameObject.AddComponent<CanvasGroup>();
        deadEnd.undo = undo;
        deadEnd.undoCost = cost;
        deadEnd.restart = restart;
        deadEnd.group.Alpha = 0f;
        rect.GameObject.SetActive(false);
        return deadEnd;
    }

    public void Show()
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
