using Storeys.Game.Board;
using Storeys.Game.Scenes;

namespace Storeys.Game.Tests.Harness;

/// <summary>The levels the game ships, found above the test's folder, for tests that run over all of them.</summary>
public static class ShippedLevels
{
    public static string Directory => LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("content/levels not found above " + AppContext.BaseDirectory);

    /// <summary>The shipped levels as the program hands them to the game scene.</summary>
    public static GameContent Content()
    {
        var library = LevelLibrary.Load(Directory);
        return new GameContent([.. library.AllLevels], [.. library.BossLevels], library.TestLevel);
    }

    /// <summary>Every regular and boss level file of the order, for a theory's member data.</summary>
    public static TheoryData<string> Files()
    {
        var order = LevelOrder.Load(Path.Combine(Directory, LevelOrder.FileName));
        return [.. order.AllLevels.Concat(order.BossLevels)];
    }

    public static LevelData Load(string file) => LevelDataFile.Load(Path.Combine(Directory, file));
}
