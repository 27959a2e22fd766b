using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Services;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Flow;

/// <summary>Counts the moves a boss level has left; running out fails the game until more are bought.</summary>
public class MoveTracker : GameMonoService
{
    public const string MovesSuffix = " Moves";
    private const int FailDelayFrames = 2;

    public Label? _display;
    public Label? extraMoveDisplay;
    public Label? extraMoveCostDisplay;

    // 0 resumes the game with no move more, so the next move fails it again; a negative amount would take moves
    // away for the coins paid, and the counter shows three digits.
    [Remote(Min = 0, Max = LevelRules.MaxMoveCount)]
    private int _bossExtraMoveAmount = 4;

    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    private int _bossExtraMoveCost = 10;

#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private PlayerInventory? _inventory;
    private TimeTracker? _timeTracker;
    private UIService? _uiService;
    private Analytics? _analytics;
    private BoardService? _boardService;
#pragma warning restore CS0649
    private int _currentMove;
    private Action? _gameOver;

    public int ExtraMoveAmount => _bossExtraMoveAmount;

    public int CurrentMove => _currentMove;

    public Level? Level => _level as Level;

    public override void Init(Container container)
    {
        base.Init(container);
        _gameOver ??= GameOver;
    }

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        _currentMove = Level!.MoveCount;
        _display?.Transform.Parent?.GameObject.SetActive(_currentMove > 0);
        UpdateDisplay();
        if (extraMoveDisplay != null)
        {
            extraMoveDisplay.Text = "+" + _bossExtraMoveAmount.ToString(CultureInfo.InvariantCulture) + MovesSuffix;
        }

        if (extraMoveCostDisplay != null)
        {
            extraMoveCostDisplay.Text = _bossExtraMoveCost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RemoveMove()
    {
        _currentMove--;
        UpdateDisplay();
    }

    public void AddMove()
    {
        _currentMove++;
        UpdateDisplay();
    }

    /// <summary>Fails a move-limited game two frames after a release left it without moves.</summary>
    public void CheckFail()
    {
        if (Level != null && Level.MoveCount > 0 && _currentMove <= 0)
        {
            Invoker.InvokeAfterFrame(_gameOver!, FailDelayFrames);
        }
    }

    public void AddExtraMoves()
    {
        if (_inventory!.GetAmount<CoinItem>() < _bossExtraMoveCost)
        {
            return;
        }

        // The offer closes before the countdown resumes: the countdown waits while this popup shows.
        _uiService!.SetNoMove(false);
        _timeTracker!.Resume();
        _currentMove += _bossExtraMoveAmount;
        UpdateDisplay();
        _inventory.AddAmount<CoinItem>(-_bossExtraMoveCost);
        _boardService!.SetActive(true);
        _gameManager!.Resume();
    }

    public void UpdateDisplay()
    {
        if (_display != null)
        {
            _display.Text = _currentMove.ToString(CultureInfo.InvariantCulture) + MovesSuffix;
        }
    }

    /// <summary>Out of moves: the board stops, the game fails and the offer of more moves shows.</summary>
    public void GameOver()
    {
        // A move made in the frames before this check may have solved the board; a won game does not fail.
        if (_boardService!.Solved)
        {
            return;
        }

        _boardService.SetActive(false);
        _gameManager!.Fail();

        // A host without the game's HUD or countdown (the daily puzzles) shows its own offer on the fail event.
        _timeTracker?.Pause();
        _uiService?.SetNoMove(true);
        _analytics?.LogBossFail();
    }
}
