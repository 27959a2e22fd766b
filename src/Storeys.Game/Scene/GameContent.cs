using Storeys.Game.Board;

namespace Storeys.Game.Scenes;

/// <summary>The level assets a game scene plays: the regular pool, the boss rotation and the test level.</summary>
public sealed record GameContent(LevelData[] AllLevels, LevelData[] BossLevels, LevelData? TestLevel)
{
    /// <summary>Reads the order file of a level folder and every level it names; a bad file fails with its name and fault.</summary>
    public static GameContent Load(string folder)
    {
        var order = LevelOrder.Load(Path.Combine(folder, LevelOrder.FileName));
        return new GameContent(
            LoadAll(folder, order.AllLevels),
            LoadAll(folder, order.BossLevels),
            order.TestLevel == null ? null : LevelDataFile.Load(Path.Combine(folder, order.TestLevel)));
    }

    private static LevelData[] LoadAll(string folder, IReadOnlyList<string> names)
    {
        var levels = new LevelData[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            levels[i] = LevelDataFile.Load(Path.Combine(folder, names[i]));
        }

        return levels;
    }
}
