/*
 * Starts whole games on saves with damaged numbers and checks what the managers hold afterwards.
 * The start callback plants the number before start-up reads it, and Read then maps the key to the
 * live property that came from it. The other tests play on from such a start, to show that
 * capacity, prices, adverts and level unlocking work from the clamped value.
 */
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Core;

/// <summary>Numbers a hand-edited or damaged save holds outside what the game can use are brought into range at start-up, each with one warning.</summary>
[Collection("Game")]
public sealed class SavedNumberTests
{
    /// <summary>
    /// Single throws when the id is missing or occurs twice, so a changed table fails here at once.
    /// </summary>
    private static UpgradeInfo Upgrade(int id) => UpgradeMgr.Instance.UpgradeInfoList.Single(i => i.RefUpgrade.UpgradeID == id);

    private static SkinInfo Skin(int id) => SkinMgr.Instance.SkinInfoList.Single(s => s.ID == id);

    private static PetInfo Pet(int id) => PetMgr.Instance.PetInfoList.Single(p => p.ID == id);

    // Shipped tables: the basket upgrade 2002 tops out at 15, pet 2001 at 5.
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { SaveKeys.GOLD, -5, 0 },
        { SaveKeys.GOLD, int.MinValue, 0 },
        { SaveKeys.LOG_LEVEL, 0, 1 },
        { SaveKeys.LOG_LEVEL, -7, 1 },
        { SaveKeys.LOG_LEVEL, int.MinValue, 1 },
        { SaveKeys.LOG_LEVEL, 36, 35 },
        { SaveKeys.LOG_LEVEL, int.MaxValue, 35 },
        { "Upgrade_2002", 214_748_365, 15 },
        { "Upgrade_2002", -3, 0 },
        { "AD_COUNT_1006", -2, 0 },
        { "Level_1_STAR_COUNT", -1, 0 },
        { "Level_2_STAR_COUNT", 7, 3 },
        { "PET_LEVEL_2001", 99, 5 },
        { "PET_LEVEL_2001", -1, 0 },
    };

    /// <summary>
    /// Other warnings may appear in the log; exactly one must begin with this key and the stored
    /// number.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_number_outside_its_range_is_clamped_at_start_up_with_one_warning(string key, int stored, int used)
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(key, stored));

        Assert.Equal(used, Read(key));
        Assert.Single(game.Log.At(LogLevel.Warning), line => line.StartsWith("Saved value " + key + ": " + stored, StringComparison.Ordinal));
    }

    /// <summary>
    /// Unclamped, 214,748,365 levels of 10 make 2,147,483,650, which is 3 above the int maximum and
    /// wraps to a negative capacity. Clamped to level 15, the sum is 20 + 15 * 10 = 170.
    /// </summary>
    [Fact]
    public void A_wrapped_basket_level_leaves_a_basket_that_still_collects()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt("Upgrade_2002", 214_748_365));

        // 20 at level 0 and 10 a level, up to level 15.
        Assert.Equal(170, UpgradeMgr.Instance.GetMowerCapacity());
        Assert.False(TestGame.Machine.IsCapacityFull());
    }

    /// <summary>
    /// The stored -3 becomes 0, so the purchase costs the 60 of level 0 and leads to level 1, not
    /// to -2.
    /// </summary>
    [Fact]
    public void A_negative_upgrade_level_is_priced_as_level_0_so_buying_it_costs_gold()
    {
        using var game = TestGame.Start(() =>
        {
            LocalSave.SetInt("Upgrade_2002", -3);
            LocalSave.SetInt(SaveKeys.GOLD, 1000);
        });

        Assert.True(Upgrade(2002).TryUpgrade());

        Assert.Equal(1000 - 60, CurrencyMgr.Instance.Gold);
        Assert.Equal(1, Upgrade(2002).Level);
    }

    [Fact]
    public void A_negative_advert_count_makes_a_skin_take_the_adverts_it_asks_for()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt("AD_COUNT_1006", -2));
        var skin = Skin(1006);

        // Exactly ADCount calls are made. Counting from -2 would leave the skin two adverts short
        // and still locked.
        for (var i = 0; i < skin.RefShopSkin.ADCount; i++)
        {
            skin.TryUnlock();
        }

        Assert.Equal(SkinState.Unlock, skin.State);
    }

    /// <summary>
    /// The newest level is raised from -7 to 1 at start-up, so the message for level 1 finds it as
    /// the newest and moves it to 2.
    /// </summary>
    [Fact]
    public void With_a_newest_level_below_1_the_first_star_of_level_1_still_opens_level_2()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, -7));

        Send.SendMsg(SendType.AddLevel, 1);

        Assert.Equal(2, LevelMgr.Instance.LogLevel);
    }

    /// <summary>
    /// Every key used in OutOfRange needs an arm here; one without throws, so a new row cannot pass
    /// unchecked.
    /// </summary>
    private static int Read(string key) => key switch
    {
        SaveKeys.GOLD => CurrencyMgr.Instance.Gold,
        SaveKeys.LOG_LEVEL => LevelMgr.Instance.LogLevel,
        "Upgrade_2002" => Upgrade(2002).Level,
        "AD_COUNT_1006" => Skin(1006).AdCount,
        "Level_1_STAR_COUNT" => LevelMgr.Instance.GetLevelInfo(1).StarCount,
        "Level_2_STAR_COUNT" => LevelMgr.Instance.GetLevelInfo(2).StarCount,
        "PET_LEVEL_2001" => Pet(2001).Level,
        _ => throw new ArgumentException("No reader for " + key, nameof(key)),
    };
}
