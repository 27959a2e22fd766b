using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Desktop.Tests.Hosting;

/// <summary>The game in the window under Xvfb, played with the keyboard alone.</summary>
public sealed class KeyboardPlayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-keys-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Keys_alone_win_the_first_tutorial_and_the_save_counts_the_level()
    {
        // Platform 0 onto 1 by number keys; then 2 onto 0 by moving the focus with the arrows; Enter takes the win panel's next.
        var script = Path.Combine(_folder, "keys.txt");
        File.WriteAllLines(script,
        [
            "0.5 key D1", "1.0 key D2",
            "2.0 key RightArrow", "2.1 key Space", "2.5 key LeftArrow", "2.6 key LeftArrow", "2.7 key Enter",
            "4.8 key Enter",
        ]);
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);

        var run = DesktopProcess.RunInWindow("--frames", "720", "--script", script, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        using var turn = EngineGate.Hold();
        using var save = new SqliteKeyValueStore(Path.Combine(data, SqliteKeyValueStore.FileName));
        var levelKey = InventoryItem.BaseKey + PersistedTypeName.Of<LevelItem>() + PersistedTypeName.Of<PlayerInventory>();
        Assert.Equal(1, save.GetInt(levelKey, 0));
    }
}
