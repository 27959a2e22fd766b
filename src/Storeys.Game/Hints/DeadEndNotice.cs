using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Solver;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Hints;

/// <summary>
/// Tells the player when the level can no longer be won. Once a move has landed (or been undone, or the hint platform
/// or the move limit has grown), the position goes to the background solver; if it proves that no win is left, with
/// the hint platform at its bought capacity and within the moves left on a level with a move limit, the same position
/// with one more hint storey goes to it too, while one can be bought: when that one can be won, the card says so and
/// offers the storey, else it says the level can no longer be won. Any change of the position slides it out. The frame
/// never waits: it polls for the answer to the position it handed over, and an answer to a position that has changed
/// since is never asked for.
/// </summary>
public class DeadEndNotice : Behaviour, RemoteInterface
{
    // Above 0 the notice shows; 0 switches it off for every player.
    [Remote(Min = 0)]
    private int _deadEndNoticeEnabled = 1;

    public DeadEndCard? card;
    public BoardService? board;
    public Crane? crane;
    public UndoService? undo;
    public MoveTracker? moves;
    public SettingsPopup? settings;
    public BackgroundSolver solver = BackgroundSolver.DeadEnds;

    private readonly PlayPosition _position = new();

    // The same position with one more hint storey, taken with it; empty when no storey can be bought.
    private readonly PlayPosition _withHint = new();
    private bool _hintOffered;
    private HintItem? _hints;
    private Action<BaseCommand>? _moved;
    private Action<BaseCommand>? _undone;
    private Action? _landed;
    private Action<int>? _switched;
    private bool _hintsOn = true;
    private bool _needsCheck;
    private bool _awaitingLanding;
    private long _asked;
    private long _askedWithHint;
    private int _hintCapacity = -1;
    private int _movesLeft;

    /// <summary>Whether the remote configuration and the player's switch both let the notice show.</summary>
    public bool Allowed => _deadEndNoticeEnabled > 0 && _hintsOn;

    /// <summary>Whether a position is with the solver and its answer not taken yet.</summary>
    public bool Waiting => _asked != 0 || _askedWithHint != 0;

    /// <summary>The card's purchase: one storey of the hint platform, as its own button buys it.</summary>
    public void BuyHint() => PurchasableHint()?.AddFloor();

    public void Bind() => QuavRC.Find(this);

    protected override void Start()
    {
        Bind();
        _moved = OnMoved;
        _undone = OnUndone;
        _landed = OnLanded;
        _switched = OnSwitched;
        undo!.Tracker.OnExecuteCommand += _moved;
        undo.Tracker.OnUndoCommand += _undone;
        crane!.OnDropped += _landed;
        _hints = settings?.HintItem;
        if (_hints is not null)
        {
            _hintsOn = _hints.Amount == 1;
            _hints.OnChange += _switched;
        }

        _hintCapacity = HintCapacity();
        _movesLeft = moves!.CurrentMove;
        card!.undoCost!.Text = undo.UndoCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (undo is not null && _moved is not null)
        {
            undo.Tracker.OnExecuteCommand -= _moved;
            undo.Tracker.OnUndoCommand -= _undone;
        }

        if (crane is not null && _landed is not null)
        {
            crane.OnDropped -= _landed;
        }

        if (_hints is not null && _switched is not null)
        {
            _hints.OnChange -= _switched;
        }
    }

    protected override void Update()
    {
        // Buying hint storeys or moves can open a way that was closed.
        var capacity = HintCapacity();
        if (capacity != _hintCapacity || moves!.CurrentMove > _movesLeft)
        {
            _hintCapacity = capacity;
            PositionChanged();
        }

        _movesLeft = moves!.CurrentMove;

        if (!Allowed)
        {
            card!.Hide();
            return;
        }

        if (_asked != 0 && solver.TryGetAnswer(_asked, out var status, out _))
        {
            _asked = 0;
            if (status == SolveStatus.Unsolvable && !AskWithOneMoreHintStorey())
            {
                Show(withHint: false);
            }
        }

        if (_askedWithHint != 0 && solver.TryGetAnswer(_askedWithHint, out var withHint, out _))
        {
            _askedWithHint = 0;
            Show(withHint: withHint == SolveStatus.Solved);
        }
    }

    private void Show(bool withHint)
    {
        card!.restart!.GameObject.SetActive(!board!.Level.BoosLevel);
        if (withHint)
        {
            card.ShowHintOffer(PurchasableHint()!.GetPrice());
        }
        else
        {
            card.Show();
        }
    }

    /// <summary>Hands over the position with one more hint storey, when one can be bought; false when none can.</summary>
    private bool AskWithOneMoreHintStorey()
    {
        if (!_hintOffered || PurchasableHint() is null)
        {
            return false;
        }

        _askedWithHint = BackgroundSolver.NextVersion();
        solver.Submit(_askedWithHint, _withHint);
        return true;
    }

    /// <summary>The hint platform while its purchase button shows, so another storey can be bought.</summary>
    private HintPlatform? PurchasableHint() =>
        board!.Platforms.Count > 0 && board.Platforms[^1] is HintPlatform { click: { } button } hint && button.GameObject.ActiveSelf ? hint : null;

    // The position goes over at the end of the frame, so its answer is taken in a later frame, never the same one.
    protected override void LateUpdate()
    {
        if (Allowed && _needsCheck && !_awaitingLanding && crane!.Selected.Count == 0)
        {
            _needsCheck = false;
            Ask();
        }
    }

    private void OnMoved(BaseCommand command)
    {
        PositionChanged();
        _awaitingLanding = true;
    }

    private void OnUndone(BaseCommand command) => PositionChanged();

    private void OnLanded() => _awaitingLanding = false;

    private void OnSwitched(int change)
    {
        _hintsOn = _hints!.Amount == 1;
        PositionChanged();
    }

    private void PositionChanged()
    {
        _asked = 0;
        _askedWithHint = 0;
        _needsCheck = true;
        card!.Hide();
    }

    /// <summary>Hands the position to the solver, unless the game is past playing or the board does not fit it.</summary>
    private void Ask()
    {
        var level = board!.Level;
        var limited = level.MoveCount > 0;
        var budget = limited ? moves!.CurrentMove : PlayPosition.Unlimited;
        if (board.Solved || level.TutorialLevel || (limited && moves!.CurrentMove <= 0) || !Snapshot(_position, budget, HintCapacity()))
        {
            return;
        }

        _hintOffered = PurchasableHint() is { } hint && Snapshot(_withHint, budget, hint.MaxHeight + 1);

        _asked = BackgroundSolver.NextVersion();
        solver.Submit(_asked, _position);
    }

    private bool Snapshot(PlayPosition position, int moveBudget, int hintCapacity)
    {
        position.Begin(board!.Level.MaxHeight, moveBudget);
        foreach (var platform in board.Platforms)
        {
            var opened = platform is HintPlatform ? position.AddHintPlatform(hintCapacity) : position.AddPlatform();
            if (!opened)
            {
                return false;
            }

            foreach (var floor in platform.Sorter.Floors)
            {
                if (!position.AddFloor(floor.Type))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private int HintCapacity()
    {
        var platforms = board!.Platforms;
        return platforms.Count > 0 && platforms[^1] is HintPlatform hint ? hint.MaxHeight : -1;
    }
}
