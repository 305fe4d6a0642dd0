/*
 * Exercises Saved<int> against the real store: Load goes through the reader, setting Value goes
 * through the writer, and UseUnsaved changes memory only.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Tests.Core;

/// <summary>A saved value reads from memory, writes to the store at once, and reads the store only through its own checked reader.</summary>
[Collection("Game")]
public sealed class SavedTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Starts at the default 1 and reads within 0 to 3, so a stored 9 loads as 3 while the store
    /// itself keeps 9.
    /// </summary>
    private static Saved<int> Stars() => new("stars", 1, static (key, def) => SaveRange.Int(key, def, 0, 3), LocalSave.SetInt);

    [Fact]
    public void It_holds_the_default_until_loaded_and_loads_through_its_reader_with_the_readers_range()
    {
        LocalSave.SetInt("stars", 9);
        var stars = Stars();

        Assert.Equal(1, stars.Value);
        Assert.Equal(3, stars.Load());
        Assert.Equal(3, stars.Value);
        Assert.Equal(9, LocalSave.GetInt("stars", 0));
    }

    [Fact]
    public void A_missing_key_loads_the_default()
    {
        var stars = Stars();
        stars.Value = 2;
        // Empties the store behind the object's back, so Load must return the default 1 and not
        // the 2 still in memory.
        PlayerPrefs.DeleteAll();

        Assert.Equal(1, stars.Load());
    }

    [Fact]
    public void A_write_is_stored_at_once_and_an_unsaved_value_leaves_the_store_as_it_was()
    {
        var stars = Stars();

        stars.Value = 2;
        Assert.Equal(2, LocalSave.GetInt("stars", 0));

        // Memory now says 0 and the store 2; the next Load brings the 2 back.
        stars.UseUnsaved(0);
        Assert.Equal(0, stars.Value);
        Assert.Equal(2, LocalSave.GetInt("stars", 0));
        Assert.Equal(2, stars.Load());
    }
}
