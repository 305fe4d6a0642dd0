using Microsoft.Data.Sqlite;
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// The settings store on a SQLite file. Every value is loaded into memory when the file opens, so reads
/// never touch the disk; every set is written through at once with a prepared upsert (WAL journal,
/// synchronous NORMAL). A value stored under one type reads as the default under another.
/// Main thread only.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.db";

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
                Debug.LogError($"Settings file {fullPath} could not be read ({ex.Message}); keeping it as {fullPath}.bad and starting fresh settings.");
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
            return new SqliteKeyValueStore(connection, Load(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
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
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, path + suffix + ".bad", overwrite: true);
            }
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
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
        _cache.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _deleteAll.ExecuteNonQuery();
        _cache.Clear();
    }

    /// <summary>Closes the file; the store must not be used afterwards.</summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    // The file is written first so that a failed write leaves the cache agreeing with the disk.
    private void Write(string key, StoredValue value, object column)
    {
        ArgumentNullException.ThrowIfNull(key);
        _upsertKey.Value = key;
        _upsertKind.Value = (int)value.Kind;
        _upsertValue.Value = column;
        _upsert.ExecuteNonQuery();
        _cache[key] = value;
    }
}
