using System.Globalization;
using SQLitePCL;

namespace Storeys.Engine;

/// <summary>
/// The player's store: one SQLite file in WAL mode, every set committed on its own with a full sync (or a
/// batch's sets in one transaction), so a crash or kill loses at most the write in flight. Reads come from
/// an in-memory copy loaded at open, so callers may read freely without touching the disk or allocating.
/// A write the file refuses (another program holds it, the disk is full) is kept and committed with the
/// next one, and at close. A file that is not a readable store is renamed aside, never deleted, and a
/// fresh store starts in its place. SQLite is called directly: a handful of prepared statements need no
/// data-access layer, and the program starts without loading one.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "storeys.db";

    // The columns of table 'prefs' in order, the primary key marked.
    private const string Columns = "key key,kind,value";

    // A second program holding the file must not freeze a frame for long; the write is then kept for the next commit.
    private const int BusyTimeoutMilliseconds = 1000;

    // At close nothing is left to freeze, and what is still unsaved is lost if this wait gives up.
    private const int ClosingBusyTimeoutMilliseconds = 5000;

    private readonly MemoryKeyValueStore _cache = new();
    private readonly sqlite3 _connection;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;
    private readonly sqlite3_stmt _checkpoint;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;

    // Writes not yet committed, by key; null marks a deletion. They are committed in one transaction.
    private readonly Dictionary<string, StoredValue?> _unsaved = new(StringComparer.Ordinal);
    private bool _unsavedDeleteAll;
    private int _batchDepth;
    private bool _unsavedReported;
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
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>How the connection syncs a commit (SQLite's level: 2 is FULL, a commit is on the disk when it returns); read back from the connection itself.</summary>
    internal int SyncLevel => int.Parse(Scalar(_connection, "PRAGMA synchronous"), System.Globalization.CultureInfo.InvariantCulture);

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
        Keep(key, null);
    }

    public void DeleteAll()
    {
        _cache.DeleteAll();
        _unsaved.Clear();
        _unsavedDeleteAll = true;
        CommitOutsideBatch();
    }

    /// <summary>Commits what an earlier write could not, then folds the journal into the main file.</summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CommitOutsideBatch();
        if (!Step(_checkpoint, out var fault))
        {
            Log.Error($"Store file '{Path}': could not save the checkpoint: {fault}");
        }
    }

    public void BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth++;
    }

    public void EndBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth = _batchDepth > 0 ? _batchDepth - 1 : throw new InvalidOperationException($"{nameof(SqliteKeyValueStore)}: {nameof(EndBatch)} without {nameof(BeginBatch)}.");
        CommitOutsideBatch();
    }

    /// <summary>Commits what is unsaved, waiting longer for a program that holds the file; what still fails is logged as not saved.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (HasUnsaved)
        {
            _ = raw.sqlite3_busy_timeout(_connection, ClosingBusyTimeoutMilliseconds);
            if (!Commit(out var fault))
            {
                Log.Error($"Store file '{Path}': could not save {DescribeUnsaved()}: {fault}");
            }
        }

        _disposed = true;
        foreach (var statement in (sqlite3_stmt[])[_upsert, _delete, _deleteAll, _checkpoint, _begin, _commit, _rollback])
        {
            statement.Dispose();
        }

        _connection.Dispose();
        _cache.Dispose();
    }

    private bool HasUnsaved => _unsaved.Count > 0 || _unsavedDeleteAll;

    private void Write(string key, StoredValue value)
    {
        _cache.Set(key, value);
        Keep(key, value);
    }

    private void Keep(string key, StoredValue? value)
    {
        _unsaved[key] = value;
        CommitOutsideBatch();
    }

    // A refused commit keeps the session's values in memory and in the unsaved set, so play goes on and the next commit retries.
    private void CommitOutsideBatch()
    {
        if (_batchDepth > 0 || !HasUnsaved)
        {
            return;
        }

        if (Commit(out var fault))
        {
            if (_unsavedReported)
            {
                Log.Info($"Store file '{Path}': the values kept unsaved are saved now.");
                _unsavedReported = false;
            }
        }
        else if (!_unsavedReported)
        {
            Log.Warning($"Store file '{Path}': could not save {DescribeUnsaved()} yet ({fault}); kept to be saved with the next write or at exit.");
            _unsavedReported = true;
        }
    }

    /// <summary>Writes every unsaved change in one transaction; on failure none of them is in the file and all stay unsaved.</summary>
    private bool Commit(out string fault)
    {
        var done = Step(_begin, out fault)
            && (!_unsavedDeleteAll || Step(_deleteAll, out fault))
            && WriteUnsaved(out fault)
            && Step(_commit, out fault);
        if (!done)
        {
            if (raw.sqlite3_get_autocommit(_connection) == 0)
            {
                Step(_rollback, out _);
            }

            return false;
        }

        _unsaved.Clear();
        _unsavedDeleteAll = false;
        return true;
    }

    private bool WriteUnsaved(out string fault)
    {
        foreach (var (key, value) in _unsaved)
        {
            var statement = value is { } stored ? BindUpsert(key, stored) : BindDelete(key);
            if (!Step(statement, out fault))
            {
                return false;
            }
        }

        fault = string.Empty;
        return true;
    }

    private sqlite3_stmt BindUpsert(string key, StoredValue value)
    {
        _ = raw.sqlite3_bind_text(_upsert, 1, key);
        _ = raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind);
        _ = value.Kind == StoredKind.String
            ? raw.sqlite3_bind_text(_upsert, 3, value.Text)
            : raw.sqlite3_bind_int(_upsert, 3, value.Number);
        return _upsert;
    }

    private sqlite3_stmt BindDelete(string key)
    {
        _ = raw.sqlite3_bind_text(_delete, 1, key);
        return _delete;
    }

    private bool Step(sqlite3_stmt statement, out string fault)
    {
        var result = raw.sqlite3_step(statement);
        var done = result is raw.SQLITE_DONE or raw.SQLITE_ROW;
        fault = done ? string.Empty : Describe(result, _connection);
        _ = raw.sqlite3_reset(statement);
        _ = raw.sqlite3_clear_bindings(statement);
        return done;
    }

    /// <summary>"key 'coins'", "keys 'coins', 'level'" or "the deletion of all keys and key 'coins'", for the log.</summary>
    private string DescribeUnsaved()
    {
        var keys = string.Join(", ", _unsaved.Keys.Select(key => $"'{key}'"));
        var named = _unsaved.Count switch
        {
            0 => string.Empty,
            1 => "key " + keys,
            _ => "keys " + keys,
        };
        return _unsavedDeleteAll ? "the deletion of all keys" + (named.Length > 0 ? " and " + named : "") : named;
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
        try
        {
            StoreFileHeader.Check(Path);
        }
        catch (InvalidDataException e)
        {
            fault = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Store file '{Path}' could not be opened: {e.Message}", e);
        }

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

        CheckSchema(connection);

        var journal = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Store file '{Path}': the file system refused the WAL journal, using '{journal}'; each write is still committed.");
        }

        Scalar(connection, "PRAGMA synchronous=FULL");
        Scalar(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
    }

    // Anything but the one table of a store (another program's file, a renamed or rebuilt table, a view) is no store:
    // left alone it would silently become a fresh store inside that file, or fail at the first write.
    private static void CheckSchema(sqlite3 connection)
    {
        // An index on the table changes no value, so it is let be.
        const string Foreign = "FROM sqlite_master WHERE NOT (type = 'table' AND name = 'prefs') AND NOT (type = 'index' AND tbl_name = 'prefs') "
            + "AND name NOT LIKE 'sqlite!_%' ESCAPE '!'";
        var other = Scalar(connection, $"SELECT type || ' ''' || substr(name, 1, 60) || '''' {Foreign} LIMIT 1");
        if (other.Length > 0)
        {
            var more = int.Parse(Scalar(connection, $"SELECT count(*) - 1 {Foreign}"), CultureInfo.InvariantCulture);
            throw new InvalidDataException($"it holds {other}{(more > 0 ? string.Create(CultureInfo.InvariantCulture, $" and {more} more") : "")}, not only the table 'prefs' of a store");
        }

        var columns = Scalar(connection, "SELECT group_concat(name || iif(pk = 1, ' key', ''), ',') FROM (SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid)");
        if (columns.Length > 0 && columns != Columns)
        {
            throw new InvalidDataException($"table 'prefs' has columns '{columns}', expected '{Columns}'");
        }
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
