using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Flow;

/// <summary>
/// The game's level service: plays the chosen asset and offers stepping the progress by hand. Once every regular
/// level of the start and loop lists has been played, it plays the endless campaign's dealt levels instead of
/// looping (bosses still come on schedule), unless <see cref="_endlessLevels"/> is 0.
/// </summary>
public class LevelService : BaseLevelService
{
    /// <summary>1 plays dealt levels after the last regular level; 0 loops the regular levels as the orders say.</summary>
    [Remote(Min = 0, Max = 1)]
    protected int _endlessLevels = 1;

    public override BaseLevel? GetNext()
    {
        var index = _inventory!.GetAmount<LevelItem>();
        var endless = EndlessIndex(index);
        var dealt = endless >= 0 ? EndlessCampaign.LevelFor(endless, Shipped()) : null;
        return (dealt ?? GetLevelData<LevelData>(index))?.GetLevel();
    }

    /// <summary>The place in the endless campaign of the game after <paramref name="completed"/> regular wins, or -1 when it plays from the orders.</summary>
    public int EndlessIndex(int completed)
    {
        var regular = _startLevels.Count + _loopLevels.Count;
        return _endlessLevels > 0 && !_pendingBossLevel && completed >= regular ? completed - regular : -1;
    }

    /// <summary>Every level of the content, which a dealt level must not repeat.</summary>
    private List<LevelData> Shipped()
    {
        var shipped = new List<LevelData>(allLevels.Length + bossLevels.Length + 1);
        shipped.AddRange(allLevels.OfType<LevelData>());
        shipped.AddRange(bossLevels.OfType<LevelData>());
        if (testLevel is not null)
        {
            shipped.Add(testLevel);
        }

        return shipped;
    }

    public void NextLevel()
    {
        _inventory!.AddAmount<LevelItem>(1);
        BaseGameManager.ReloadScene();
    }

    public void PreviousLevel()
    {
        _inventory!.AddAmount<LevelItem>(-1);
        BaseGameManager.ReloadScene();
    }
}
