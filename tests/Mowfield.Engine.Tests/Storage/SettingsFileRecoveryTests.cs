/*
 * Opens the store on damaged, foreign or unreachable settings files and checks what it falls back
 * to. A file that is no usable database is kept under the .bad suffix and a new one takes its
 * place, a single odd row costs only that row, and a path that cannot be opened leads to a memory
 * store. Each test prepares the file first, then starts the log capture, then opens the store, so
 * the captured messages come from that opening.
 */
using Microsoft.Data.Sqlite;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

/// <summary>Bad settings files are reported and replaced, never fatal. In the game collection because they capture the log.</summary>
[Collection("Game")]
public sealed class SettingsFileRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private readonly TestRuntime _runtime = TestRuntime.Start();

    private string SettingsPath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The second entry is computed, not random, so each run gets the same 4096 bytes: i = 1 gives
    /// 7919 % 251 = 138. The third is the 16-byte SQLite signature with no database behind it.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "text", "Gold=1250\nUSE_LEVEL=3\n"u8.ToArray() },
        { "random bytes", [.. Enumerable.Range(0, 4096).Select(i => (byte)((i * 7919) % 251))] },
        { "a truncated database header", "SQLite format 3\0"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_settings_database_is_logged_kept_aside_and_replaced(string kind, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);
        using var log = new LogCapture();

        // The block closes the store, so the reopening below reads what reached the disk and not
        // what was held in memory.
        using (var store = SqliteKeyValueStore.Open(SettingsPath))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            Assert.False(store.HasKey("Gold"));
            store.SetInt("Gold", 5);
            store.CommitNow();
        }

        Assert.True(log.Contains(LogLevel.Error, SettingsPath), kind);
        // The copy must match byte for byte, so the user's damaged data is not lost.
        Assert.Equal(content, File.ReadAllBytes(SettingsPath + ".bad"));
        using var reopened = SqliteKeyValueStore.Open(SettingsPath);
        Assert.Equal(5, reopened.GetInt("Gold", 0));
    }

    [Fact]
    public void A_database_of_another_shape_is_replaced()
    {
        // A valid SQLite file whose prefs table lacks the key, kind and value columns. The
        // connection is closed before the store opens, so it holds no lock on the file.
        using (var foreign = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
        {
            foreign.Open();
            using var create = foreign.CreateCommand();
            create.CommandText = "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Gold', 9)";
            create.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using var store = SqliteKeyValueStore.Open(SettingsPath);

        Assert.IsType<SqliteKeyValueStore>(store);
        Assert.True(log.Contains(LogLevel.Error, "could not be read"));
        Assert.True(File.Exists(SettingsPath + ".bad"));
    }

    [Fact]
    public void A_row_of_unknown_form_reads_as_missing_while_the_other_values_are_kept()
    {
        using (var store = SqliteKeyValueStore.Open(SettingsPath))
        {
            store.SetInt("Gold", 77);
            store.SetInt("odd", 1);
            store.CommitNow();
        }
        using (var raw = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
        {
            raw.Open();
            using var update = raw.CreateCommand();
            // Changes one row behind the store's back to a kind it does not know; Gold stays as
            // written.
            update.CommandText = "UPDATE prefs SET kind = 9 WHERE key = 'odd'";
            update.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using var reopened = SqliteKeyValueStore.Open(SettingsPath);

        Assert.Equal(77, reopened.GetInt("Gold", 0));
        Assert.False(reopened.HasKey("odd"));
        Assert.True(log.Contains(LogLevel.Warning, "\"odd\""));
        // One unreadable row must not condemn the whole file.
        Assert.False(File.Exists(SettingsPath + ".bad"));
    }

    [Fact]
    public void A_settings_path_that_cannot_be_opened_gives_a_memory_store_and_an_error()
    {
        // A plain file stands where the path needs a folder, so no database can be created below
        // it.
        var blocked = _folder.File("a-file");
        File.WriteAllText(blocked, "not a folder");
        using var log = new LogCapture();

        using var store = SqliteKeyValueStore.Open(Path.Combine(blocked, SqliteKeyValueStore.FileName));

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.True(log.Contains(LogLevel.Error, "settings will not be saved"));
        // The memory store still serves the running game, though nothing reaches the disk.
        store.SetInt("Gold", 3);
        Assert.Equal(3, store.GetInt("Gold", 0));
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }
}
