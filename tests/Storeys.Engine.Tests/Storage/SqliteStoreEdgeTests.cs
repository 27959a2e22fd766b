/*
 * Tests the SQLite key-value store on real files in a temporary folder: deletes, a missing folder,
 * journal and sync settings, and damaged files. Most tests write through one store, dispose it and
 * open a second on the same path, so that the second can know only what reached the file. A log
 * sink is attached for the length of each test to check what the store reports.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Storeys.Engine.Tests;

/// <summary>The player's store within one run, in a folder not made yet, and on its third damaged file of a second.</summary>
public sealed class SqliteStoreEdgeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public SqliteStoreEdgeTests() => Log.AddSink(_log);

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    [Fact]
    public void A_deleted_key_and_a_delete_all_read_as_gone_in_the_same_run_and_after_reopening()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("coins", 40);
            store.SetString("name", "crane");
            store.SetFloat("volume", 0.5f);
            store.DeleteKey("coins");
            Assert.False(store.HasKey("coins"));
            // The default differs from the stored 40, so getting -1 back shows that the old value
            // is really gone.
            Assert.Equal(-1, store.GetInt("coins", -1));
            Assert.Equal("crane", store.GetString("name"));
        }

        using (var store = new SqliteKeyValueStore(StorePath))
        {
            // This store has only the file to go by, so the delete must have been written there
            // and not just remembered.
            Assert.False(store.HasKey("coins"));
            Assert.Equal("crane", store.GetString("name"));
            store.DeleteAll();
            Assert.False(store.HasKey("name") || store.HasKey("volume"));
            Assert.Equal(1f, store.GetFloat("volume", 1f));
        }

        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.False(reopened.HasKey("name") || reopened.HasKey("volume"));
    }

    [Fact]
    public void A_data_folder_that_does_not_exist_yet_is_made_with_the_store_in_it()
    {
        // Two levels of folder are missing, so creating only the last one would not be enough.
        var path = System.IO.Path.Combine(_folder.Path, "new", "deeper", SqliteKeyValueStore.FileName);
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("level", 3);
        }

        Assert.True(File.Exists(path));
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Fact]
    public void The_store_keeps_its_journal_in_write_ahead_mode_without_a_word_about_it()
    {
        using var store = new SqliteKeyValueStore(StorePath);
        store.SetInt("level", 3);
        // The journal mode is recorded in the database file, so a separate connection can see it.
        // Pooling is off so that disposing this connection really closes the file.
        using var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", (string?)command.ExecuteScalar(), ignoreCase: true);
        // SQLite normally removes this file when the last connection closes, so it is looked for
        // while the store is open.
        Assert.True(File.Exists(StorePath + "-wal"), "a write goes to the journal beside the file");
        Assert.DoesNotContain(_log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void Every_commit_is_synced_to_the_disk_before_it_returns()
    {
        using var store = new SqliteKeyValueStore(StorePath);

        // FULL: with the write-ahead journal, NORMAL (SQLite's default there) could lose the last commits to a power cut.
        Assert.Equal(2, store.SyncLevel);
    }

    [Fact]
    public void A_third_damaged_file_in_the_same_second_goes_to_a_name_of_its_own_and_all_are_kept()
    {
        // Files of two earlier moves already hold this second's names (and the next ones', should the clock tick meanwhile).
        var now = DateTime.UtcNow;
        // Three seconds with two names each make six files, the plain name and the one ending in
        // -1. Whichever of those seconds the store sees, the first free name ends in -2.
        var taken = Enumerable.Range(0, 3)
            .Select(s => $"{StorePath}.corrupt-{now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}")
            .SelectMany(name => new[] { name, name + "-1" })
            .ToList();
        foreach (var name in taken)
        {
            File.WriteAllText(name, "an earlier damaged store");
        }

        // Plain text is no SQLite database, so opening the store must move this file aside and
        // start a new one that takes writes.
        File.WriteAllText(StorePath, "this store is damaged too");
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("coins", 12);
        }

        Assert.All(taken, name => Assert.Equal("an earlier damaged store", File.ReadAllText(name)));
        // The files made above match the same pattern, so they are taken out to leave just the one
        // the store moved.
        var moved = Directory.GetFiles(_folder.Path, SqliteKeyValueStore.FileName + ".corrupt-*").Except(taken).ToList();
        var aside = Assert.Single(moved);
        Assert.EndsWith("-2", aside, StringComparison.Ordinal);
        Assert.Equal("this store is damaged too", File.ReadAllText(aside));
        Assert.True(_log.Contains(aside, LogLevel.Warning), "the log line names where the file went");
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Pooled connections can keep the database file open after their store is disposed, so
        // they are closed before the folder is deleted.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
