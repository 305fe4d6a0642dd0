using Microsoft.Data.Sqlite;
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// The settings store on a SQLite file. Every value is loaded into memory when the file opens, so reads
/// never touch the disk; a set changes the memory and is kept as a change until a save commits it
/// (<see cref="Commit"/>: one transaction on the save worker, WAL journal, synchronous NORMAL), so the frame never
/// waits for the file. A value stored under one type reads as the default under another. A commit the file
/// refuses (disk full, read-only) is reported to <see cref="WriteFailures"/>; one held up by another program past
/// <see cref="BusySeconds"/> is warned about; either way nothing of it is written and the caller tries it again.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.db";

    /// <summary>The kind reported to <see cref="WriteFailures"/>.</summary>
    public const string WriteKind = "Settings";

    /// <summary>How long a commit or the opening waits for another program's hold on the file.</summary>
    public const int BusySeconds = 1;

    private const int SqliteGenericError = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, StoredValue> _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly object _gate = new();
    private KeyChanges _changes = new();
    private bool _busyWarned;
    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection connection, Dictionary<string, StoredValue> cache)
    {
        _connection = connection;
        _cache = cache;
        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>The open connection, for tests that make the file refuse writes.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>The file this store reads and writes.</summary>
    public string FilePath => _connection.DataSource;

    /// <summary>
    /// Opens the settings file, creating it (and its folder) when missing. A file that is not a settings
    /// database (corrupt, foreign or garbage) is logged, moved aside as the same name plus ".bad", and
    /// replaced by a fresh one. When the file cannot be opened at all (locked, no permission, no space),
    /// it is left untouched, the error is logged and an in-memory store is returned, so the game runs on
    /// without saving settings.
    /// </summary>
    public static IKeyValueStore Open(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            try
            {
                return OpenFile(fullPath);
            }
            catch (SqliteException ex) when (IsNotSettings(ex))
            {
                Debug.LogError($"Settings file {fullPath} could not be read ({ex.Message}); keeping it aside as {fullPath}.bad and starting fresh settings.");
            }
            MoveAside(fullPath);
            return OpenFile(fullPath);
        }
        catch (SqliteException ex) when (IsBusy(ex))
        {
            Debug.LogError($"Settings file {fullPath} is locked by another program; settings will not be saved this session.");
            return new MemoryKeyValueStore();
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings file {fullPath} could not be opened ({ex.Message}); settings will not be saved this session.");
            return new MemoryKeyValueStore();
        }
    }

    /// <summary>
    /// Loads the database library and readies its connections without touching any file. Its first use is the
    /// longest part of <see cref="Open"/>; run on another thread while an open starts, it overlaps with the open's own
    /// set-up. Safe to run at the same time as <see cref="Open"/>.
    /// </summary>
    public static void LoadLibrary() => new SqliteConnection().Dispose();

    // Only a file that is plainly not our database is replaced; a locked or unreachable one is kept.
    private static bool IsNotSettings(SqliteException ex) =>
        ex.SqliteErrorCode is SqliteGenericError or SqliteCorrupt or SqliteNotADatabase;

    private static bool IsBusy(SqliteException ex) => (ex.SqliteErrorCode & 0xff) is SqliteBusy or SqliteLocked;

    private static SqliteKeyValueStore OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            CheckShape(connection);
            return new SqliteKeyValueStore(connection, Load(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A file that opens but whose prefs is not our table (a view, no key to upsert on, columns missing) would
    // refuse every write; it is treated like a damaged file.
    private static void CheckShape(SqliteConnection connection)
    {
        using var type = connection.CreateCommand();
        type.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
        if (type.ExecuteScalar() as string != "table")
        {
            throw new SqliteException("prefs is not a table", SqliteGenericError);
        }
        var columns = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        using var info = connection.CreateCommand();
        info.CommandText = "PRAGMA table_info(prefs)";
        using (var reader = info.ExecuteReader())
        {
            while (reader.Read())
            {
                columns[reader.GetString(1)] = reader.GetInt64(5) != 0;
            }
        }
        if (!columns.TryGetValue("key", out var keyIsPrimary) || !keyIsPrimary || columns.Count(c => c.Value) != 1
            || !columns.ContainsKey("kind") || !columns.ContainsKey("value"))
        {
            throw new SqliteException("prefs does not have the settings columns", SqliteGenericError);
        }
    }

    private static Dictionary<string, StoredValue> Load(SqliteConnection connection)
    {
        var cache = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }
            var key = reader.GetString(0);
            if (Read(reader) is { } value)
            {
                cache[key] = value;
            }
            else
            {
                // Left in the file: a later set of the key replaces it.
                Debug.LogWarning($"Settings value \"{key}\" has an unknown form and reads as missing.");
            }
        }
        return cache;
    }

    private static StoredValue? Read(SqliteDataReader reader) => (reader.GetInt64(1), reader.GetValue(2)) switch
    {
        ((long)ValueKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)l),
        ((long)ValueKind.Float, double d) => StoredValue.Of((float)d),
        // SQLite cannot hold a NaN; it is stored as NULL of the float kind.
        ((long)ValueKind.Float, DBNull) => StoredValue.Of(float.NaN),
        ((long)ValueKind.String, string s) => StoredValue.Of(s),
        _ => null,
    };

    private static void MoveAside(string path)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            SetAside.Move(path + suffix, out _);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _cache.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) =>
        _cache.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue) =>
        _cache.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue) =>
        _cache.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.Text! : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _cache.Remove(key);
        _changes.Delete(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _cache.Clear();
        _changes.DeleteAll();
    }

    /// <inheritdoc />
    public bool HasChanges => !_changes.IsEmpty;

    /// <inheritdoc />
    public KeyChanges TakeChanges()
    {
        var taken = _changes;
        _changes = new KeyChanges();
        return taken;
    }

    /// <inheritdoc />
    public KeyCommit Commit(KeyChanges changes)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return KeyCommit.Failed;
            }
            if (changes.IsEmpty)
            {
                return KeyCommit.Committed;
            }
            try
            {
                using (var transaction = _connection.BeginTransaction(deferred: false))
                {
                    Write(changes, transaction);
                    transaction.Commit();
                }
                _busyWarned = false;
                WriteFailures.Succeeded(WriteKind);
                return KeyCommit.Committed;
            }
            catch (SqliteException failure) when (IsBusy(failure))
            {
                if (!_busyWarned)
                {
                    _busyWarned = true;
                    Debug.LogWarning($"The settings file {FilePath} is locked by another program; the settings are kept and written at the next save.");
                }
                return KeyCommit.Busy;
            }
            catch (SqliteException failure)
            {
                WriteFailures.Report(WriteKind, $"{changes.Count} key(s)", failure);
                return KeyCommit.Failed;
            }
        }
    }

    /// <summary>Closes the file; the store must not be used afterwards. Changes not committed are not written.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _cache[key] = value;
        _changes.Set(key, value);
    }

    private void Write(KeyChanges changes, SqliteTransaction transaction)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;
        if (changes.ClearsAll)
        {
            _deleteAll.ExecuteNonQuery();
        }
        foreach (var (key, value) in changes.Entries)
        {
            if (value is not { } v)
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
                continue;
            }
            _upsertKey.Value = key;
            _upsertKind.Value = (int)v.Kind;
            _upsertValue.Value = v.Kind switch
            {
                ValueKind.Int => v.Int,
                ValueKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                _ => v.Text!,
            };
            _upsert.ExecuteNonQuery();
        }
    }
}
