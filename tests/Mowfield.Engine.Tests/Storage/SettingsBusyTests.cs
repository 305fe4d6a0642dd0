/*
 * Checks what happens when another connection holds the settings file, either during a save or
 * while the store opens. The save test chains three batches: each takes the store's changes,
 * merges the previous unfinished batch under itself and commits, so a waiting key travels on until
 * the holder lets go. The opening test expects a memory store instead. Hold and ReadBack use
 * connections of their own, apart from the store's.
 */
using Microsoft.Data.Sqlite;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

/// <summary>A settings file another program holds: saves go on, the keys wait in the journal and land once it lets go.</summary>
[Collection("Game")]
public sealed class SettingsBusyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestRuntime _runtime = TestRuntime.Start();

    private string SettingsPath => _folder.File(SqliteKeyValueStore.FileName);

    private string Hay => _folder.File("Resources/GrassData/Data_Grass_1.txt");

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_held_settings_file_lands_the_files_keeps_the_keys_in_the_journal_warns_once_and_writes_them_at_the_next_save()
    {
        using var store = SqliteKeyValueStore.Open(SettingsPath);
        using var log = new LogCapture();
        // Taken after the store has opened, so only its writes meet the lock. No using here,
        // because the lock has to end in the middle of the test.
        var holder = Hold();
        store.SetInt("Gold", 30);
        var first = new SaveBatch(_folder.Path, store) { Keys = store.TakeChanges() };
        first.Add(Hay, "hay"u8.ToArray(), "Hay");

        Assert.Equal(SaveOutcome.KeysWaiting, first.Commit());
        // Nothing was set since the first batch, so Gold is expected to reach this one through the
        // merge below.
        var again = new SaveBatch(_folder.Path, store) { Keys = store.TakeChanges() };
        again.MergeUnder(first);
        Assert.Equal(SaveOutcome.KeysWaiting, again.Commit());

        Assert.Equal("hay", File.ReadAllText(Hay));
        Assert.Contains("key\t\"Gold\"\t0\t\"30\"", File.ReadAllText(_folder.File(SaveJournal.FileName)), StringComparison.Ordinal);
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains("locked by another program", StringComparison.Ordinal));
        // The store answers with the new value although the file has not received it yet.
        Assert.Equal(30, store.GetInt("Gold", 0));

        holder.Dispose();
        store.SetInt("Stars", 1);
        var next = new SaveBatch(_folder.Path, store) { Keys = store.TakeChanges() };
        next.MergeUnder(again);
        Assert.Equal(SaveOutcome.Landed, next.Commit());

        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)));
        // Integers come back from SQLite as long, hence 30L and 1L; a boxed int would not be
        // equal.
        Assert.Equal((30L, 1L), (ReadBack("Gold"), ReadBack("Stars")));
    }

    [Fact]
    public void A_settings_file_held_at_the_start_gives_a_memory_store_and_says_who_holds_it()
    {
        // Creates the file with its prefs table, which the insert below needs.
        SqliteKeyValueStore.Open(SettingsPath).Dispose();
        using var holder = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        holder.Open();
        // In WAL mode an exclusive transaction still lets others read; exclusive locking mode
        // keeps readers out as well.
        Execute(holder, "PRAGMA locking_mode = EXCLUSIVE");
        Execute(holder, "BEGIN EXCLUSIVE");
        Execute(holder, "INSERT INTO prefs (key, kind, value) VALUES ('held', 0, 1)");
        using var log = new LogCapture();

        using var store = SqliteKeyValueStore.Open(SettingsPath);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("locked by another program", StringComparison.Ordinal));
    }

    private SqliteConnection Hold()
    {
        // Without pooling, Dispose really closes the connection, which rolls back the open
        // transaction and frees the lock.
        var holder = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        holder.Open();
        Execute(holder, "BEGIN EXCLUSIVE");
        return holder;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Sees committed rows only, as it reads through a new connection. Gives null when the key has
    /// no row.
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
