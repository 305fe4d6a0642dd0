/*
 * Covers settings that cannot be written and tables whose shape would make writing fail. The full
 * disk is imitated by capping the page count on the store's own connection, then lifting the cap
 * and committing the same changes again. Tables of the wrong shape must be found when the store
 * opens, not at the first save. ReadBack looks at the file through a separate connection, so
 * memory and disk can be compared.
 */
using Microsoft.Data.Sqlite;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

/// <summary>A settings file that refuses writes (full disk) never stops the game. In the game collection: it captures the log.</summary>
[Collection("Game")]
public sealed class SettingsWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private readonly TestRuntime _runtime = TestRuntime.Start();

    private string SettingsPath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_full_file_writes_none_of_a_commit_logs_once_and_takes_the_same_changes_when_space_returns()
    {
        using var log = new LogCapture();
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(SettingsPath);
        store.SetInt("Gold", 10);
        store.CommitNow();
        Fill(store);

        // 65,536 characters, as many bytes as SQLite's largest page, so a note cannot fit in the
        // space left and needs new pages.
        var note = new string('x', 64 * 1024);
        // This small change would fit by itself; Gold still being 10 on disk later shows that the
        // commit is undone as a whole.
        store.SetInt("Gold", 20);
        store.SetString("NoteA", note);
        store.SetString("NoteB", note);
        // Taken once and committed three times below, so a failed commit must leave the change set
        // intact.
        var changes = store.TakeChanges();

        Assert.Equal(KeyCommit.Failed, store.Commit(changes));
        Assert.Equal(KeyCommit.Failed, store.Commit(changes));
        // Memory keeps the new values while the file keeps the old ones.
        Assert.Equal(note, store.GetString("NoteB", ""));
        Assert.Single(log.At(LogLevel.Error), m => m.StartsWith("Settings could not be written", StringComparison.Ordinal));
        Assert.Null(ReadBack("NoteA"));
        Assert.Equal(10L, ReadBack("Gold"));

        // Raises the cap on the same connection, as if space had been freed.
        Execute(store, "PRAGMA max_page_count = 1000000");
        Assert.Equal(KeyCommit.Committed, store.Commit(changes));
        store.Dispose();

        Assert.Equal(note, ReadBack("NoteA"));
        Assert.Equal(note, ReadBack("NoteB"));
        Assert.Equal(20L, ReadBack("Gold"));
    }

    /// <summary>
    /// In each case prefs can be queried for key, kind and value, so a trial read would not reveal
    /// the trouble. A view cannot take plain inserts, and the two tables do not make key unique.
    /// </summary>
    public static TheoryData<string, string> WrongShapes => new()
    {
        { "a view", "CREATE TABLE other (key TEXT PRIMARY KEY, kind INTEGER, value); CREATE VIEW prefs AS SELECT * FROM other" },
        { "no primary key", "CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, value)" },
        { "another primary key", "CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER PRIMARY KEY, value)" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_settings_table_of_the_wrong_shape_is_set_aside_like_a_damaged_file(string kind, string schema)
    {
        using (var foreign = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
        {
            foreign.Open();
            using var create = foreign.CreateCommand();
            create.CommandText = schema;
            create.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using (var store = SqliteKeyValueStore.Open(SettingsPath))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            store.SetInt("Gold", 7);
            store.CommitNow();
        }

        Assert.True(File.Exists(SettingsPath + SetAside.Suffix), kind);
        // No write error may appear: the bad shape has to be dealt with before the first commit.
        Assert.DoesNotContain(log.At(LogLevel.Error), m => m.StartsWith("Settings could not be written", StringComparison.Ordinal));
        Assert.Equal(7L, ReadBack("Gold"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first()
    {
        File.WriteAllText(SettingsPath, "first");
        SqliteKeyValueStore.Open(SettingsPath).Dispose();
        // Removes the replacement database; the copy of the first file stays and already occupies
        // the plain .bad name.
        File.Delete(SettingsPath);
        File.WriteAllText(SettingsPath, "second");

        SqliteKeyValueStore.Open(SettingsPath).Dispose();

        // The pattern allows extra text before .bad. Sorting by content makes the result
        // independent of the order in which the folder lists its files.
        var copies = Directory.GetFiles(_folder.Path, "settings.db*.bad").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], copies);
    }

    // Caps the file at its current size, as a full disk would.
    private static void Fill(SqliteKeyValueStore store)
    {
        // Moves pages waiting in the write-ahead log into the database file and empties the log
        // before the pages are counted.
        Execute(store, "PRAGMA wal_checkpoint(TRUNCATE)");
        using var count = store.Connection.CreateCommand();
        count.CommandText = "PRAGMA page_count";
        Execute(store, $"PRAGMA max_page_count = {(long)count.ExecuteScalar()!}");
    }

    private static void Execute(SqliteKeyValueStore store, string sql)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when the key has no row, which is how the test sees that NoteA was not written.
    /// </summary>
    private object? ReadBack(string key)
    {
        using var connection = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar();
    }
}
