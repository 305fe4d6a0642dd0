/*
 * Exercises the top panel of the main window: gold counter, level bar, stars, basket count and
 * pointer hits. Most tests send a message through Send or change a manager, then read the panel's
 * controls. Some effects must show before the next frame and others take time, so whether a test
 * steps the game before an assertion is part of what it checks. The game starts on level 1, and
 * tests that need another field travel there by message.
 */
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class TopPanelTests : IDisposable
{
    private readonly TestGame _game;

    public TopPanelTests()
    {
        // The level is saved in the start callback, then five frames run before each test. The
        // current level is still 1 after this, which the level name test relies on.
        _game = TestGame.Start(() => LocalSave.SetInt(LevelMgr.LOG_LEVEL, 2));
        _game.Step(5);
    }

    public void Dispose() => _game.Dispose();

    private static TopPanelView Panel => MainWindow.Instance!.TopPanelView!;

    // Coins fly over the main window, under any window opened over it.
    private static List<FxCoinProxy> Coins()
    {
        // Looks only at direct children of Root that are active, so a coin that has been switched
        // off no longer counts as flying.
        var screen = MainWindow.Instance!.transform.Find("Root")!;
        var coins = new List<FxCoinProxy>();
        for (var i = 0; i < screen.childCount; i++)
        {
            if (screen.GetChild(i).gameObject is { activeSelf: true } go && go.GetComponent<FxCoinProxy>() is { } coin)
            {
                coins.Add(coin);
            }
        }
        return coins;
    }

    private static int FlyingCoins() => Coins().Count;

    [Fact]
    public void The_panel_is_bound_when_the_main_window_opens_with_three_stars_of_the_current_level()
    {
        var panel = Panel;

        Assert.Equal(["Star1", "Star2", "Star3"], panel.StarGOList.Select(go => go.name));
        Assert.Equal([1, 2, 3], panel.StarViewList.Select(v => v.Index));
        Assert.All(panel.StarViewList, v => Assert.Equal(ItemState.InUse, v.State));
        Assert.All(panel.StarViewList, v => Assert.Same(LevelMgr.Instance.CurrentLevelInfo, v.LevelInfo));
        Assert.Equal("0/20", panel.TxtCapacity!.text);
        Assert.False(panel.FullAnimGO!.activeSelf);
        Assert.Equal("0", panel.TxtGold!.Label!.text);
    }

    /// <summary>
    /// Coins are five times the star number, so star 2 gives 10 and star 3 gives 15. None lights
    /// the star but pays and flies nothing; Diamond flies its coins but leaves the gold at 0.
    /// </summary>
    [Theory]
    [InlineData(StarRewardType.None, 1, 0, 0)]
    [InlineData(StarRewardType.Gold, 2, 10, 250)]
    [InlineData(StarRewardType.Gold, 3, 15, 500)]
    [InlineData(StarRewardType.Diamond, 3, 15, 0)]
    public void A_new_star_lights_up_pays_its_gold_and_flies_five_coins_per_star(StarRewardType kind, int star, int coins, int gold)
    {
        Send.SendMsg(SendType.AddStarReward, kind, star);

        // No frame has run since the message, so the coins, the gold and the star's sprite must
        // all be in place when SendMsg returns.
        Assert.Equal(coins, FlyingCoins());
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        // Stars are numbered from 1 and the list from 0.
        Assert.Equal(StarItemView.ChooseSprite, Panel.StarViewList[star - 1].ImgStar!.sprite!.name);
        _game.StepSeconds(3f);
        Assert.Equal(0, FlyingCoins());
    }

    [Fact]
    public void After_a_travel_the_bar_shows_the_new_fields_share_at_once()
    {
        // Brings the bar to 0.7 first, so a share left over from the old field would stand out
        // after the travel.
        Send.SendMsg(SendType.GrassCountChange, 100, 0.7f);
        _game.StepSeconds(2f);
        Assert.Equal(0.7f, Panel.ImgLevelFill.fillAmount, 3);
        // Recording starts only now, so counts from the first level's start are not caught.
        using var counted = _game.Record(SendType.SetGrassCount);

        Send.SendMsg(SendType.MoveToChooseLevel, 1);
        // Stops on the first frame that reports a count, so the bar is read before a glide could
        // have finished. The limit of 300 frames keeps a travel that never reports from hanging
        // the test.
        for (var frame = 0; frame < 300 && counted.Count == 0; frame++)
        {
            _game.Step();
        }

        var (full, standing) = MsgPayload.SetGrassCount(Assert.Single(counted));
        // The bar shows the cleared share. With 200 in full and 190 standing it would be 1 -
        // 190/200 = 0.05.
        Assert.Equal(1f - (standing / (float)full), Panel.ImgLevelFill.fillAmount, 4);
        Assert.True(Panel.ImgLevelFill.fillAmount < 0.1f);
    }

    [Fact]
    public void Coins_of_a_star_start_at_its_reward_point_and_end_on_the_gold_icon()
    {
        Send.SendMsg(SendType.AddStarReward, StarRewardType.Gold, 2);
        var coin = Coins()[0];

        Assert.Equal(Panel.StarViewList[1].ImgReward!.transform.position, coin.SpawnPos);
        Assert.Equal(Panel.ImgGold!.transform.position, coin.TargetPos);
    }

    [Fact]
    public void Gold_from_a_fruit_flies_ten_coins_from_its_screen_position()
    {
        Send.SendMsg(SendType.TryShowFlyGold, new Vector3(200f, 300f, 0f));

        Assert.Equal(10, FlyingCoins());
        // The modal and system canvases must hold no active coins, or they would fly over windows
        // opened on top of the game.
        Assert.Empty(UIRootTwoD.Instance!.ModalCanvas.gameObject.GetComponentsInChildren<FxCoinProxy>(false));
        Assert.Empty(UIRootTwoD.Instance!.SystemCanvas.gameObject.GetComponentsInChildren<FxCoinProxy>(false));
        var start = MainWindow.Instance!.CoinRT!.position;
        Assert.Equal(200f, start.X, 3);
        Assert.Equal(300f, start.Y, 3);
    }

    [Fact]
    public void The_gold_counter_follows_the_gold_shows_small_changes_at_once_and_counts_large_ones()
    {
        var text = Panel.TxtGold!.Label!;

        // A change of 3 must show without a frame in between.
        CurrencyMgr.Instance.Gold += 3;
        Assert.Equal("3", text.text);

        CurrencyMgr.Instance.Gold += 400;
        _game.Step(1);
        // A change of 400 is counted up: one frame later the label is still on its way, and half a
        // second later it has arrived at 403.
        Assert.NotEqual("403", text.text);
        _game.StepSeconds(0.5f);
        Assert.Equal("403", text.text);
    }

    [Fact]
    public void The_gold_counter_shows_the_total_its_message_carries()
    {
        // Sent without touching CurrencyMgr. The label shows 2 while the real gold is 0, so the
        // text comes from the message and not from the manager.
        Send.SendMsg(SendType.GoldChange, 2, 2);

        Assert.Equal("2", Panel.TxtGold!.Label!.text);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void The_level_bar_glides_to_the_cleared_share()
    {
        var start = Panel.ImgLevelFill!.fillAmount;

        Send.SendMsg(SendType.GrassCountChange, 120, 0.6f);
        _game.Step(3);

        var between = Panel.ImgLevelFill.fillAmount;
        // Both bounds matter: the bar has left its start but has not jumped to 0.6.
        Assert.InRange(between, start + 0.01f, 0.59f);
        _game.StepSeconds(1.5f);
        // Compared without a tolerance, so the glide must finish exactly on its target.
        Assert.Equal(0.6f, Panel.ImgLevelFill.fillAmount);
    }

    [Fact]
    public void The_panel_names_the_current_level()
    {
        Assert.Equal("LEVEL 1", Panel.TxtLevel!.text);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        _game.StepSeconds(3f);

        Assert.Equal("LEVEL 2", Panel.TxtLevel.text);
    }

    [Fact]
    public void A_full_basket_shows_the_shine_and_the_basket_power_up_hides_it_and_shows_the_count_alone()
    {
        var machine = PlayerMgr.Instance.ItemView!;
        // The basket holds 20 here. Nineteen bales leave it one short, and the next one fills it.
        for (var i = 0; i < 19; i++)
        {
            machine.OnEnAction(TestGame.LooseHay().ItemGO);
        }
        Assert.False(Panel.FullAnimGO!.activeSelf);

        machine.OnEnAction(TestGame.LooseHay().ItemGO);

        Assert.True(Panel.FullAnimGO.activeSelf);
        Assert.Equal("20/20", Panel.TxtCapacity!.text);
        Assert.Equal(1f, Panel.ImgCapacityFill!.fillAmount);
        // With the power-up running the shine goes and the limit is dropped from the text,
        // although the 20 bales are still loaded.
        PropMgr.Instance.PropDic[PropType.Basket].Reward();

        Assert.False(Panel.FullAnimGO.activeSelf);
        Assert.Equal("20", Panel.TxtCapacity.text);
    }

    [Theory]
    [InlineData(UpgradeType.Mower, AttributeType.Capacity, true)]
    [InlineData(UpgradeType.Mower, AttributeType.Speed, false)]
    [InlineData(UpgradeType.GrassCutter, AttributeType.Power, false)]
    [InlineData(UpgradeType.Machine, AttributeType.Speed, false)]
    public void Only_a_mower_capacity_upgrade_redraws_the_basket_count(UpgradeType type, AttributeType attribute, bool redraws)
    {
        var upgrade = UpgradeMgr.Instance.UpgradeInfoList.First(u => u.RefUpgrade.UpgradeType == type && u.RefUpgrade.AttributeType == attribute);
        // A marker the panel would never write itself, so a redraw shows even if the count has not
        // changed.
        Panel.TxtCapacity!.text = "stale";

        // Raising the level is the only trigger; no frame is stepped, so the redraw must happen
        // within the setter.
        upgrade.Level++;

        var expected = redraws ? "0/" + UpgradeMgr.Instance.GetMowerCapacity() : "stale";
        Assert.Equal(expected, Panel.TxtCapacity.text);
    }

    [Fact]
    public void Switching_level_rebinds_the_same_star_views_to_the_new_level()
    {
        // ToList takes a snapshot. Without it the later comparison could set the live list against
        // itself.
        var views = Panel.StarViewList.ToList();

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        _game.StepSeconds(3f);

        Assert.Equal(2, LevelMgr.Instance.CurrentLevelInfo.LevelID);
        Assert.Equal(views, Panel.StarViewList);
        Assert.All(Panel.StarViewList, v => Assert.Equal(2, v.LevelInfo!.LevelID));
        Assert.All(Panel.StarViewList, v => Assert.Equal(ItemState.InUse, v.State));
    }

    [Fact]
    public void An_unbound_panel_ignores_messages()
    {
        // Clearing must both unbind the panel and return its star views to ItemState.None.
        Panel.ClearData();

        Send.SendMsg(SendType.GrassCountChange, 10, 0.9f);
        Send.SendMsg(SendType.AddStarReward, StarRewardType.Gold, 2);

        Assert.NotEqual(0.9f, Panel.ImgLevelFill!.fillAmount);
        // On a bound panel the same message for star 2 pays 250 gold, so 0 shows that it was
        // ignored.
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.All(Panel.StarViewList, v => Assert.Equal(ItemState.None, v.State));
    }

    /// <summary>
    /// The first three points lie on the plates and the gear. The other four lie on parts that must
    /// let the press through, so the hit there is imgCtrl, the touch area behind them.
    /// </summary>
    [Theory]
    [InlineData(100f, 912f, "Gold")]
    [InlineData(440f, 912f, "CapacityFill")]
    [InlineData(270f, 912f, "btnSettings")]
    [InlineData(215f, 912f, "imgCtrl")]
    [InlineData(270f, 860f, "imgCtrl")]
    [InlineData(400f, 860f, "imgCtrl")]
    [InlineData(100f, 780f, "imgCtrl")]
    public void Only_the_plates_and_the_gear_catch_the_pointer_the_bar_stars_and_timers_let_it_through_to_the_touch_area(float x, float y, string hit)
    {
        _game.StepSeconds(1f);

        Assert.Equal(hit, World.Current.Events.Raycast(new Vector2(x, y))?.name);
    }
}
