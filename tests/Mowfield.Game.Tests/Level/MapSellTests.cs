/*
 * Tests the hay-buying points of a level, from placing them at the level's markers to selling,
 * cooling down and unlocking. Placing the boat at a point starts a sale if the point is open, or
 * opens MapSellWindow if it is locked. A sale takes hay in steps until the point is full, and a
 * cool-down then blocks it for GetWaitTime seconds. Unlocks are saved by level and sell id; the
 * first is free and later ones wait for an advert's reward. Points are pooled in
 * LevelMgr.MapSellViews, so Point picks among those in use.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Content;
using Mowfield.Game.Level;
using Mowfield.Game.Shops;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class MapSellTests
{
    /// <summary>
    /// Freed points stay in MapSellViews, so only those in use count here; the index is the place
    /// among them, not a SellID.
    /// </summary>
    private static MapSellView Point(int index = 0) => LevelMgr.Instance.MapSellViews.Where(v => v.State == ItemState.InUse).ElementAt(index);

    /// <summary>
    /// Level 1 has a single point, number 0; saving its unlock before the game starts makes it open
    /// from the beginning.
    /// </summary>
    private static TestGame StartWithOpenPoint() => TestGame.Start(() => LocalSave.SetBool(SaveKeys.MapSell(1, 0), true));

    private static void Enter(MapSellView point) => BoatGame.Place(point.Trans.position);

    private static void Leave() => BoatGame.Place(BoatGame.Spot(0f, 1.7f));

    private static string Look(MapSellView point) =>
        point.ItemGO.transform.Find("machine/ChamferBox004")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.name;

    private static bool Shown(MapSellView point, string path) => point.ItemGO.transform.Find(path)!.gameObject.activeSelf;

    private static string Caption(MapSellView point) => point.ItemGO.transform.Find("txt")!.gameObject.GetComponent<TextMesh>()!.text;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void Every_marker_of_a_level_gets_a_point_numbered_in_child_order_and_is_hidden(int level, int markers)
    {
        using var game = TestGame.Start(() =>
        {
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, level);
            LocalSave.SetInt(SaveKeys.USE_LEVEL, level);
        });
        var levelGO = LevelMgr.Instance.CurrentLevelGO!.transform;

        var points = LevelMgr.Instance.MapSellViews;

        Assert.Equal(Enumerable.Range(0, markers), points.Select(p => p.SellID));
        Assert.All(points, p => Assert.Equal(level, p.LevelID));
        for (var i = 0; i < markers; i++)
        {
            var marker = levelGO.Find("sceneSell" + i)!;
            Assert.False(marker.gameObject.activeSelf);
            // The point stands exactly where the hidden marker is and under the same parent, so it
            // moves along with the level as that slides.
            Assert.Same(levelGO, points[i].Trans.parent);
            Assert.Equal(marker.position, points[i].Trans.position);
            Assert.Equal(SellType.Map, points[i].SellType);
        }
    }

    [Fact]
    public void The_points_of_a_level_left_are_freed_when_the_slide_ends_and_reused_by_the_next()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, 3));

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(1f);
        // Mid-slide both levels are present: one point of level 1 and two of level 2.
        Assert.Equal(3, LevelMgr.Instance.MapSellViews.Count(p => p.State == ItemState.InUse));
        game.StepSeconds(1.5f);
        Assert.Equal([(2, 0), (2, 1)], LevelMgr.Instance.MapSellViews.Where(p => p.State == ItemState.InUse).Select(p => (p.LevelID, p.SellID)));

        Send.SendMsg(SendType.MoveToChooseLevel, 3);
        game.StepSeconds(2.5f);
        // Level 3 needs one point and takes a freed one, so the list stays at 3 instead of growing
        // to 4.
        Assert.Equal(3, LevelMgr.Instance.MapSellViews.Count);
        Assert.Equal([(3, 0)], LevelMgr.Instance.MapSellViews.Where(p => p.State == ItemState.InUse).Select(p => (p.LevelID, p.SellID)));
    }

    /// <summary>
    /// 8 s is divided by the whole number of 400s in the speed, with at least one: 600 holds one
    /// and gives 8 s, 1200 holds three and gives 8 / 3 s.
    /// </summary>
    [Theory]
    [InlineData(300, 8f)]
    [InlineData(400, 8f)]
    [InlineData(600, 8f)]
    [InlineData(800, 4f)]
    [InlineData(1200, 8f / 3f)]
    [InlineData(1600, 2f)]
    public void A_cool_down_lasts_8_s_over_whole_steps_of_400_machine_speed(int speed, float seconds) =>
        Assert.Equal(seconds, MapSellView.GetWaitTime(speed), 5);

    [Fact]
    public void A_basket_worth_of_hay_bought_in_four_steps_starts_the_cool_down()
    {
        using var game = StartWithOpenPoint();
        var point = Point();
        BoatGame.Load(30);
        Enter(point);

        var steps = 0;
        // The limit of 200 steps ends the loop if the point never fills, so the test fails instead
        // of hanging.
        while (!point.IsFull && steps < 200)
        {
            game.Step();
            steps++;
        }

        Assert.True(point.IsFull);
        // 30 loaded less 10 left is 20 bought, or four steps of 5, and that is what fills the
        // point.
        Assert.Equal(10, BoatGame.Machine.GetGrassCount());
        Assert.InRange(steps, 8, 10);
        Assert.Equal(0, point.TempCount);
    }

    [Fact]
    public void Seven_pieces_go_in_two_steps_and_the_cool_down_starts_1_25_s_after_the_last_one()
    {
        using var game = StartWithOpenPoint();
        var point = Point();
        BoatGame.Load(7);
        Enter(point);
        game.StepSeconds(0.1f);
        Assert.Equal(0, BoatGame.Machine.GetGrassCount());
        // Two steps of 5 are counted although the second found only 2 pieces, so TempCount shows
        // 10 and not 7.
        Assert.Equal(10, point.TempCount);

        // 1.2 s after arrival the point is still open and at 1.4 s it is cooling, which brackets
        // the 1.25 s wait.
        game.StepSeconds(1.1f);
        Assert.False(point.IsFull);
        game.StepSeconds(0.2f);
        Assert.True(point.IsFull);
    }

    [Fact]
    public void A_cool_down_counts_its_gauge_down_and_opens_the_point_again_once()
    {
        using var game = StartWithOpenPoint();
        var point = Point();
        BoatGame.Load(20);
        Enter(point);
        game.StepSeconds(0.2f);
        Assert.True(point.IsFull);
        Leave();

        game.StepSeconds(4f);
        // Half of the 8 s has passed, so the gauge is near 0.5; the range allows for the time
        // already spent before leaving.
        Assert.InRange(Required.Control<Image>(point.ItemGO, "Fill/bgFill/fill").fillAmount, 0.45f, 0.55f);
        game.StepSeconds(4.1f);
        Assert.False(point.IsFull);
        // No second cool-down from the work time of the last step.
        game.StepSeconds(2f);
        Assert.False(point.IsFull);
    }

    [Theory]
    [InlineData("locked", "lock", true, false, "SELL")]
    [InlineData("open", "unlock", false, false, "SELL")]
    [InlineData("cooling", "lock", true, true, "SELL IN 8")]
    public void A_point_looks_as_it_is(string state, string material, bool sign, bool gauge, string caption)
    {
        using var game = TestGame.Start(() => LocalSave.SetBool(SaveKeys.MapSell(1, 0), state != "locked"));
        var point = Point();
        if (state == "cooling")
        {
            // The caption shows this wait, so 8 s is confirmed before the point is put into its
            // cool-down by hand.
            Assert.Equal(8f, point.GetWaitTime());
            point.SetFullState(true);
        }

        Assert.Equal((material, sign, gauge, caption), (Look(point), Shown(point, "sqFull"), Shown(point, "Fill"), Caption(point)));
    }

    [Fact]
    public void A_cooling_press_counts_down_the_seconds_until_it_buys_again()
    {
        using var game = StartWithOpenPoint();
        var point = Point();
        point.SetFullState(true);

        // Seconds are rounded up: 8 - 3.1 = 4.9 reads as 5, and the 0.4 left at 7.6 s still reads
        // as 1.
        game.StepSeconds(3.1f);
        Assert.Equal("SELL IN 5", Caption(point));
        game.StepSeconds(4.5f);
        Assert.Equal("SELL IN 1", Caption(point));
        game.StepSeconds(0.5f);

        Assert.Equal("SELL", Caption(point));
    }

    [Fact]
    public void A_locked_point_sells_nothing_opens_its_offer_and_leaving_closes_it()
    {
        using var game = TestGame.Start();
        var point = Point();
        BoatGame.Load(5);

        Enter(point);
        game.StepSeconds(0.3f);

        Assert.Equal(5, BoatGame.Machine.GetGrassCount());
        Assert.True(MapSellWindow.Instance!.HasOpen);
        Assert.Same(point, MapSellWindow.Instance.ItemView);
        Leave();
        game.StepSeconds(0.1f);
        Assert.False(MapSellWindow.Instance.HasOpen);
    }

    [Fact]
    public void The_first_unlock_is_free_and_the_next_is_paid_with_an_advert()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, 2));
        var first = Point();

        first.TryUnlock();
        Assert.True(first.IsUnlock);
        Assert.False(LevelMgr.Instance.IsMapFree);
        Assert.True(LocalSave.GetBool(SaveKeys.MapSell(1, 0), false));

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(2.5f);
        var second = Point(1);
        second.TryUnlock();
        // The free unlock is spent, so the point stays locked until the advert's reward arrives a
        // moment later.
        Assert.False(second.IsUnlock);
        game.StepSeconds(0.3f);
        Assert.True(second.IsUnlock);
        Assert.True(LocalSave.GetBool(SaveKeys.MapSell(2, 1), false));
        Assert.Contains("ad_map_unlock_Reward_Done", File.ReadAllText(Path.Combine(game.DataDirectory, "analytics.jsonl")));
    }

    [Fact]
    public void A_point_stores_its_unlock_under_its_level_and_sell_id()
    {
        using var game = TestGame.Start();
        var point = Point();
        // The save key follows the ids set last, so the unlock lands under 12 and 1 and leaves
        // level 1 alone.
        point.SetID(12, 1);

        point.TryUnlock();

        Assert.True(LocalSave.GetBool("MapSell12_1", false));
        Assert.False(LocalSave.GetBool(SaveKeys.MapSell(1, 0), false));
    }

    [Fact]
    public void Unlocking_an_open_point_again_does_nothing()
    {
        using var game = StartWithOpenPoint();

        Point().TryUnlock();

        // The free unlock is still available, since an open point must not use it up.
        Assert.True(LevelMgr.Instance.IsMapFree);
    }

    [Fact]
    public void A_late_unlock_reward_unlocks_the_point_it_was_asked_for()
    {
        using var game = TestGame.Start(() => LocalSave.SetBool(SaveKeys.MAP_FREE, false));
        var point = Point();

        point.TryUnlock();
        // The view gets other ids while the advert runs, as a pooled point would; the reward must
        // still go to level 1, point 0, which asked for it.
        point.SetID(12, 1);
        game.StepSeconds(0.3f);

        Assert.True(LocalSave.GetBool(SaveKeys.MapSell(1, 0), false));
        Assert.False(LocalSave.GetBool(SaveKeys.MapSell(12, 1), false));
        Assert.False(point.IsUnlock);
        Assert.Equal("MapSell12_1", point.GetSaveKey());
    }

    [Fact]
    public void The_offer_is_redrawn_for_the_same_point_and_its_buttons_are_dead_while_it_closes()
    {
        using var game = TestGame.Start();
        var point = Point();
        WindowMgr.Instance.OpenWindow<MapSellWindow>();
        var window = MapSellWindow.Instance!;
        window.SetData(point);
        var advert = window.transform.Find("Root/btnGet/imgAD")!.gameObject;
        Assert.False(advert.activeSelf);

        LevelMgr.Instance.IsMapFree = false;
        // The same point is passed again, so the advert picture changes only if the window redraws
        // even for an unchanged point.
        window.SetData(point);
        Assert.True(advert.activeSelf);

        // With the free unlock back, a live button would unlock at once, so a point still locked
        // proves that the closing window ignored the press.
        LevelMgr.Instance.IsMapFree = true;
        WindowMgr.Instance.CloseWindow<MapSellWindow>();
        window.transform.Find("Root/btnGet")!.gameObject.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        Assert.False(point.IsUnlock);

        window.SetData(null);
        Assert.Contains("MapSellView is null!", game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_offer_unlocks_through_its_button_and_closes()
    {
        using var game = TestGame.Start();
        var point = Point();
        Enter(point);
        game.StepSeconds(0.3f);

        MapSellWindow.Instance!.transform.Find("Root/btnGet")!.gameObject.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        game.StepSeconds(0.3f);

        Assert.True(point.IsUnlock);
        Assert.False(MapSellWindow.Instance.HasOpen);
        Assert.Equal("unlock", Look(point));
    }

    [Fact]
    public void Without_the_lock_materials_a_point_keeps_its_own_look_and_says_so_once()
    {
        using var runtime = TestRuntime.Start();
        using var log = new LogCapture();
        // Two views meet the same missing material, so a single logged error shows that the second
        // one stayed quiet.
        var views = Enumerable.Range(0, 2).Select(_ => new MapSellView(World.Current.Build(MapSellTemplate.Build), BoatShopType.Sell)).ToList();

        views[0].SetID(1, 0);
        views[1].SetID(1, 1);

        Assert.Equal("ChamferBox004", Look(views[0]));
        Assert.Single(log.At(LogLevel.Error), line => line.Contains("Materials/lock", StringComparison.Ordinal));
    }
}
