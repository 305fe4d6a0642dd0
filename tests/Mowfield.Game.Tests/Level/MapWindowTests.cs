/*
 * Tests the map window: what a tile shows, how its countdown runs, and what its travel, refresh
 * and close buttons do. StartOnLevel2 builds the usual save, with level 1 regrowing, and OpenMap
 * opens the window whose tiles the helpers look into by path. Two times are at work: Clock decides
 * how much of the four hours is left, while StepSeconds moves the game on, so that tiles are
 * redrawn and adverts and animations can end. Press sends pointer events; elsewhere a button's
 * handler is called directly.
 */
using System.Globalization;
using Mowfield.Engine.UI;
using Mowfield.Game.Level;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class MapWindowTests
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// RefreshTime is held in Unix seconds, so a start n seconds ago is this value minus n.
    /// </summary>
    private static long NoonSeconds => new DateTimeOffset(Noon).ToUnixTimeSeconds();

    // Level 2 played, 3 the newest; level 1 left 100 s ago with its clock running; 4 and beyond locked.
    private static TestGame StartOnLevel2(int newest = 3) => TestGame.Start(() =>
    {
        // The clock is fixed before the saved start is read; otherwise level 1 would not be
        // exactly 100 s into its regrowth.
        Clock.Override = Noon;
        LocalSave.SetInt(SaveKeys.LOG_LEVEL, newest);
        LocalSave.SetInt(SaveKeys.USE_LEVEL, 2);
        LocalSave.SetInt(SaveKeys.Level(1, SaveKeys.STAR_COUNT), 3);
        LocalSave.SetString(SaveKeys.Level(1, SaveKeys.LEVEL_REFRESH_TIME), (NoonSeconds - 100).ToString(CultureInfo.InvariantCulture));
        LocalSave.SetInt(SaveKeys.Level(2, SaveKeys.STAR_COUNT), 2);
    });

    private static MapWindow OpenMap()
    {
        WindowMgr.Instance.OpenWindow<MapWindow>();
        return MapWindow.Instance!;
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 is Tiles[0].
    /// </summary>
    private static MapItemView Tile(int level) => MapWindow.Instance!.Tiles[level - 1];

    private static bool Shown(int level, string path) => Tile(level).ItemGO.transform.Find(path)!.gameObject.activeSelf;

    private static string TimeText(int level) => Tile(level).ItemGO.transform.Find("BG/time/txtTime")!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Each row turns on exactly one of here, time, lock and travel: the level played, one
    /// regrowing, one out of reach or one ready to visit.
    /// </summary>
    [Theory]
    //          level  select  unlock here   time   lock   travel
    [InlineData(1, false, true, false, true, false, false)]
    [InlineData(2, true, true, true, false, false, false)]
    [InlineData(3, false, true, false, false, false, true)]
    [InlineData(4, false, false, false, false, true, false)]
    [InlineData(35, false, false, false, false, true, false)]
    public void A_tile_shows_what_its_level_offers(int level, bool select, bool unlock, bool here, bool time, bool locked, bool travel)
    {
        using var game = StartOnLevel2();
        OpenMap();

        Assert.Equal(
            (select, unlock, here, time, locked, travel),
            (Shown(level, "selectOutLine"), Shown(level, "BG/unlock"), Shown(level, "BG/here"), Shown(level, "BG/time"), Shown(level, "BG/lock"), Shown(level, "BG/btnDelivery")));
    }

    [Fact]
    public void The_map_has_a_tile_for_each_level_with_its_number_and_picture()
    {
        using var game = StartOnLevel2();
        // Asking for level 40, beyond the map's 35, must not give the window another tile.
        LevelMgr.Instance.GetLevelInfo(40);

        var map = OpenMap();

        Assert.Equal(Enumerable.Range(1, 35), map.Tiles.Select(t => t.Info!.LevelID));
        var tile = Tile(31).ItemGO.transform;
        Assert.Equal("31", tile.Find("BG/unlock/bgLV/LV")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("map_1", tile.Find("BG/bgMap")!.gameObject.GetComponent<Image>()!.sprite!.name);
        Assert.False(map.transform.Find(MapWindow.TileTemplatePath)!.gameObject.activeSelf);
        Assert.True(map.WindowInfo.Mask);
        Assert.Equal(WindowType.Modal, map.WindowInfo.WindowType);
    }

    [Theory]
    [InlineData(1, "map_1")]
    [InlineData(10, "map_10")]
    [InlineData(30, "map_10")]
    [InlineData(31, "map_1")]
    [InlineData(35, "map_5")]
    public void Levels_share_the_ten_pictures_as_they_share_templates(int level, string picture) =>
        Assert.Equal(picture, MapItemView.GetMapSpriteName(level));

    [Fact]
    public void Stars_held_are_lit_and_the_rest_dimmed()
    {
        using var game = StartOnLevel2();
        OpenMap();

        var stars = Tile(2).ItemGO.transform.Find("BG/unlock/star")!;
        var images = Enumerable.Range(0, 3).Select(i => stars.GetChild(i).gameObject.GetComponent<Image>()!).ToArray();

        // Level 2 was saved with two stars, so the first two pictures are lit and the third has
        // the other sprite and a darker tint.
        Assert.Equal(["starChoose", "starChoose", "starUnchoose"], images.Select(i => i.sprite!.name));
        Assert.Equal(ToolMgr.Instance.HexToColor("#FFFFFFFF"), images[0].color);
        Assert.Equal(ToolMgr.Instance.HexToColor("#494752FF"), images[2].color);
    }

    /// <summary>
    /// Fractions are dropped, hours run on past 24 and negative values count as 0: 90061 = 25 x
    /// 3600 + 60 + 1 reads as 25:01:01.
    /// </summary>
    [Theory]
    [InlineData(14399.5, "3:59:59")]
    [InlineData(0, "0:00:00")]
    [InlineData(11109, "3:05:09")]
    [InlineData(90061, "25:01:01")]
    [InlineData(-3, "0:00:00")]
    public void The_countdown_reads_whole_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, MapItemView.FormatCountdown(seconds));

    /// <summary>
    /// The result is 14,400 less the elapsed seconds, held between 0 and 14,400: 1805 leaves
    /// 12,595, and a start 50 s ahead still gives 14,400.
    /// </summary>
    [Theory]
    [InlineData(1805, 12595)]
    [InlineData(0, 14400)]
    [InlineData(14400, 0)]
    [InlineData(20000, 0)]
    [InlineData(-50, 14400)]
    public void Time_left_counts_whole_seconds_of_the_clock(long elapsed, long left)
    {
        using var game = StartOnLevel2();
        var info = LevelMgr.Instance.GetLevelInfo(3);
        info.RefreshTime = NoonSeconds - elapsed;

        Assert.Equal(left, info.GetRemainingSeconds());
    }

    [Fact]
    public void The_countdown_ticks_every_second_and_a_clock_that_ends_brings_the_travel_button_back()
    {
        using var game = StartOnLevel2();
        // 14,398 s elapsed leaves 2 s, so two ticks take the countdown to its end.
        LevelMgr.Instance.GetLevelInfo(1).RefreshTime = NoonSeconds - 14398;
        OpenMap();
        Assert.Equal("0:00:02", TimeText(1));

        // The clock and the game are moved separately: the first shortens the time left, the
        // second lets the once-a-second redraw happen.
        Clock.Advance(TimeSpan.FromSeconds(1));
        game.StepSeconds(1.05f);
        Assert.Equal("0:00:01", TimeText(1));

        Clock.Advance(TimeSpan.FromSeconds(1));
        game.StepSeconds(1.05f);
        Assert.False(Shown(1, "BG/time"));
        Assert.True(Shown(1, "BG/btnDelivery"));
        Assert.True(LevelMgr.Instance.GetLevelInfo(1).ResetLevel);
    }

    [Fact]
    public void Watching_the_refresh_advert_regrows_the_level_and_redraws_its_tile()
    {
        using var game = StartOnLevel2();
        OpenMap();

        Tile(1).OnbtnADRefreshClick();
        game.StepSeconds(0.5f);

        var info = LevelMgr.Instance.GetLevelInfo(1);
        Assert.True(info.ResetLevel);
        Assert.Equal(0, info.RefreshTime);
        Assert.True(Shown(1, "BG/btnDelivery"));
        Assert.False(Shown(1, "BG/time"));
    }

    [Fact]
    public void A_refresh_reward_that_arrives_after_the_clock_stopped_changes_nothing()
    {
        using var game = StartOnLevel2();
        OpenMap();
        var info = LevelMgr.Instance.GetLevelInfo(1);

        Tile(1).OnbtnADRefreshClick();
        // The clock is stopped between the request and the reward, so the late reward finds
        // nothing to regrow.
        info.RefreshTime = 0;
        game.StepSeconds(0.5f);

        Assert.False(info.ResetLevel);
    }

    [Fact]
    public void Travel_from_an_open_tile_closes_the_map_and_moves_to_the_level()
    {
        using var game = StartOnLevel2();
        OpenMap();

        // Level 4 is locked, so this press must leave the map open for the one on level 3.
        Tile(4).OnBtnDeliveryClick();
        Tile(3).OnBtnDeliveryClick();
        game.StepSeconds(2.5f);

        Assert.False(MapWindow.Instance!.HasOpen);
        Assert.Equal(3, LevelMgr.Instance.UseLevel);
        Assert.True(LevelMgr.Instance.GetLevelInfo(2).RefreshTime > 0);
    }

    [Fact]
    public void A_second_travel_press_while_the_map_closes_goes_nowhere()
    {
        // Level 4 has to be unlocked too, or its button could not be pressed and the second press
        // would prove nothing.
        using var game = StartOnLevel2(newest: 4);
        OpenMap();
        game.StepSeconds(0.5f);
        Assert.True(Tile(4).BtnDelivery.gameObject.activeInHierarchy);

        Press(game, Tile(3));
        Press(game, Tile(4));
        game.StepSeconds(2.5f);

        Assert.Equal(3, LevelMgr.Instance.UseLevel);
        // A second trip would have left level 3 and, with 4 the newest, started its clock; 0 shows
        // that it was never left.
        Assert.Equal(0, LevelMgr.Instance.GetLevelInfo(3).RefreshTime);
    }

    // Where the tile's travel button is now: a closing map shrinks towards its centre.
    private static void Press(TestGame game, MapItemView tile)
    {
        // Going through pointer events instead of the handler also tests whether the closing
        // window accepts input.
        var at = ((RectTransform)tile.BtnDelivery.transform).GetScreenRect().center;
        World.Current.Events.PointerDown(at);
        World.Current.Events.PointerUp(at);
        game.Step();
    }

    [Fact]
    public void The_close_button_closes_the_map_and_its_handlers_go_with_it()
    {
        using var game = StartOnLevel2();
        var map = OpenMap();
        var close = map.transform.Find("Root/btnClose")!.gameObject.GetComponent<Button>()!;

        close.onClick.Invoke();
        game.StepSeconds(0.5f);
        LevelMgr.Instance.GetLevelInfo(3).RefreshTime = NoonSeconds - 10;
        // A tile still listening would now draw level 3's running clock, so a hidden time shows
        // that closing removed the handlers.
        Send.SendMsg(SendType.RefreshMapWin);

        Assert.False(map.HasOpen);
        Assert.False(Shown(3, "BG/time"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(36)]
    [InlineData(-4)]
    public void A_saved_level_outside_the_map_starts_level_1_with_a_warning(int saved)
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.USE_LEVEL, saved));

        Assert.Equal(1, LevelMgr.Instance.UseLevel);
        Assert.Equal(1, LevelMgr.Instance.CurrentLevelInfo.LevelID);
        // The corrected level is also written back, so the bad value is gone from the save.
        Assert.Equal(1, LocalSave.GetInt(SaveKeys.USE_LEVEL, 0));
        Assert.Contains(game.Log.At(LogLevel.Warning), line => line.Contains("not a level of the map", StringComparison.Ordinal));
    }
}
