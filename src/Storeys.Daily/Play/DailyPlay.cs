using System.Globalization;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Quests;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hints;
using Storeys.Game.Solver;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Daily.Play;

/// <summary>
/// One play of a daily puzzle: labels the screen for it, counts the undos, and on the win counts it once (result,
/// coins and what the win panel's modules earn, in one commit) and shows the win panel; out of moves, the offer to
/// try again.
/// </summary>
public sealed class DailyPlay : GameMonoService
{
    private const float PanelDelay = 1.4f;
    private const float FailDelay = 0.5f;

    public DailyPuzzleHud? hud;
    public WinFigures? figures;
    public DailyWinPanel? winPanel;

#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private BoardService? _boardService;
    private UndoService? _undo;
    private PlayerInventory? _inventory;
#pragma warning restore CS0649

    private Action<BaseCommand>? _undone;
    private Action<int>? _coinsChanged;
    private Action? _showWin;
    private Action? _showFail;
    private DailyClaim? _claim;

    /// <summary>Undos taken in this play; a win without any counts for the quest that asks for one.</summary>
    public int Undos { get; private set; }

    public DailyClaim? Claim => _claim;

    public DailyPuzzle Puzzle => ((DailyGameManager)_gameManager!).Puzzle!;

    public override void Init(Container container)
    {
        base.Init(container);
        _undone ??= _ => Undos++;
        _coinsChanged ??= _ => ShowCoins();
        _showWin ??= () => winPanel!.Show(Puzzle, _claim!);
        _showFail ??= () => hud!.OutOfMoves.Root.SetActive(true);
        _inventory!.SubscribeChange<CoinItem>(_coinsChanged);
        winPanel!.Install(container, _inventory);
    }

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        var puzzle = Puzzle;
        var board = (Level)level;

        // The fewest moves are proven with the deal: the win panel shows them without solving again.
        LeastMovesBook.Record(LeastMovesBook.KeyOf(board.Platforms, board.MaxHeight), puzzle.LeastMoves);
        DailyProgress.RecordPlayed(puzzle.Date, puzzle.Kind);
        Undos = 0;
        _undo!.Tracker.OnUndoCommand += _undone;

        // A limited day is a boss level to the board, which waits for a start the daily game does not ask for.
        _boardService!.SetActive(true);
        hud!.Title.Text = Title(puzzle);
        hud.Band.Text = string.Create(CultureInfo.InvariantCulture, $"{puzzle.Band.Name} \u00b7 fewest {puzzle.LeastMoves}") + (puzzle.MoveLimit > 0 ? string.Create(CultureInfo.InvariantCulture, $" \u00b7 limit {puzzle.MoveLimit}") : "");
        ShowCoins();
    }

    public override void HandleWin()
    {
        base.HandleWin();
        using (Prefs.Batch())
        {
            _claim = DailyWin.Claim(Puzzle, figures!.Moves, _inventory!);
            if (_claim.FirstWin)
            {
                var puzzle = Puzzle;
                winPanel!.CountFirstWin(puzzle, new DailyWinFacts(puzzle.Kind, puzzle.Date.DayOfWeek, _claim.Result.InFewest, Undos > 0, DailyProgress.Streak(puzzle.Date)));
            }
        }

        DailyCelebration.Play(_boardService!, _claim.Result.InFewest && _claim.FirstWin);
        Tweening.DelayedCall(PanelDelay, _showWin!, true);
    }

    public override void HandleFail()
    {
        base.HandleFail();
        Tweening.DelayedCall(FailDelay, _showFail!, true);
    }

    protected override void OnDestroy()
    {
        if (_inventory is not null && _coinsChanged is not null)
        {
            _inventory.GetItem<CoinItem>().OnChange -= _coinsChanged;
        }

        base.OnDestroy();
    }

    public static string Title(DailyPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var date = puzzle.Date.ToString("ddd d MMM", CultureInfo.InvariantCulture);
        return puzzle.Kind == PuzzleKind.Day ? date : puzzle.Kind.ToString() + " bonus";
    }

    private void ShowCoins()
    {
        if (hud is not null && _inventory is not null)
        {
            hud.CoinLabel.Text = _inventory.GetAmount<CoinItem>().ToString(CultureInfo.InvariantCulture);
        }
    }
}
