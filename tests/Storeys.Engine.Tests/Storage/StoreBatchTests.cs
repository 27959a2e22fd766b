/*
 * Tests when the store's writes reach the file, with batches, with another connection holding the
 * lock, and at close. The tests compare two views: the store's own reads, which include writes not
 * yet saved, and FileContents, which reads committed rows over a separate connection.
 * HoldWriteLock plays the other program, and disposing the connection it returns lets the store
 * write again.
 */
using Microsoft.Data.Sqlite;

namespace Storeys.Engine.Tests;

/// <summary>A batch of writes reaches the file whole or not at all; a write the file refuses is kept and saved later.</summary>
public sealed class StoreBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public StoreBatchTests() => Log.AddSink(_log);

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [Fact]
    public void A_batch_is_in_the_file_only_once_its_outermost_end_commits_it()
    {
        using var store = new SqliteKeyValueStore(StorePath);
        store.SetInt("coins", 250);

        store.BeginBatch();
        store.SetInt("coins", 270);
        store.BeginBatch();
        store.SetInt("level", 1);
        store.DeleteKey("gone");
        // This ends only the inner batch, so nothing is committed: the store reads 270 while the
        // file still holds 250.
        store.EndBatch();
        Assert.Equal((270, 1), (store.GetInt("coins"), store.GetInt("level")));
        Assert.Equal("coins=250", FileContents());

        store.EndBatch();
        Assert.Equal("coins=270 level=1", FileContents());
        // Both batches are closed by now, and an end without a beginning is an error.
        Assert.Throws<InvalidOperationException>(store.EndBatch);
    }

    [Fact]
    public void The_facade_batch_ends_on_the_store_it_began_on()
    {
        using var store = new SqliteKeyValueStore(StorePath);
        Prefs.Store = store;
        try
        {
            using (Prefs.Batch())
            {
                Prefs.SetInt("coins", 270);
                // The store is swapped while the batch is open. If the end went to the new store,
                // the write of 270 would stay uncommitted in the first one.
                Prefs.Store = new MemoryKeyValueStore();
            }

            Assert.Equal("coins=270", FileContents());
        }
        finally
        {
            // Prefs.Store is static, so the engine is reset even when the assertion fails, or
            // later tests would inherit this test's store.
            EngineRuntime.Reset();
        }
    }

    [Fact]
    public void Writes_refused_while_another_program_holds_the_file_are_kept_and_saved_with_the_next_write()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            using (var other = HoldWriteLock())
            {
                store.BeginBatch();
                store.SetInt("coins", 270);
                store.SetInt("level", 1);
                store.EndBatch();
                // A second refused write to the same key replaces the kept 270, and it adds no
                // second warning, as the single log entry below shows.
                store.SetInt("coins", 290);
                Assert.Equal(290, store.GetInt("coins"));
            }

            var warning = Assert.Single(_log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("could not save keys 'coins', 'level' yet", warning.Message, StringComparison.Ordinal);
            Assert.Equal(string.Empty, FileContents());

            // The next successful write takes the kept ones along, so all three keys are saved,
            // with coins at its latest value of 290.
            store.SetInt("sound", 1);
            Assert.Equal("coins=290 level=1 sound=1", FileContents());
            Assert.True(_log.Contains("saved now"), "the log says the kept values are saved");
            Assert.Equal(0, _log.Count(LogLevel.Error));
        }
    }

    [Fact]
    public async Task At_close_unsaved_writes_wait_for_the_file_and_are_saved()
    {
        // Not in a using statement, because Dispose is itself the step under test.
        var store = new SqliteKeyValueStore(StorePath);
        var other = HoldWriteLock();
        store.SetInt("coins", 270);
        // The delay starts only after SetInt has been refused, and it runs on another thread while
        // Dispose blocks this one. Dispose must therefore wait for the lock and not give up at
        // once.
        var release = Task.Delay(300).ContinueWith(_ => other.Dispose(), TaskScheduler.Default);

        store.Dispose();
        await release;

        Assert.Equal("coins=270", FileContents());
        Assert.Equal(0, _log.Count(LogLevel.Error));
    }

    [Fact]
    public void At_close_a_write_that_still_cannot_be_saved_is_logged_as_not_saved()
    {
        var store = new SqliteKeyValueStore(StorePath);
        using (HoldWriteLock())
        {
            store.SetInt("coins", 40);
            // The lock outlasts the whole Dispose, so the last attempt fails too. Error 5 is
            // SQLite's code for a busy database.
            store.Dispose();
        }

        Assert.True(_log.Contains("could not save key 'coins': SQLite error 5", LogLevel.Error), string.Join('\n', _log.Entries));
        // The value is really lost, as the error said: a new store on the same file does not have
        // the key.
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.False(reopened.HasKey("coins"));
    }

    // A second program's open write transaction: every commit of the store waits for it, then gives up.
    private SqliteConnection HoldWriteLock()
    {
        var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        other.Open();
        using var hold = other.CreateCommand();
        // The transaction stays open after the command is disposed and ends when the connection
        // closes. The caller owns that connection, and with pooling off its Dispose releases the
        // lock.
        hold.CommandText = "BEGIN EXCLUSIVE";
        hold.ExecuteNonQuery();
        return other;
    }

    /// <summary>The file's committed rows as another program reads them, "key=value" in key order.</summary>
    private string FileContents()
    {
        // A read-only connection of its own sees committed rows only, so writes the store still
        // keeps in memory or in an open batch do not appear.
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var rows = query.ExecuteReader();
        var pairs = new List<string>();
        while (rows.Read())
        {
            pairs.Add($"{rows.GetString(0)}={rows.GetValue(1)}");
        }

        return string.Join(' ', pairs);
    }
}
