using System.Globalization;
using SQLitePCL;

namespace Storeys.Engine;

/// <summary>
/// The player's store: one SQLite file in WAL mode, every set committed on its own with a full sync,
/// so a crash or kill loses at most the write in flight. Reads come from an in-memory copy loaded at
/// open, so callers may read freely without touching the disk or allocating. A file that is not a
/// readable store is renamed aside, never deleted, and a fresh store starts in its place.
/// SQLite is called directly: a handful of prepared statements need no data-access layer, and the
/// program starts without loading one.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "storeys.db";

    private const string Columns = "key,kind,value";

    // A second program holding the file must not freeze a frame for long; the write is then logged as not saved.
    private const int BusyTimeoutMilliseconds = 1000;

    private readonly MemoryKeyValueStore _cache = new();
    private readonly sqlite3 _connection;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;
    private readonly sqlite3_stmt _checkpoint;
    private bool _disposed;

    static SqliteKeyValueStore() => Batteries_V2.Init();

    /// <summary>Opens the store file at <paramref name="path"/>, creating it and its folder when missing.</summary>
    public SqliteKeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _connection = OpenOrStartFresh();
        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _delete = Prepare("DELETE FROM prefs WHERE key = ?1");
        _deleteAll = Prepare("DELETE FROM prefs");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>Opens <see cref="FileName"/> in the player's data folder.</summary>
    public static SqliteKeyValueStore OpenInDataFolder() => new(System.IO.Path.Combine(DataFolder.Path, FileName));

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, StoredValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Write(key, StoredValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.FromString(value));
    }

    public bool HasKey(string key) => _cache.HasKey(key);

    public void DeleteKey(string key)
    {
        _cache.DeleteKey(key);
        _ = raw.sqlite3_bind_text(_delete, 1, key);
        Run(_delete, "the deletion of key", key);
    }

    public void DeleteAll()
    {
        _cache.DeleteAll();
        Run(_deleteAll, "the deletion of all keys", null);
    }

    /// <summary>Folds the journal into the main file; every set is already committed without it.</summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Run(_checkpoint, "the checkpoint", null);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpoint.Dispose();
        _connection.Dispose();
        _cache.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        _cache.Set(key, value);
        _ = raw.sqlite3_bind_text(_upsert, 1, key);
        _ = raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind);
        _ = value.Kind == StoredKind.String
            ? raw.sqlite3_bind_text(_upsert, 3, value.Text)
            : raw.sqlite3_bind_int(_upsert, 3, value.Number);
        Run(_upsert, "key", key);
    }

    // A failed write keeps the session's value in memory so play goes on; the log names what was not saved.
    private void Run(sqlite3_stmt statement, string what, string? key)
    {
        var result = raw.sqlite3_step(statement);
        if (result is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
        {
            var target = key is null ? what : $"{what} '{key}'";
            Log.Error($"Store file '{Path}': could not save {target}: {Describe(result, _connection)}");
        }

        _ = raw.sqlite3_reset(statement);
        _ = raw.sqlite3_clear_bindings(statement);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var result = raw.sqlite3_prepare_v2(_connection, sql, out var statement);
        return result == raw.SQLITE_OK
            ? statement
            : throw new IOException($"Store file '{Path}' could not be opened: {Describe(result, _connection)}");
    }

    private sqlite3 OpenOrStartFresh()
    {
        var connection = TryOpen(out var fault);
        if (connection is not null)
        {
            return connection;
        }

        var aside = MoveAside();
        Log.Warning($"Store file '{Path}' could not be read as a store ({fault}); moved it to '{aside}' and started a fresh store.");
        return TryOpen(out fault) ?? throw new IOException($"Store file '{Path}' could not be created: {fault}");
    }

    /// <summary>Opens and checks the file; null with the fault when it is not a readable store.</summary>
    private sqlite3? TryOpen(out string fault)
    {
        var opened = raw.sqlite3_open_v2(Path, out var connection, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE | raw.SQLITE_OPEN_PRIVATECACHE, null);
        try
        {
            Check(opened, connection);
            _ = raw.sqlite3_busy_timeout(connection, BusyTimeoutMilliseconds);
            Configure(connection);
            Load(connection);
            fault = string.Empty;
            return connection;
        }
        catch (InvalidDataException e)
        {
            connection.Dispose();
            _cache.DeleteAll();
            fault = e.Message;
            return null;
        }
        catch (IOException e)
        {
            connection.Dispose();
            throw new IOException($"Store file '{Path}' could not be opened: {e.Message}", e);
        }
    }

    // Checks come before anything that writes, so a file that is moved aside keeps its original bytes.
    private void Configure(sqlite3 connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check");
        if (check != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {check}");
        }

        var columns = Scalar(connection, "SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('prefs') ORDER BY cid)");
        if (columns.Length > 0 && columns != Columns)
        {
            throw new InvalidDataException($"table 'prefs' has columns '{columns}', expected '{Columns}'");
        }

        var journal = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Store file '{Path}': the file system refused the WAL journal, using '{journal}'; each write is still committed.");
        }

        Scalar(connection, "PRAGMA synchronous=FULL");
        Scalar(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
    }

    private void Load(sqlite3 connection)
    {
        Check(raw.sqlite3_prepare_v2(connection, "SELECT key, kind, value FROM prefs", out var statement), connection);
        using (statement)
        {
            int result;
            while ((result = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                var key = raw.sqlite3_column_text(statement, 0).utf8_to_string() ?? string.Empty;
                if (TryRead(statement, out var value))
                {
                    _cache.Set(key, value);
                }
                else
                {
                    Log.Warning($"Store file '{Path}': key '{key}' holds an unreadable value; it reads as its default until set again.");
                }
            }

            Check(result, connection);
        }
    }

    // A kind the file records must be one of ours, and its value of the SQLite type that kind is written as.
    private static bool TryRead(sqlite3_stmt row, out StoredValue value)
    {
        value = default;
        if (raw.sqlite3_column_type(row, 1) != raw.SQLITE_INTEGER)
        {
            return false;
        }

        var kind = raw.sqlite3_column_int64(row, 1);
        var type = raw.sqlite3_column_type(row, 2);
        var number = raw.sqlite3_column_int64(row, 2);
        var whole = type == raw.SQLITE_INTEGER && number is >= int.MinValue and <= int.MaxValue;
        switch (kind)
        {
            case (long)StoredKind.Int when whole:
                value = StoredValue.FromInt((int)number);
                return true;
            case (long)StoredKind.Float when whole:
                value = StoredValue.FromFloatBits((int)number);
                return true;
            case (long)StoredKind.String when type == raw.SQLITE_TEXT:
                value = StoredValue.FromString(raw.sqlite3_column_text(row, 2).utf8_to_string() ?? string.Empty);
                return true;
            default:
                return false;
        }
    }

    private static string Scalar(sqlite3 connection, string sql)
    {
        Check(raw.sqlite3_prepare_v2(connection, sql, out var statement), connection);
        using (statement)
        {
            var result = raw.sqlite3_step(statement);
            if (result == raw.SQLITE_ROW)
            {
                return raw.sqlite3_column_text(statement, 0).utf8_to_string() ?? string.Empty;
            }

            Check(result, connection);
            return string.Empty;
        }
    }

    /// <summary>Throws for a failed call: <see cref="InvalidDataException"/> when the file is no readable database, else <see cref="IOException"/>.</summary>
    private static void Check(int result, sqlite3 connection)
    {
        switch (result & 0xff)
        {
            case raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE:
                return;
            case raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB:
                throw new InvalidDataException(Describe(result, connection));
            default:
                throw new IOException(Describe(result, connection));
        }
    }

    private static string Describe(int result, sqlite3 connection) =>
        string.Create(CultureInfo.InvariantCulture, $"SQLite error {result}: {raw.sqlite3_errmsg(connection).utf8_to_string()}");

    /// <summary>Renames the store file and its journal files to a free "corrupt-" name; returns the new main file path.</summary>
    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{Path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
        {
            target = $"{Path}.corrupt-{stamp}-{n}";
        }

        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(Path + suffix))
            {
                File.Move(Path + suffix, target + suffix);
            }
        }

        return target;
    }
}
