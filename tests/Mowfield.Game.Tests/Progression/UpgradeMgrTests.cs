/*
 * Checks the upgrade data and its arithmetic in a started game: how rows fall into categories,
 * what a level costs and adds, what a purchase changes, how saved levels come back and which
 * category is chosen. A test calls StartWith first, which starts the game on a small tab-separated
 * table and hands back the manager; Row then looks an upgrade up in that same manager, so it needs
 * the start before it. Levels and gold are set directly, and results are read from the upgrade,
 * the manager's totals, the save or the recorded messages.
 */
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class UpgradeMgrTests : IDisposable
{
    /// <summary>
    /// Stays null until StartWith runs. xUnit makes a new instance for each test case, so no case
    /// sees the game of another through this field.
    /// </summary>
    private TestGame? _game;

    public void Dispose() => _game?.Dispose();

    // A game on the upgrade rows given; saved values go in place before its start-up.
    private UpgradeMgr StartWith(string rows = UpgradeTable.Standard, Action? saved = null)
    {
        _game = TestGame.Start(saved, tables: new Dictionary<string, string> { ["upgrade"] = UpgradeTable.Text(rows) });
        return UpgradeMgr.Instance;
    }

    /// <summary>
    /// Single throws when no upgrade or more than one has the id, so a wrong id fails here and not
    /// in a later assert.
    /// </summary>
    private static UpgradeInfo Row(int id) => UpgradeMgr.Instance.UpgradeInfoList.Single(i => i.RefUpgrade.UpgradeID == id);

    [Fact]
    public void Rows_are_sorted_into_their_categories_in_table_order()
    {
        var mgr = StartWith();

        Assert.Equal([1001, 1002, 1003, 1004], mgr.GrassCutterInfoList.Select(i => i.RefUpgrade.UpgradeID));
        Assert.Equal([2001, 2002], mgr.MowerInfoList.Select(i => i.RefUpgrade.UpgradeID));
        Assert.Equal([3001], mgr.MachineInfoList.Select(i => i.RefUpgrade.UpgradeID));
        Assert.Equal(7, mgr.UpgradeInfoList.Count);
        Assert.Equal(["Cutter", "Mower", "Machine"], mgr.UpgradeChooseDic.Values.Select(c => c.Des));
    }

    [Fact]
    public void A_fresh_install_has_every_attribute_at_its_base_values()
    {
        var mgr = StartWith();

        Assert.All(mgr.UpgradeInfoList, i => Assert.Equal(0, i.Level));
        Assert.Equal(40, mgr.GetGrassCutterPower());
        Assert.Equal(400, mgr.GetMowerSpeed());
        Assert.Equal(20, mgr.GetMowerCapacity());
        Assert.Equal(400, mgr.GetMachineSpeed());
    }

    [Fact]
    public void Init_announces_the_finished_data()
    {
        MessageRecorder log = null!;

        // The message goes out while the game starts, so the recorder is made in the start-up
        // callback; made after StartWith returns, it would miss it.
        StartWith(saved: () => log = new MessageRecorder(SendType.UpgradeDataInitComplete));

        // Single demands exactly one message and returns its arguments, of which there must be
        // none.
        Assert.Empty(Assert.Single(log));
    }

    [Theory]
    [InlineData(0, 50, 20)]
    [InlineData(1, 75, 25)]
    [InlineData(4, 150, 40)]
    [InlineData(10, 300, 70)]
    public void Cost_and_value_grow_linearly_with_the_level(int level, int cost, int value)
    {
        StartWith();
        var basket = Row(2002);

        basket.Level = level;

        // The row starts at 50 gold and 20 capacity and gains 25 and 5 a level: level 4 gives 50 +
        // 4 × 25 = 150 and 20 + 4 × 5 = 40.
        Assert.Equal(cost, basket.GetCost());
        Assert.Equal(value, basket.GetAddValue());
        Assert.Equal(value, UpgradeMgr.Instance.GetMowerCapacity());
    }

    [Fact]
    public void Buying_with_exactly_enough_gold_pays_saves_and_announces()
    {
        StartWith();
        CurrencyMgr.Instance.Gold = 50;
        // Made after the gold is set, so that it hears the purchase and not the set-up.
        using var gold = new MessageRecorder(SendType.GoldChange);
        using var change = new MessageRecorder(SendType.UpgradeInfoChange);

        Assert.True(Row(2002).TryUpgrade());

        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal(1, Row(2002).Level);
        Assert.Equal(1, LocalSave.GetInt("Upgrade_2002", 0));
        // The arguments are the change and then the new total: 50 gold less 50 leaves 0.
        Assert.Equal([-50, 0], Assert.Single(gold));
        Assert.Equal([UpgradeType.Mower, AttributeType.Capacity], Assert.Single(change));
        Assert.Equal(75, Row(2002).GetCost());
    }

    [Fact]
    public void Too_little_gold_buys_nothing()
    {
        StartWith();
        // One short of the price of 50, the nearest amount that must be refused.
        CurrencyMgr.Instance.Gold = 49;
        using var gold = new MessageRecorder(SendType.GoldChange);
        using var change = new MessageRecorder(SendType.UpgradeInfoChange);

        Assert.False(Row(2002).TryUpgrade());

        Assert.Equal(49, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, Row(2002).Level);
        Assert.Empty(gold);
        Assert.Empty(change);
    }

    [Fact]
    public void At_the_top_level_nothing_more_can_be_bought()
    {
        StartWith();
        var teeth = Row(1002);
        teeth.Level = 5;
        // Far more gold than any price here needs, so only the top level can be what refuses the
        // purchase.
        CurrencyMgr.Instance.Gold = 1_000_000;

        Assert.True(teeth.IsMax());
        Assert.Equal(1f, teeth.GetFill());
        Assert.False(teeth.IsCanUpgrade());
        Assert.False(teeth.TryUpgrade());
        Assert.Equal(1_000_000, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void Saved_levels_are_read_back()
    {
        var mgr = StartWith(saved: () =>
        {
            LocalSave.SetInt("Upgrade_1003", 4);
            LocalSave.SetInt("Upgrade_1001", 3);
        });

        Assert.Equal(4, mgr.GetGrassCutterSizeLevel());
        Assert.Equal(3, mgr.GetGrassCutterCountLevel1());
        Assert.Equal(0, mgr.GetGrassCutterCountLevel2());
        // A base of 40 and three saved levels of 10 each make 70.
        Assert.Equal(70, mgr.GetGrassCutterPower());
    }

    [Fact]
    public void Cutter_levels_of_missing_rows_read_as_zero()
    {
        // The columns are id, category, name, attribute, top level, base value, value per level,
        // base cost and cost per level. Five saved levels give a speed of 400 + 5 × 30 = 550.
        var mgr = StartWith("2001\tMower\tWheels\tSpeed\t10\t400\t30\t60\t30\n", () => LocalSave.SetInt("Upgrade_2001", 5));

        Assert.Equal((0, 0, 0, 0), (mgr.GetGrassCutterCountLevel1(), mgr.GetGrassCutterCountLevel2(),
            mgr.GetGrassCutterSizeLevel(), mgr.GetGrassCutterSpeedLevel()));
        Assert.Equal(550, mgr.GetMowerSpeed());
    }

    [Fact]
    public void Rows_of_one_category_and_attribute_add_up()
    {
        var mgr = StartWith(
            "2001\tMower\tWheels\tSpeed\t10\t400\t30\t60\t30\n" +
            "2003\tMower\tTyres\tSpeed\t10\t50\t10\t60\t30\n");
        Row(2003).Level = 2;

        // Row 2001 stays at level 0 and gives 400, row 2003 gives 50 + 2 × 10 = 70.
        Assert.Equal(470, mgr.GetMowerSpeed());
    }

    [Theory]
    [InlineData(0, "Basket\n<color=#17ff2f>+20 → +25 basket capacity</color>")]
    [InlineData(2, "Basket\n<color=#17ff2f>+30 → +35 basket capacity</color>")]
    [InlineData(15, "Basket\n<color=#17ff2f>+95 basket capacity</color>")]
    public void The_description_names_the_attribute_its_value_and_what_the_next_level_brings(int level, string caption)
    {
        StartWith();
        Row(2002).Level = level;

        // Below the top level the text shows the present value and the next one, at level 2 20 + 2
        // × 5 = 30 and then 35. Level 15 is the top, so only its 95 is shown.
        Assert.Equal(caption, Row(2002).GetDes());
    }

    // The basket row, 10 levels, with the numbers of the case in place of its own.
    private static string BasketRow(int baseValue, int addValue, int baseCost, int addCost) =>
        $"2002\tMower\tBasket\tCapacity\t10\t{baseValue}\t{addValue}\t{baseCost}\t{addCost}\n";

    [Theory]
    [InlineData(400, 1_000_000_000, 3, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, 1, int.MaxValue)]
    [InlineData(-500, 0, 0, 0)]
    [InlineData(100, -50, 3, 0)]
    [InlineData(60, 70, 10, 760)]
    public void A_price_from_any_table_row_is_never_negative_nor_wrapped_and_a_purchase_never_pays(int baseCost, int addCost, int level, int price)
    {
        StartWith(BasketRow(20, 5, baseCost, addCost));
        var basket = Row(2002);
        basket.Level = level;
        CurrencyMgr.Instance.Gold = 1000;

        // The sum is limited to 0 and int.MaxValue: 400 + 3 × 1,000,000,000 would wrap to a
        // negative int, and 100 - 3 × 50 = -50 becomes 0.
        Assert.Equal(price, basket.GetCost());
        // The result is ignored because some cases buy and others are refused. In both the gold
        // must end between 0 and 1000; a negative price would push it above.
        basket.TryUpgrade();
        Assert.InRange(CurrencyMgr.Instance.Gold, 0, 1000);
    }

    [Theory]
    [InlineData(20, 1_000_000_000, 3, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, 10, int.MaxValue)]
    [InlineData(-50, 0, 0, 0)]
    [InlineData(20, -10, 5, 0)]
    [InlineData(20, 10, 4, 60)]
    public void A_bonus_from_any_table_row_is_never_negative_nor_wrapped(int baseValue, int addValue, int level, int capacity)
    {
        var mgr = StartWith(BasketRow(baseValue, addValue, 60, 70));

        Row(2002).Level = level;

        Assert.Equal(capacity, Row(2002).GetAddValue());
        // The basket is the only row here, so the manager's total must come out at the same
        // limited value.
        Assert.Equal(capacity, mgr.GetMowerCapacity());
    }

    [Fact]
    public void Choosing_a_category_selects_its_tab_and_clears_the_others()
    {
        var mgr = StartWith();
        Assert.Equal(UpgradeChooseState.InUse, mgr.UpgradeChooseDic[UpgradeType.GrassCutter].State);

        mgr.UpgradeChooseDic[UpgradeType.Machine].TryChoose();

        Assert.Equal(UpgradeType.Machine, mgr.ChooseType);
        // In the order Cutter, Mower, Machine, so the tab chosen at the start has been cleared as
        // well as the last one set.
        Assert.Equal(
            [UpgradeChooseState.UnUse, UpgradeChooseState.UnUse, UpgradeChooseState.InUse],
            mgr.UpgradeChooseDic.Values.Select(c => c.State));
    }

    [Fact]
    public void Choosing_the_selected_category_changes_nothing()
    {
        var mgr = StartWith();

        mgr.UpgradeChooseDic[UpgradeType.GrassCutter].TryChoose();

        Assert.Equal(UpgradeType.GrassCutter, mgr.ChooseType);
        Assert.Equal(
            [UpgradeChooseState.InUse, UpgradeChooseState.UnUse, UpgradeChooseState.UnUse],
            mgr.UpgradeChooseDic.Values.Select(c => c.State));
    }
}
