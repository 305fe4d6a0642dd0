/*
 * Exercises the store on a healthy file: typed reads and defaults, deletion, and what survives
 * closing and reopening. Reads within one open store show its current values, while the
 * persistence tests call CommitNow, leave the using block and open the same path again. CommitNow
 * takes the pending changes and asserts that they were committed, so a failed write shows up
 * there.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SettingsPath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Fails the test if opening fell back to another kind of store; otherwise the in-memory checks
    /// could pass without a settings file.
    /// </summary>
    private SqliteKeyValueStore OpenStore() => Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(SettingsPath));

    [Fact]
    public void Ints_floats_and_strings_read_back_and_missing_keys_give_the_callers_default()
    {
        using var store = OpenStore();

        store.SetInt("Gold", 1250);
        store.SetFloat("Volume", 0.35f);
        store.SetString("Level_5_LEVEL_REFRESH_TIME", "1735689600");

        Assert.Equal(1250, store.GetInt("Gold", 0));
        Assert.Equal(0.35f, store.GetFloat("Volume", 1f));
        Assert.Equal("1735689600", store.GetString("Level_5_LEVEL_REFRESH_TIME", "0"));
        Assert.Equal(1, store.GetInt("USE_LEVEL", 1));
        Assert.Equal(-1, store.GetInt("REMOVE_NO_KEY", -1));
        Assert.Equal(2.5f, store.GetFloat("Missing", 2.5f));
        Assert.Equal("0", store.GetString("Missing", "0"));
    }

    [Fact]
    public void A_value_read_under_another_type_gives_the_default_and_a_new_set_replaces_the_type()
    {
        // A key holds one value of one type, and nothing is converted: 7 set as an int is not read
        // as 7f or "7".
        using var store = OpenStore();
        store.SetInt("k", 7);

        Assert.Equal(9f, store.GetFloat("k", 9f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "seven");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("seven", store.GetString("k", ""));
    }

    [Fact]
    public void Has_key_delete_key_and_delete_all()
    {
        using var store = OpenStore();
        // Zero and the empty string count as present; only deletion makes a key missing.
        store.SetInt("a", 0);
        store.SetString("b", "");
        store.SetFloat("c", 0f);

        Assert.True(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        // Keys are case-sensitive.
        Assert.False(store.HasKey("A"));

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("c"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_file_including_deletions()
    {
        using (var store = OpenStore())
        {
            // Overwritten by 42 before the commit, so the last value set must be the one stored.
            store.SetInt("Gold", int.MaxValue);
            store.SetInt("LogLevel", int.MinValue);
            store.SetFloat("f", -1.0e-7f);
            store.SetString("s", "Grün \"mowed\" ✂");
            // Set and deleted within the same commit, which must leave no row.
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            store.SetInt("Gold", 42);
            store.CommitNow();
        }

        using var reopened = OpenStore();

        Assert.Equal(42, reopened.GetInt("Gold", 0));
        Assert.Equal(int.MinValue, reopened.GetInt("LogLevel", 0));
        Assert.Equal(-1.0e-7f, reopened.GetFloat("f", 0f));
        Assert.Equal("Grün \"mowed\" ✂", reopened.GetString("s", ""));
        Assert.False(reopened.HasKey("gone"));
        // The type is stored too: Gold is still an int after reopening, so a float read gives the
        // default.
        Assert.Equal(-5, reopened.GetFloat("Gold", -5));
    }

    /// <summary>
    /// NaN is the hard case, since SQLite turns it into NULL when stored as a plain number. The
    /// final comparison works for it because Assert.Equal treats NaN as equal to NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    public void Unusual_floats_survive_reopening_the_file(float value)
    {
        using (var store = OpenStore())
        {
            store.SetFloat("f", value);
            store.CommitNow();
        }

        using var reopened = OpenStore();

        Assert.Equal(value, reopened.GetFloat("f", 0f));
    }

    [Fact]
    public void A_delete_all_is_persisted()
    {
        using (var store = OpenStore())
        {
            store.SetInt("a", 1);
            // Order within one commit counts: the clearing removes a, set before it, but not b,
            // set after it.
            store.DeleteAll();
            store.SetInt("b", 2);
            store.CommitNow();
        }

        using var reopened = OpenStore();

        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b", 0));
    }

    [Fact]
    public void The_folder_of_the_file_is_created()
    {
        // Two nested folders, so creating just the last one would not be enough.
        var path = _folder.File(Path.Combine("deep", "er", "settings.db"));

        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("x", 3);
            store.CommitNow();
        }

        // A memory store would have lost the 3 and given 0 here, so this also proves that a file
        // was written.
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(3, reopened.GetInt("x", 0));
    }
}
