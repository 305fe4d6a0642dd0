/*
 * Checks which value LocalSave hands back for a stored, missing or wrongly typed key, and which
 * strings SaveKeys composes. Where a stored value should win, the default passed in is its
 * opposite, so a silent fallback fails the test. xUnit builds a new instance per test case, which
 * gives each its own TestRuntime.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class LocalSaveTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void GetBool_is_true_exactly_when_one_is_stored(int stored, bool defaultValue, bool expected)
    {
        // A present integer other than 1 reads as false and does not fall back: 2 and -1 give
        // false although the default is true.
        LocalSave.SetInt("flag", stored);

        Assert.Equal(expected, LocalSave.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GetBool_of_a_missing_key_gives_the_default(bool defaultValue) =>
        Assert.Equal(defaultValue, LocalSave.GetBool("missing", defaultValue));

    [Fact]
    public void SetBool_false_stores_zero_rather_than_removing_the_key()
    {
        LocalSave.SetBool("flag", false);

        Assert.False(LocalSave.GetBool("flag", true));
        // The default 7 would come back had the key been removed, so 0 proves that false is stored
        // as a number.
        Assert.Equal(0, LocalSave.GetInt("flag", 7));
    }

    [Fact]
    public void Values_of_another_type_read_as_the_default()
    {
        LocalSave.SetString(SaveKeys.Level(5, SaveKeys.LEVEL_REFRESH_TIME), "soon");

        Assert.Equal(-3, LocalSave.GetInt(SaveKeys.Level(5, SaveKeys.LEVEL_REFRESH_TIME), -3));
    }

    /// <summary>
    /// The expected texts are literals because values are stored under them; a changed format would
    /// look for old values under new keys.
    /// </summary>
    public static TheoryData<string, string> CompositeKeys => new()
    {
        { SaveKeys.Level(3, SaveKeys.STAR_COUNT), "Level_3_STAR_COUNT" },
        { SaveKeys.Level(3, SaveKeys.RESET_LEVEL), "Level_3_RESET_LEVEL" },
        { SaveKeys.MapSell(3, 1), "MapSell3_1" },
        { SaveKeys.WithId(SaveKeys.PET_LEVEL, 2001), "PET_LEVEL_2001" },
        { SaveKeys.WithId(SaveKeys.AD_COUNT, 1001), "AD_COUNT_1001" },
        { SaveKeys.WithId(SaveKeys.GRASS_COUNT, 3), "GRASS_COUNT_3" },
        { SaveKeys.WithId(SaveKeys.GRASS_SAVE_DATA, 12), "GRASS_SAVE_DATA_12" },
        { SaveKeys.Upgrade(1004), "Upgrade_1004" },
        { SaveKeys.FruitCut(3, 0), "Fruit_3_0_Fruit_Cut" },
    };

    [Theory]
    [MemberData(nameof(CompositeKeys))]
    public void Composite_keys_are_built_from_their_formats(string built, string expected) => Assert.Equal(expected, built);
}
