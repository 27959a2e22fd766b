using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Solver;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Hints;

/// <summary>
/// The two lines of the win panels: the moves the player made ("Solved in N moves", undone moves included, as the
/// move limit counts them) and the level's least moves ("Fewest possible: M"): the level check's record for a shipped
/// level, otherwise solved once per level beside the frame loop from the start of the level. A level the solver
/// cannot settle within its limit shows only the first line.
/// </summary>
public class WinFigures : Behaviour
{
    public const string SolvedPrefix = "Solved in ";
    public const string SolvedSuffix = " moves";
    public const string FewestPrefix = "Fewest possible: ";

    public Label[] solvedLines = [];
    public Label[] fewestLines = [];
    public BoardService? board;
    public UndoService? undo;
    public SettingsPopup? settings;
    public BackgroundSolver solver = BackgroundSolver.LeastMoves;

    private readonly PlayPosition _start = new();
    private Action<BaseCommand>? _moved;
    private string? _key;
    private long _asked;
    private int _leastMoves = -1;
    private bool _written;

    /// <summary>The moves made in this game so far.</summary>
    public int Moves { get; private set; }

    /// <summary>The level's least moves, -1 while not known.</summary>
    public int LeastMoves => _leastMoves;

    protected override void Start()
    {
        _moved = OnMoved;
        undo!.Tracker.OnExecuteCommand += _moved;
    }

    protected override void OnDestroy()
    {
        if (undo is not null && _moved is not null)
        {
            undo.Tracker.OnExecuteCommand -= _moved;
        }
    }

    protected override void Update()
    {
        if (_key is null && board!.Platforms.Count > 0)
        {
            LookUpLeastMoves();
        }

        if (_asked != 0 && solver.TryGetAnswer(_asked, out var status, out var least))
        {
            _asked = 0;
            if (status == SolveStatus.Solved)
            {
                LeastMovesBook.Record(_key!, least);
                _leastMoves = least;
                _written = false;
            }
        }

        if (board!.Solved && !_written)
        {
            Write();
        }
    }

    private void OnMoved(BaseCommand command) => Moves++;

    private void LookUpLeastMoves()
    {
        var level = board!.Level;
        _key = LeastMovesBook.KeyOf(level.Platforms, level.MaxHeight);
        if (LeastMovesBook.TryGet(_key, out var known))
        {
            _leastMoves = known;
            return;
        }

        _start.Begin(level.MaxHeight, PlayPosition.Unlimited);
        foreach (var platform in level.Platforms)
        {
            if (!_start.AddPlatform())
            {
                return;
            }

            foreach (var type in platform)
            {
                if (!_start.AddFloor(type))
                {
                    return;
                }
            }
        }

        _asked = BackgroundSolver.NextVersion();
        solver.Submit(_asked, _start);
    }

    private void Write()
    {
        _written = true;
        var shown = settings?.HintItem is not { } hints || hints.Amount == 1;
        var solved = SolvedPrefix + Moves.ToString(CultureInfo.InvariantCulture) + SolvedSuffix;
        var fewest = FewestPrefix + _leastMoves.ToString(CultureInfo.InvariantCulture);
        foreach (var line in solvedLines)
        {
            line.Text = solved;
            line.GameObject.SetActive(shown);
        }

        foreach (var line in fewestLines)
        {
            line.Text = fewest;
            line.GameObject.SetActive(shown && _leastMoves >= 0);
        }
    }
}
