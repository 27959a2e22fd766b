/*
 * Wins a level on a real SQLite store in a temporary folder, copies only the main database file,
 * and reads coins and level back from the copy.
 */
using Storeys.Engine;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Flow;

/// <summary>The save file itself, without its journal, holds every finished level.</summary>
public sealed class CheckpointTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-checkpoint-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_end_of_a_level_folds_its_progress_into_the_save_so_a_lost_journal_costs_at_most_the_next_level()
    {
        var path = Path.Combine(_folder, SqliteKeyValueStore.FileName);
        var copy = Path.Combine(_folder, "copy", SqliteKeyValueStore.FileName);
        using var game = new GameHarness(FlowLevels.Content());
        using (var store = new SqliteKeyValueStore(path))
        {
            Prefs.Store = store;
            // Set after the store is swapped in, so the 100 go to the file; the win adds 20.
            game.Coins = 100;
            FlowLevels.Win(game);
            game.Seconds(1.5f);
            game.PressButton("LevelNext");
            game.Seconds(1f);
            Assert.Equal("Level 2", game.Title);

            // Only the main file, as if the journal beside it were lost.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Copied while the store is still open, so closing it cannot be what brought the
            // progress into the main file.
            File.Copy(path, copy);
            // Handed back before the using block disposes the SQLite store.
            Prefs.Store = game.Store;
        }

        using var survivor = new SqliteKeyValueStore(copy);
        Assert.Equal(120, survivor.GetInt(GameHarness.Key<CoinItem>()));
        Assert.Equal(1, survivor.GetInt(GameHarness.Key<LevelItem>()));
    }
}
