using _QuavSoft.Ads;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Services;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Hud;

/// <summary>The handlers the game screen's buttons call: settings, restart, the boss-level buttons, purchases, next level and undo.</summary>
public class ClickListener : GameMonoService
{
    public const string SkipBossReason = "skip_boss";
    public const string QuitBossReason = "quit_boss";
    public const string NewLevelReason = "new_level";
    public const float ReloadDelay = 0.5f;

    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    private int _levelCoinAmount = 20;

#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private UIService? _uiService;
    private PlayerInventory? _inventory;
    private MoveTracker? _moveTracker;
    private TimeTracker? _timeTracker;
    private LevelService? _levelService;
    private Analytics? _analytics;
    private BoardService? _board;
    private UndoService? _undo;
#pragma warning restore CS0649

    private Action? _reload;
    private bool _leaving;

    public int LevelCoinAmount => _levelCoinAmount;

    public Level? Level => _level as Level;

    public override void Init(Container container)
    {
        base.Init(container);
        _reload ??= BaseGameManager.ReloadScene;
    }

    // Opening the settings stops the board; it does so itself, so it first sees which platforms took taps.
    public void SettingsClicked() => _uiService!.OpenSettings();

    public void RestartClicked()
    {
        // Restarting between the solving move and the reload would throw the win away.
        if (_board!.Solved)
        {
            return;
        }

        BaseGameManager.ReloadScene();
        QuavAnalytics.LogLevelRestart();
    }

    public void StartBoss()
    {
        _uiService!.SetBossStart(false);
        _timeTracker!.StartTimer();
        _board!.SetActive(true);
        _analytics!.LogBossStart();
    }

    public void QuitBoss()
    {
        // As restart: a solved boss is won a moment later, and leaving it then would count it twice or not at all.
        if (_board!.Solved)
        {
            return;
        }

        // Clearing the due boss and advancing the boss counter are one change, saved in one commit.
        using var commit = Prefs.Batch();
        BaseGameManager.ReloadScene();
        QuavAds.GetInterstitial().TryShow(_inventory!.GetAmount<LevelItem>() + 1, QuitBossReason);
        _levelService!.RemovePendingBossLevel();
        _analytics!.LogBossQuit();
    }

    public void SkipBoss()
    {
        using var commit = Prefs.Batch();
        BaseGameManager.ReloadScene();
        QuavAds.GetInterstitial().TryShow(_inventory!.GetAmount<LevelItem>() + 1, SkipBossReason);
        _levelService!.RemovePendingBossLevel();
        _analytics!.LogBossSkipped();
    }

    public void GiveUpBoss()
    {
        using var commit = Prefs.Batch();
        _levelService!.RemovePendingBossLevel();
        _analytics!.LogBossQuit();
        BaseGameManager.ReloadScene();
    }

    public void AddMoves() => _moveTracker!.AddExtraMoves();

    public void AddTime() => _timeTracker!.AddExtraTime();

    public void OnExitBossClicked()
    {
        if (!_board!.Solved)
        {
            _uiService!.OpenBossExit();
        }
    }

    /// <summary>
    /// Pays the level's coins as the win is counted, not on next: the level is saved as won at once, so a window
    /// closed on the win panel would otherwise lose its reward for good.
    /// </summary>
    public override void HandleWin()
    {
        base.HandleWin();
        _inventory!.AddAmount<CoinItem>(Level!.BoosLevel ? _uiService!.BossLevelCoinAmount : _levelCoinAmount);
    }

    /// <summary>Asks for an interstitial and reloads into the next level half a second later; the coins were paid at the win.</summary>
    public void NextLevelClicked()
    {
        // The reload waits half a second: a second press in that time must not ask again.
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        QuavAds.GetInterstitial().TryShow(_inventory!.GetAmount<LevelItem>(), NewLevelReason);
        Tweening.DelayedCall(ReloadDelay, _reload!, ignoreTimeScale: true);
    }

    public void UndoClicked() => _undo!.Undo();
}
