/*
 * Checks when PlayerPrefs values reach the SQLite file and what remains after Close or
 * Runtime.Reset. Tests put a file store behind the static PlayerPrefs with Use, commit, let go of
 * the file and open it again to see what was really written.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

[Collection("Game")]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Closing_leaves_one_whole_settings_file_and_goes_on_in_memory()
    {
        var path = _folder.File(SqliteKeyValueStore.FileName);
        PlayerPrefs.Use(SqliteKeyValueStore.Open(path));
        PlayerPrefs.SetInt("Gold", 120);
        PlayerPrefs.Store.CommitNow();

        PlayerPrefs.Close();

        // SQLite keeps a write-ahead log beside the database; it must be folded in and gone after
        // closing.
        Assert.False(File.Exists(path + "-wal"));
        // The key is gone from the store now in use, but not from the file.
        Assert.False(PlayerPrefs.HasKey("Gold"));
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(120, reopened.GetInt("Gold", 0));
    }

    [Fact]
    public void Prefs_reach_the_file_only_when_committed_and_a_reset_closes_the_file()
    {
        var path = _folder.File(SqliteKeyValueStore.FileName);
        PlayerPrefs.Use(SqliteKeyValueStore.Open(path));

        PlayerPrefs.SetInt("USE_LEVEL", 4);
        PlayerPrefs.SetString("Level_4_LEVEL_REFRESH_TIME", "99");
        PlayerPrefs.Store.CommitNow();
        // Set after the commit, so it is still pending when the reset comes and is lost: Gold
        // reads 0 at the end.
        PlayerPrefs.SetInt("Gold", 5);
        Assert.True(PlayerPrefs.HasChanges);
        Runtime.Reset();

        Assert.False(PlayerPrefs.HasKey("USE_LEVEL"));
        PlayerPrefs.Use(SqliteKeyValueStore.Open(path));
        Assert.Equal(4, PlayerPrefs.GetInt("USE_LEVEL", 1));
        Assert.Equal("99", PlayerPrefs.GetString("Level_4_LEVEL_REFRESH_TIME", "0"));
        Assert.Equal(0, PlayerPrefs.GetInt("Gold"));
    }
}
