using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Board;

/// <summary>Records every move between platforms and takes the latest back for coins.</summary>
public class UndoService : GameMonoService
{
    private const float ButtonAnimation = 0.2f;
    private static readonly Vector3 OutOfSight = new(9999f, 9999f, 9999f);

    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    private int _undoCost = 10;

    public Label? undoCostDisplay;
    public GameObject? undoButton;

#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private PlayerInventory? _inventory;
    private ToastService? _toast;
    private Crane? _crane;
    private BoardService? _boardService;
#pragma warning restore CS0649
    private UndoTracker _tracker = new();
    private Action? _hideButton;
    private bool _buttonShown;

    public UndoTracker Tracker => _tracker;

    public int UndoCost => _undoCost;

    public override void Init(Container container)
    {
        base.Init(container);
        _tracker = new UndoTracker();
        _hideButton ??= HideButton;
        if (undoCostDisplay != null)
        {
            undoCostDisplay.Text = _undoCost.ToString(CultureInfo.InvariantCulture);
        }

        if (undoButton != null)
        {
            undoButton.SetActive(false);
            undoButton.Transform.LocalScale = Vector3.Zero;
        }

        _buttonShown = false;

        UpdateButton();
    }

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        if (((Level)level).TutorialLevel && undoButton != null)
        {
            undoButton.Transform.Position += OutOfSight;
        }
    }

    public void AddMove(Platform from, Platform to, List<Floor> moved, List<Floor> canceled)
    {
        _tracker.AddCommand(new FloorMoveCommand(from, to, moved, canceled));
        UpdateButton();
    }

    public void Undo()
    {
        // A solved board is won: taking a move back would un-solve it behind the win panel.
        if (!_tracker.CommandAvailable || _boardService!.Solved)
        {
            return;
        }

        if (_inventory!.GetAmount<CoinItem>() < _undoCost)
        {
            CoinToast.Show(_toast);
            return;
        }

        // A move is recorded with its floors in the stacks, so a lifted run goes home before the move is taken back.
        _crane?.ReturnSelected();
        _inventory.AddAmount<CoinItem>(-_undoCost);
        _tracker.UndoCommand();
        UpdateButton();
    }

    public void UpdateButton()
    {
        if (undoButton == null)
        {
            return;
        }

        // Follows the wanted state rather than the active flag, so a move during the hiding animation brings the button back.
        var available = _tracker.CommandAvailable;
        var button = undoButton.Transform;
        if (_buttonShown && !available)
        {
            _buttonShown = false;
            Tweening.Kill(button);
            button.DOScale(0f, ButtonAnimation).OnComplete(_hideButton!);
        }
        else if (!_buttonShown && available)
        {
            _buttonShown = true;
            Tweening.Kill(button);
            undoButton.SetActive(true);
            button.DOScale(1f, ButtonAnimation);
        }
    }

    private void HideButton() => undoButton!.SetActive(false);
}
