using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Services;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Game.Framework;

/// <summary>The puzzle's game manager: on a win it advances the progress counters and the boss schedule.</summary>
public class GameManager : BaseGameManager
{
    /// <summary>Seconds between a regular level's new game and its level-start report.</summary>
    public const float LevelStartDelay = 0.5f;

    protected BaseLevelService? _levelService;
    protected PlayerInventory? _inventory;
    protected Analytics? _analytics;

    /// <summary>The level being played as this game's level type, or null if it is not one.</summary>
    public new Storeys.Game.Board.Level? Level => _level as Storeys.Game.Board.Level;

    /// <summary>The number of the current regular level: completed levels plus one.</summary>
    public string _levelID => (_inventory!.GetAmount<LevelItem>() + 1).ToString(CultureInfo.InvariantCulture);

    protected override BaseLevel? NextLevel() => _levelService!.GetNext();

    public override void NewGame()
    {
        base.NewGame();
        if (!Level!.BoosLevel)
        {
            QuavAnalytics.LogLevelStart(_levelID, LevelStartDelay);
        }
    }

    /// <summary>
    /// Saves everything the win changes (the reward paid by the handlers, the level or boss counters, the boss
    /// schedule) in one commit: a kill between two commits would leave the reward paid and the level not counted.
    /// </summary>
    public override void Win()
    {
        using var commit = Prefs.Batch();
        var wasRunning = _running;
        base.Win();
        if (!wasRunning)
        {
            return;
        }

        if (Level!.BoosLevel)
        {
            _levelService!.RemovePendingBossLevel();
            _analytics!.LogBossWin();
            _inventory!.AddAmount<_QuavCodebase.InventoryManager.BossLevelItem>(1);
        }
        else
        {
            // The id is read before the counter moves, so it names the level just won.
            QuavAnalytics.LogLevelEnd(_levelID, -1f, -1);
            _inventory!.AddAmount<LevelItem>(1);
            _levelService!.CalculateBossLevel();
        }
    }

    /// <summary>Also runs the game again, so a failed boss level continues after the player buys more.</summary>
    public override void Resume()
    {
        base.Resume();
        _running = true;
    }
}
