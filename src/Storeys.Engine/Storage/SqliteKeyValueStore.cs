using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Storeys.Engine;

/// <summary>
/// The player's store: one SQLite file in WAL mode, every set committed on its own with a full sync,
/// so a crash or kill loses at most the write in flight. Reads come from an in-memory copy loaded at
/// open, so callers may read freely without touching the disk or allocating. A file that is not a
/// readable store is renamed aside, never deleted, and a fresh store starts in its place.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "storeys.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string Columns = "key,kind,value";

    private static readonly object[] BoxedKinds = [(long)StoredKind.Int, (long)StoredKind.Float, (long)StoredKind.String];

    private readonly MemoryKeyValueStore _cache = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private bool _disposed;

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
        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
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
        _deleteKey.Value = key;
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
        _upsertKey.Value = key;
        _upsertKind.Value = BoxedKinds[(int)value.Kind];
        if (value.Kind == StoredKind.String)
        {
            _upsertValue.SqliteType = SqliteType.Text;
            _upsertValue.Value = value.Text;
        }
        else
        {
            _upsertValue.SqliteType = SqliteType.Integer;
            _upsertValue.Value = value.Number;
        }

        Run(_upsert, "key", key);
    }

    // A failed write keeps the session's value in memory so play goes on; the log names what was not saved.
    private void Run(SqliteCommand command, string what, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            var target = key is null ? what : $"{what} '{key}'";
            Log.Error($"Store file '{Path}': could not save {target}: {e.Message}");
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private SqliteConnection OpenOrStartFresh()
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
    private SqliteConnection? TryOpen(out string fault)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // Pooling would keep the file open after Dispose, which blocks moving it aside and reopening.
            Pooling = false,
            // A second program holding the file must not freeze a frame for long; the write is then logged as not saved.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Configure(connection);
            Load(connection);
            fault = string.Empty;
            return connection;
        }
        catch (Exception e) when (e is InvalidDataException || (e is SqliteException s && s.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase))
        {
            connection.Dispose();
            _cache.DeleteAll();
            fault = e.Message;
            return null;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new IOException($"Store file '{Path}' could not be opened: {e.Message}", e);
        }
    }

    // Checks come before anything that writes, so a file that is moved aside keeps its original bytes.
    private void Configure(SqliteConnection connection)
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

    private void Load(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (TryRead(reader.GetValue(1), reader.GetValue(2), out var value))
            {
                _cache.Set(key, value);
            }
            else
            {
                Log.Warning($"Store file '{Path}': key '{key}' holds an unreadable value; it reads as its default until set again.");
            }
        }
    }

    private static bool TryRead(object kind, object raw, out StoredValue value)
    {
        switch (kind, raw)
        {
            case ((long)StoredKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.FromInt((int)n);
                return true;
            case ((long)StoredKind.Float, long n) when n is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.FromFloatBits((int)n);
                return true;
            case ((long)StoredKind.String, string s):
                value = StoredValue.FromString(s);
                return true;
            default:
                value = default;
                return false;
        }
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }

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
