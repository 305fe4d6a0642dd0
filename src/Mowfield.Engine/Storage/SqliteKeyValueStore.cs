using Microsoft.Data.Sqlite;
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// The settings store on a SQLite file. Every value is loaded into memory when the file opens, so reads
/// never touch the disk; every set is written through at once with a prepared upsert (WAL journal,
/// synchronous NORMAL). A value stored under one type reads as the default under another. A write the file
/// refuses (disk full, read-only) is reported to <see cref="WriteFailures"/> and kept in memory; the game plays on
/// with the new value and every later write tries the kept ones again. Main thread only.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.db";

    /// <summary>The kind reported to <see cref="WriteFailures"/>.</summary>
    public const string WriteKind = "Settings";

    private const int SqliteGenericError = 1;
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
    private readonly Dictionary<string, (StoredValue Value, object Column)> _unwritten = new(StringComparer.Ordinal);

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

    private static SqliteKeyValueStore OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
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
    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value), value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) =>
        Write(key, StoredValue.Of(value), float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value), value);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _cache.Remove(key);
        _unwritten.Remove(key);
        _deleteKey.Value = key;
        TryWrite(_delete, key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _cache.Clear();
        _unwritten.Clear();
        TryWrite(_deleteAll, "every key");
    }

    /// <summary>Keys whose last write the file refused; they are tried again with every later write.</summary>
    public int UnwrittenCount => _unwritten.Count;

    /// <summary>Closes the file; the store must not be used afterwards.</summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, StoredValue value, object column)
    {
        ArgumentNullException.ThrowIfNull(key);
        _cache[key] = value;
        _unwritten.Remove(key);
        if (!Upsert(key, value, column))
        {
            _unwritten[key] = (value, column);
            return;
        }
        RetryUnwritten();
    }

    private void RetryUnwritten()
    {
        if (_unwritten.Count == 0)
        {
            return;
        }
        foreach (var (key, (value, column)) in _unwritten.ToArray())
        {
            if (!Upsert(key, value, column))
            {
                return;
            }
            _unwritten.Remove(key);
        }
    }

    private bool Upsert(string key, StoredValue value, object column)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (int)value.Kind;
        _upsertValue.Value = column;
        return TryWrite(_upsert, key);
    }

    private static bool TryWrite(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
            WriteFailures.Succeeded(WriteKind);
            return true;
        }
        catch (SqliteException failure)
        {
            WriteFailures.Report(WriteKind, what, failure);
            return false;
        }
    }
}
