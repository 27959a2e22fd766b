/*
 * Puts damaged or foreign files where the key-value store expects its own, then opens the store
 * and checks what became of the file. The damage comes from WriteFault, which writes raw bytes,
 * spoils a real store or runs SQL through Execute on a direct SQLite connection. Tests share one
 * temporary folder and one log sink per instance, and StorePath names the same file for the store,
 * the damage and the checks. A store has to be disposed before its file is altered or reopened, so
 * each step sits in its own using block. Two further cases check that harmless changes, an extra
 * index and some odd rows, do not get the file set aside.
 */
using Microsoft.Data.Sqlite;

namespace Storeys.Engine.Tests;

/// <summary>A file that is not a readable store is kept, byte for byte, beside a fresh store.</summary>
public sealed class UnreadableStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink is added to the process-wide log before a store opens, so warnings raised while
    /// opening are captured; Dispose must remove it again.
    /// </summary>
    public UnreadableStoreTests() => Log.AddSink(_log);

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    /// <summary>
    /// Each string selects a case in WriteFault. Only the last has no case of its own and lands in
    /// the default branch, as would a misspelt new name.
    /// </summary>
    public static TheoryData<string> Faults =>
    [
        "random bytes", "text", "database header then garbage", "foreign table", "cut by its last byte",
        "renamed table", "another program's database", "prefs a view", "prefs without a primary key",
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_starts(string fault)
    {
        WriteFault(fault);
        // The bytes are read before the store opens, because opening moves this file away.
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqliteKeyValueStore(StorePath))
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 12);
        }

        // Assert.Single also returns the match, so this both proves that exactly one file was set
        // aside and yields its path.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, SqliteKeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.True(_log.Contains(aside, LogLevel.Warning), "the log line names where the file went");
        // Opening a second time shows that the fresh store reached the disk and is itself accepted
        // as readable.
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public async Task A_pipe_in_the_save_s_place_is_refused_at_once_rather_than_waited_on()
    {
        using (var make = System.Diagnostics.Process.Start("mkfifo", StorePath))
        {
            await make.WaitForExitAsync();
        }

        // Opening a pipe for reading normally blocks until a writer appears, so the open runs on a
        // worker thread where it cannot hang the test itself.
        var open = Task.Run(() => new SqliteKeyValueStore(StorePath).Dispose());

        // WhenAny returns whichever task ended first. If the open is still waiting after 20
        // seconds the delay is returned, and Assert.Same fails.
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))));
        var error = await Assert.ThrowsAsync<IOException>(() => open);
        Assert.Contains($"Store file '{StorePath}' could not be opened", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_index_another_program_added_to_the_table_leaves_the_store_in_place()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("coins", 390);
        }

        // The index changes the schema but leaves the columns and key of prefs alone, which must
        // not count as damage.
        Execute("CREATE INDEX by_kind ON prefs (kind)");

        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(390, reopened.GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_row_of_unknown_form_reads_as_its_default_and_the_rest_loads()
    {
        using (var store = new SqliteKeyValueStore(StorePath))
        {
            store.SetInt("good", 4);
        }

        // Three bad rows: a kind of 9, a number beyond the int maximum of 2,147,483,647, and text
        // stored under kind 0.
        Execute("INSERT INTO prefs (key, kind, value) VALUES ('bad-kind', 9, 1), ('too-big', 0, 99999999999), ('text-as-int', 0, 'x')");

        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(4, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("bad-kind") || reopened.HasKey("too-big") || reopened.HasKey("text-as-int"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        Assert.True(_log.Contains("'bad-kind'", LogLevel.Warning) && _log.Contains("'too-big'", LogLevel.Warning));

        // A key whose row could not be read must still be writable, replacing the bad row's value.
        reopened.SetInt("too-big", 5);
        Assert.Equal(5, reopened.GetInt("too-big"));
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    private void WriteFault(string fault)
    {
        // The fixed seed gives the same bytes on each run, so a failing case can be repeated.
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
                // The whole page is filled first and the header is then copied over its start, so
                // only the signature is valid.
                random.NextBytes(page);
                "SQLite format 3\0"u8.CopyTo(page);
                File.WriteAllBytes(StorePath, page);
                break;
            case "foreign table":
                Execute("CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('coins', 250)");
                break;
            case "cut by its last byte":
                // A clean close leaves no journal, so only the file itself says it lost its end.
                using (var store = new SqliteKeyValueStore(StorePath))
                {
                    for (var i = 0; i < 200; i++)
                    {
                        store.SetInt($"key {i}", 390);
                    }
                }

                using (var file = new FileStream(StorePath, FileMode.Open))
                {
                    // SQLite files are a whole number of pages long, so losing one byte leaves the
                    // last page incomplete.
                    file.SetLength(file.Length - 1);
                }

                break;
            case "renamed table":
                using (var store = new SqliteKeyValueStore(StorePath))
                {
                    store.SetInt("coins", 390);
                }

                // The file stays a sound database with its data inside, but no table is called
                // prefs any more.
                Execute("ALTER TABLE prefs RENAME TO prefs_old");
                break;
            case "another program's database":
                Execute("CREATE TABLE contacts (id INTEGER PRIMARY KEY, name TEXT); CREATE INDEX by_name ON contacts (name); INSERT INTO contacts VALUES (1, 'Ada')");
                break;
            case "prefs a view":
                // The view answers to the name prefs and has the key, kind and value columns, so a
                // check of names alone would accept it.
                Execute("CREATE TABLE data (key TEXT, kind INTEGER, value); CREATE VIEW prefs AS SELECT key, kind, value FROM data");
                break;
            default:
                Execute("CREATE TABLE prefs (key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('coins', 0, 390)");
                break;
        }
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the test reads or reopens it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
