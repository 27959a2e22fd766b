/*
 * Spoils a store file in several ways and checks how the SQLite store copes: an unreadable file is
 * moved aside with a warning, a bad row reads as its default, and a refused write is logged while
 * the session keeps the value. WriteFault and Execute prepare the file directly, outside the
 * store. A memory sink added to the shared Log lets the tests read the messages, and Dispose
 * removes it so that it does not stay registered.
 */
using Microsoft.Data.Sqlite;

namespace Storeys.Engine.Tests;

/// <summary>A file that is not a readable store is kept, byte for byte, beside a fresh store.</summary>
public sealed class UnreadableStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public UnreadableStoreTests() => Log.AddSink(_log);

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    /// <summary>
    /// These names must match the cases in WriteFault, where an unknown name falls through to the
    /// foreign table.
    /// </summary>
    public static TheoryData<string> Faults => ["random bytes", "text", "database header then garbage", "foreign table"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_starts(string fault)
    {
        WriteFault(fault);
        // Read before the store opens, because opening moves the file.
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqliteKeyValueStore(StorePath))
        {
            // The text file and the foreign table both mention coins, so this also shows that
            // nothing is carried over from them.
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 12);
        }

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, SqliteKeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.True(_log.Contains(aside, LogLevel.Warning), "the log line names where the file went");
        // Reopening proves that the fresh store was saved under the usual path.
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_row_of_unknown_form_reads_as_its_default_and_the_rest_loads()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("good", 4);
        }

        // Kind 9 is unknown, 99999999999 is above int.MaxValue (2147483647), and 'x' is text under
        // the kind used for an int.
        Execute("INSERT INTO prefs (key, kind, value) VALUES ('bad-kind', 9, 1), ('too-big', 0, 99999999999), ('text-as-int', 0, 'x')");

        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(4, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("bad-kind") || reopened.HasKey("too-big") || reopened.HasKey("text-as-int"));
        // Bad rows alone do not get the whole file moved aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        Assert.True(_log.Contains("'bad-kind'", LogLevel.Warning) && _log.Contains("'too-big'", LogLevel.Warning));

        // A key whose row could not be read can still be written.
        reopened.SetInt("too-big", 5);
        Assert.Equal(5, reopened.GetInt("too-big"));
    }

    [Fact]
    public void A_write_the_file_refuses_is_logged_and_the_session_keeps_the_value()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString()))
            {
                other.Open();
                using var hold = other.CreateCommand();
                // The open exclusive transaction keeps the store from writing until this
                // connection is disposed. Without pooling, disposing really closes it and frees
                // the lock.
                hold.CommandText = "BEGIN EXCLUSIVE";
                hold.ExecuteNonQuery();

                store.SetInt("coins", 40);
                Assert.Equal(40, store.GetInt("coins"));
                Assert.True(_log.Contains("could not save key 'coins'", LogLevel.Error));
            }

            store.SetInt("level", 2);
        }

        using var reopened = new SqliteKeyValueStore(StorePath);
        // The refused write is not made up for later, neither by the next write nor on closing, so
        // coins reads 0 while level was saved.
        Assert.Equal((0, 2), (reopened.GetInt("coins"), reopened.GetInt("level")));
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    private void WriteFault(string fault)
    {
        // The fixed seed gives the same bytes on each run.
        var random = new Random(7);
        switch (fault)
        {
            case "random bytes":
                var bytes = new byte[10_000];
                random.NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "text":
                File.WriteAllText(StorePath, "coins=250\nlevel=3\n");
                break;
            case "database header then garbage":
                var page = new byte[8192];
                // Noise goes in first and the 16-byte header over its start; the other way round
                // the header would be lost.
                random.NextBytes(page);
                "SQLite format 3\0"u8.CopyTo(page);
                File.WriteAllBytes(StorePath, page);
                break;
            default:
                // A sound database whose prefs table lacks the key, kind and value columns that
                // the store's own table has.
                Execute("CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('coins', 250)");
                break;
        }
    }

    private void Execute(string sql)
    {
        // Without pooling the file is closed on return, so a test can read it and the store can
        // move it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
