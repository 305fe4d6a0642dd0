/*
 * Tests how levels are chosen, placed and exchanged through messages. MoveToChooseLevel asks for
 * the hay of the level left to be saved, puts the new level 50 units to the side and slides it to
 * 0 over two seconds; by the end the old one is switched off and MoveComplete is sent. AddLevel
 * raises LogLevel, and a level marked as regrown gets its fruit back instead of reading saved hay.
 * A recorder catches only what is sent after it is attached, so it is set up before the step under
 * test.
 */
using Mowfield.Engine.Storage;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class LevelMgrTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The number wraps after ten as (level - 1) % 10 + 1, so level 20 gives plane 10 and level 21
    /// plane 1.
    /// </summary>
    [Theory]
    [InlineData(1, "plane 1")]
    [InlineData(10, "plane 10")]
    [InlineData(11, "plane 1")]
    [InlineData(20, "plane 10")]
    [InlineData(21, "plane 1")]
    [InlineData(30, "plane 10")]
    [InlineData(31, "plane 1")]
    [InlineData(35, "plane 5")]
    public void Levels_share_ten_templates(int level, string template) =>
        Assert.Equal(template, LevelMgr.GetLevelTemplateName(level));

    /// <summary>
    /// A sender below the newest level changes nothing, the newest one adds 1, and 35 is the last
    /// level, so it stays at 35.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 5, 6)]
    [InlineData(35, 35, 35)]
    public void Only_the_newest_level_unlocks_the_next(int logLevel, int sender, int expected)
    {
        LevelMgr.Instance.LogLevel = logLevel;

        Send.SendMsg(SendType.AddLevel, sender);

        Assert.Equal(expected, LevelMgr.Instance.LogLevel);
    }

    [Fact]
    public void Start_up_places_the_first_level_and_announces_its_grass()
    {
        MessageRecorder counts = null!;

        // SetGrassCount is sent during start-up, so the recorder is attached inside the restart
        // callback; attached afterwards it would miss the message.
        game.Restart(() => counts = game.Record(SendType.SetGrassCount));

        var level = LevelMgr.Instance.CurrentLevelGO!;
        Assert.Equal("plane 1(Clone)", level.name);
        Assert.Equal(0f, level.transform.localPosition.X);
        Assert.NotNull(LevelMgr.Instance.GrassRoot);
        Assert.Equal(35, LevelMgr.Instance.LevelInfoDic.Count);
        var count = (int)Assert.Single(counts)[0];
        Assert.True(count > 0);
        Assert.Equal(count, GrassMgr.Instance.OriginCount);
    }

    [Fact]
    public void A_travel_slides_for_two_seconds_then_pools_the_old_level()
    {
        LevelMgr.Instance.LogLevel = 2;
        var old = LevelMgr.Instance.CurrentLevelGO!;
        var oldTerrain = old.transform.Find("Terrain")!.gameObject.GetComponent<Terrain>()!;
        var saves = game.Record(SendType.SaveGrassData);
        var done = game.Record(SendType.MoveComplete);
        var rate = game.Record(SendType.ShowRate);
        var removed = game.Record(SendType.TryRemoveTerrain);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);

        Assert.Equal(new object[] { 1 }, Assert.Single(saves));
        Assert.Same(oldTerrain, Assert.Single(removed)[0]);
        var current = LevelMgr.Instance.CurrentLevelGO!;
        Assert.Equal("plane 2(Clone)", current.name);
        Assert.Equal(50f, current.transform.localPosition.X);
        Assert.Equal(LevelState.Use, LevelMgr.Instance.GetLevelInfo(2).State);
        Assert.Equal(LevelState.Unlock, LevelMgr.Instance.GetLevelInfo(1).State);
        // 1.95 s is just short of the slide's two seconds and the next 0.1 s passes them, which
        // pins the moment of MoveComplete.
        game.StepSeconds(1.95f);
        Assert.Empty(done);
        game.StepSeconds(0.1f);

        Assert.Single(done);
        Assert.Single(rate);
        Assert.False(old.activeSelf);
        Assert.Equal(0f, current.transform.localPosition.X, 4);
        Assert.Equal(2, LocalSave.GetInt("USE_LEVEL", 0));
        // The travel's save lands in the background; on a busy disk it may still be landing when the slide ends.
        SaveQueue.Wait();
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_1", false));
    }

    [Fact]
    public void A_regrown_level_gets_its_fruit_back_and_none_of_its_hay()
    {
        LocalSave.SetInt("Level_2_RESET_LEVEL", 1);
        // The flag is read when a LevelInfo is built, so the record is replaced after the save is
        // written.
        LevelMgr.Instance.LevelInfoDic[2] = new LevelInfo(2);
        var reads = game.Record(SendType.ReadAllData);
        var fruit = game.Record(SendType.ResetFruit);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);

        Assert.Empty(reads);
        Assert.Single(fruit);
        Assert.False(LevelMgr.Instance.GetLevelInfo(2).ResetLevel);
    }

    [Fact]
    public void A_travel_to_a_regrown_level_still_clears_away_the_hay_and_fruit_of_the_level_left()
    {
        var mgr = GrassMgr.Instance;
        var piece = mgr.CreateGrass(new Vector3(0f, 0f, 14f), 1);
        piece.DropGrass();
        game.StepSeconds(1.05f);
        Send.SendMsg(SendType.SetGrassCount, 100, 100);
        mgr.TotalGrassCount = 60;
        // A count of 60 against 100 means a fill of 1 - 60 / 100 = 0.4, which the travel has to
        // bring back to 0.
        Assert.Equal(0.4f, mgr.LastFill, 5);
        LocalSave.SetInt("Level_2_RESET_LEVEL", 1);
        LevelMgr.Instance.LevelInfoDic[2] = new LevelInfo(2);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(2.1f);

        Assert.Empty(mgr.WaitItemList);
        Assert.Contains(piece, mgr.RecycleItemList);
        Assert.Equal(0f, mgr.LastFill);
        var fruitCount = LevelMgr.Instance.CurrentLevelGO!.transform.Find("Fruit")!.childCount;
        // Equal counts show that no fruit view of level 1 stayed in the list beside those of level
        // 2.
        Assert.Equal(fruitCount, mgr.FruitViewList.Count);
        Assert.All(mgr.FruitViewList, fruit => Assert.Equal(2, fruit.LevelID));
    }

    [Fact]
    public void Regrowth_is_checked_once_a_second()
    {
        var ticks = game.Record(SendType.CheckRefreshTimeChange);

        game.Step(150);

        // Two ticks rather than three: the 150 steps end before a third full second.
        Assert.Equal(2, ticks.Count);
    }
}
