using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Game.Flow;

/// <summary>The game's level service: plays the chosen asset and offers stepping the progress by hand.</summary>
public class LevelService : BaseLevelService
{
    public override BaseLevel? GetNext() => GetLevelData<LevelData>(_inventory!.GetAmount<LevelItem>())?.GetLevel();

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
