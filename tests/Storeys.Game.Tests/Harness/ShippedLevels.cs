using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Game.Tests.Harness;

/// <summary>The shipped levels as the program hands them to the game scene.</summary>
public static class ShippedLevels
{
    public static GameContent Content()
    {
        var library = LevelLibrary.Load(LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)!);
        return new GameContent([.. library.AllLevels], [.. library.BossLevels], library.TestLevel);
    }
}
