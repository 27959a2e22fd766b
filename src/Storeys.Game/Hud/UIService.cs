/*
 * Prepares the HUD at the start of each game and ends a won one. Init wires the coin display and
 * the settings popup, so that opening settings holds the board and closing them releases it.
 * HandleNewGame then picks popups, buttons and titles by whether the level is a boss level, and
 * HandleWin plays the effects at once and leaves the win panel to a delayed call. The small Set
 * and Open methods only switch popups.
 */
using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Hud;

/// <summary>Sets the HUD up for each game (title, boss offer, restart or exit), shows the win panel and owns settings and coins.</summary>
public class UIService : GameMonoService
{
    public const string BossTitle = "Boss Level";
    public const string LevelTitle = "Level ";
    public const float WinPanelDelay = 1f;

    /// <summary>
    /// Each of these widgets may be left null: every use checks first, so a HUD without one skips
    /// that step.
    /// </summary>
    public GameObject? bossStartPopup;
    public GameObject? noMovePopup;
    public GameObject? noTimePopup;
    public GameObject? exitBossPopup;
    public GameObject? bossWinPopup;
    public GameObject? levelWinPopup;
    public GameObject? retryButton;
    public GameObject? exitButton;
    public CoinDisplay? coinDisplay;
    public SettingsPopup? settingsPopup;
    public Label? bossCoinDisplay;
    public Label? bossExitCoinDisplay;
    public Label? levelTextMain;
    public Label? levelTextWin;
    public ParticleEffect? left;
    public ParticleEffect? right;
    public WinCelebration? celebration;

    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    private int _bossLevelCoinAmount = 222;

#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private SoundService? _soundService;
    private PlayerInventory? _playerInventory;
    private BoardService? _board;
#pragma warning restore CS0649

    private Action? _showWinPanel;
    /// <summary>
    /// One hold shared by both settings handlers: what opening does to the board, closing has to
    /// undo.
    /// </summary>
    private readonly BoardHold _boardHold = new();

    public int BossLevelCoinAmount => _bossLevelCoinAmount;

    public Level? Level => _level as Level;

    public override void Init(Container container)
    {
        base.Init(container);
        coinDisplay?.Init(_playerInventory!);
        if (settingsPopup != null)
        {
            settingsPopup.Init(_serviceLocator!, false, true);
            // Closing gives the board back as it was, not wholly active: a tutorial step lets only its platform take taps.
            settingsPopup.OnSettingsOpened += () => _boardHold.Hold(_board!);
            // The popups are read when settings close, not when Init runs, so a no-move or no-time
            // popup showing at that moment marks the game as failed.
            settingsPopup.OnSettingsClosed += () => _boardHold.Release(_board!, failed: noMovePopup is { ActiveSelf: true } || noTimePopup is { ActiveSelf: true });
            settingsPopup.OnTOSClicked = PrivacyView.Show;
        }

        // Kept in a field so that wins reuse one delegate.
        _showWinPanel ??= ShowWinPanel;
    }

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        var boss = Level!.BoosLevel;
        // Passing the flag both opens the offer for a boss level and closes one left open when a
        // normal level follows.
        SetBossStart(boss);
        exitButton?.SetActive(boss);
        retryButton?.SetActive(!boss);
        var reward = "+" + _bossLevelCoinAmount.ToString(CultureInfo.InvariantCulture);
        if (bossCoinDisplay != null)
        {
            bossCoinDisplay.Text = reward;
        }

        if (bossExitCoinDisplay != null)
        {
            bossExitCoinDisplay.Text = reward;
        }

        // The title counts from one above the inventory's level amount: 0 gives "Level 1", 4 gives
        // "Level 5".
        var title = boss ? BossTitle : LevelTitle + (_playerInventory!.GetAmount<LevelItem>() + 1).ToString(CultureInfo.InvariantCulture);
        if (levelTextMain != null)
        {
            levelTextMain.Text = title;
        }

        if (levelTextWin != null)
        {
            levelTextWin.Text = title;
        }
    }

    public override void HandleWin()
    {
        celebration?.Play(Level!.BoosLevel);
        left?.Play();
        right?.Play();
        _soundService?.PlayWin();
        // Ignoring the time scale brings the panel after one second even while the game is slowed
        // or paused.
        Tweening.DelayedCall(WinPanelDelay, _showWinPanel!, ignoreTimeScale: true);
    }

    public void OpenSettings() => settingsPopup?.Open();

    public void OpenBossExit() => exitBossPopup?.SetActive(true);

    public void SetBossStart(bool active) => bossStartPopup?.SetActive(active);

    public void SetNoMove(bool active) => noMovePopup?.SetActive(active);

    public void SetNoTime(bool active) => noTimePopup?.SetActive(active);

    /// <summary>
    /// The level is read when the delay ends, so the panel matches the level current then.
    /// </summary>
    private void ShowWinPanel() => (Level!.BoosLevel ? bossWinPopup : levelWinPopup)?.SetActive(true);
}
