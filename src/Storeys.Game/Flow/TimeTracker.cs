using System.Collections;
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

/// <summary>Runs a boss level's countdown on game time; running out fails the game until more time is bought.</summary>
public class TimeTracker : GameMonoService
{
    public const string SecondsSuffix = " seconds";

    public Label? _display;
    public Label? extraTimeDisplay;
    public Label? extraTimeCostDisplay;

    // 0 is a purchase that resumes the game without a countdown, since StartTimer refuses less than a second; a
    // negative amount would offer "+-30 seconds", and more than the longest level countdown no timer shows well.
    [Remote(Min = 0, Max = LevelRules.MaxTotalTime)]
    private int _bossExtraTimeAmount = 30;

    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    private int _extraTimeCost = 10;

#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private PlayerInventory? _inventory;
    private UIService? _uiService;
    private Analytics? _analytics;
    private BoardService? _boardService;
#pragma warning restore CS0649
    private float _remainingTime;
    private Routine? _timer;
    private bool _counting;

    // Set while the countdown waits for the window to show again.
    private bool _heldWhileHidden;

    // The label changes once a second; remembering what it shows keeps the countdown from building a string per frame.
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    public int ExtraTime => _bossExtraTimeAmount;

    public float RemainingTime => _remainingTime;

    public bool Counting => _counting;

    public Level? Level => _level as Level;

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        _remainingTime = Level!.TotalTime;
        UpdateDisplay();
        _display?.Transform.Parent?.GameObject.SetActive(_remainingTime > 0);
        if (extraTimeDisplay != null)
        {
            extraTimeDisplay.Text = "+" + _bossExtraTimeAmount.ToString(CultureInfo.InvariantCulture) + SecondsSuffix;
        }

        if (extraTimeCostDisplay != null)
        {
            extraTimeCostDisplay.Text = _extraTimeCost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void HandleWin()
    {
        if (_timer != null)
        {
            StopRoutine(_timer);
        }
    }

    public override void HandleFail() => Pause();

    protected override void OnEnable()
    {
        base.OnEnable();
        Application.PauseChanged += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        Application.PauseChanged -= OnApplicationPause;
        base.OnDisable();
    }

    /// <summary>A countdown the player cannot see stops, with the game's paused event, until the window is back.</summary>
    private void OnApplicationPause(bool paused)
    {
        if (paused && _counting)
        {
            _heldWhileHidden = true;
            Pause();
            _gameManager!.Pause();
        }
        else if (!paused && _heldWhileHidden)
        {
            _heldWhileHidden = false;
            Resume();
        }
    }

    public void StartTimer()
    {
        if (_remainingTime < 1f)
        {
            return;
        }

        // One countdown at a time: a second routine would count the time twice.
        if (_timer != null)
        {
            StopRoutine(_timer);
        }

        _timer = StartRoutine(timer());
        _counting = true;
    }

    public void Pause()
    {
        _counting = false;
        _boardService!.SetActive(false);
    }

    public void Resume()
    {
        _gameManager!.Resume();
        _boardService!.SetActive(true);

        // Time and moves can run out together; the countdown then waits until the moves are bought too.
        _counting = _uiService?.noMovePopup is not { ActiveSelf: true };
    }

    public void AddExtraTime()
    {
        if (_inventory!.GetAmount<CoinItem>() < _extraTimeCost)
        {
            return;
        }

        _inventory.AddAmount<CoinItem>(-_extraTimeCost);
        _remainingTime += _bossExtraTimeAmount;
        _uiService!.SetNoTime(false);

        // The new countdown starts before the game resumes, so Resume has the last word on whether it counts.
        StartTimer();
        Resume();
    }

    public void UpdateDisplay()
    {
        if (_display == null)
        {
            return;
        }

        var minutes = Minutes(_remainingTime);
        var seconds = Seconds(_remainingTime, minutes);
        if (minutes == _shownMinutes && seconds == _shownSeconds)
        {
            return;
        }

        _shownMinutes = minutes;
        _shownSeconds = seconds;
        _display.Text = GetFormat(_remainingTime);
    }

    /// <summary>Minutes and seconds left, at least two digits each: 90 → "01:30", anything below one second → "00:00".</summary>
    public static string GetFormat(float time)
    {
        var minutes = Minutes(time);
        return minutes.ToString("D2", CultureInfo.InvariantCulture) + ":" + Seconds(time, minutes).ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>Out of time: the game fails, the board stops and the offer of more time shows.</summary>
    public void Fail()
    {
        _gameManager!.Fail();
        Pause();
        _uiService!.SetNoTime(true);
        _analytics?.LogBossFail();
    }

    private static int Minutes(float time) => (int)MathF.Floor(MathF.Max(time, 0f) / 60f);

    private static int Seconds(float time, int minutes) => Math.Max((int)MathF.Floor(time - (60f * minutes)), 0);

    private IEnumerator timer()
    {
        while (_remainingTime > 0f)
        {
            yield return null;

            // The win follows the solving move a moment later; the clock stops at the move, so it cannot fail a won game.
            if (_boardService!.Solved)
            {
                yield break;
            }

            if (_counting)
            {
                _remainingTime -= Time.DeltaTime;
                UpdateDisplay();
            }
        }

        Fail();
    }
}
