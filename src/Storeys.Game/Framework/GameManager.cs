using System.Globalization;
using Storeys.Game.State;

namespace Storeys.Game.Framework;

/// <summary>The puzzle's game manager: on a win it advances the progress counters and the boss schedule.</summary>
public class GameManager : BaseGameManager
{
    protected PlayerInventory? _inventory;

    /// <summary>The level being played as this game's level type, or null if it is not one.</summary>
    public new Storeys.Game.Board.Level? Level => _level as Storeys.Game.Board.Level;

    /// <summary>The number of the current regular level: completed levels plus one.</summary>
    public string _levelID => (_inventory!.GetAmount<LevelItem>() + 1).ToString(CultureInfo.InvariantCulture);

    public override void Win()
    {
        var wasRunning = _running;
        base.Win();
        if (!wasRunning)
        {
            return;
        }

        if (Level!.BoosLevel)
        {
            _levelService!.RemovePendingBossLevel();
            _inventory!.AddAmount<_QuavCodebase.InventoryManager.BossLevelItem>(1);
        }
        else
        {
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
