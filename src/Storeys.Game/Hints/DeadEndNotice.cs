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
/// the hint platform at its bought capacity and within the moves left on a level with a move limit, the card slides
/// in. Any change of the position slides it out. The frame never waits: it polls for the answer to the position it
/// handed over, and an answer to a position that has changed since is never asked for.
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
    private HintItem? _hints;
    private Action<BaseCommand>? _moved;
    private Action<BaseCommand>? _undone;
    private Action? _landed;
    private Action<int>? _switched;
    private bool _hintsOn = true;
    private bool _needsCheck;
    private bool _awaitingLanding;
    private long _asked;
    private int _hintCapacity = -1;
    private int _movesLeft;

    /// <summary>Whether the remote configuration and the player's switch both let the notice show.</summary>
    public bool Allowed => _deadEndNoticeEnabled > 0 && _hintsOn;

    /// <summary>Whether a position is with the solver and its answer not taken yet.</summary>
    public bool Waiting => _asked != 0;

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
            if (status == SolveStatus.Unsolvable)
            {
                card!.restart!.GameObject.SetActive(!board!.Level.BoosLevel);
                card.Show();
            }
        }
    }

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
        _needsCheck = true;
        card!.Hide();
    }

    /// <summary>Hands the position to the solver, unless the game is past playing or the board does not fit it.</summary>
    private void Ask()
    {
        var level = board!.Level;
        var limited = level.MoveCount > 0;
        if (board.Solved || level.TutorialLevel || (limited && moves!.CurrentMove <= 0) || !Snapshot(limited ? moves!.CurrentMove : PlayPosition.Unlimited))
        {
            return;
        }

        _asked = BackgroundSolver.NextVersion();
        solver.Submit(_asked, _position);
    }

    private bool Snapshot(int moveBudget)
    {
        _position.Begin(board!.Level.MaxHeight, moveBudget);
        foreach (var platform in board.Platforms)
        {
            var opened = platform is HintPlatform ? _position.AddHintPlatform(platform.MaxHeight) : _position.AddPlatform();
            if (!opened)
            {
                return false;
            }

            foreach (var floor in platform.Sorter.Floors)
            {
                if (!_position.AddFloor(floor.Type))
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
