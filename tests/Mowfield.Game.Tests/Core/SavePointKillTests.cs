/*
 * Cuts a save off after each of its steps, restarts the game and compares the result with two
 * reference moments. Landed plays a save point once undisturbed to get the old moment, the new
 * moment and the number of steps. The main theory then repeats it for every step through Prepare,
 * SimulatedKill.AfterStep, Play, Kill and Moment.Read. The remaining tests take single cases: a
 * key saved after a delay, a purchase, and a travel with and without failing files. Managers are
 * reached through static Instance properties, so games run one after another.
 */
using Mowfield.Engine.Storage;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Shops;
using Xunit.Abstractions;

namespace Mowfield.Game.Tests.Core;

/// <summary>
/// Every save point, stopped after each step of its save as a kill would stop it: the restart finds the moment of
/// the last save or the moment of the save point, never a mix, and a save whose journal was written comes back whole.
/// </summary>
[Collection("Game")]
public sealed class SavePointKillTests(ITestOutputHelper output)
{
    private const int StartGold = 100000;

    /// <summary>
    /// Each name selects a case in Play, and Prepare also looks for "regrowth reset". A name
    /// without its own case falls into Play's default branch, so a new save point needs a case
    /// there.
    /// </summary>
    public static TheoryData<string> SavePoints => ["autosave", "purchase", "star", "travel", "focus loss", "quit", "regrowth reset"];

    [Theory]
    [MemberData(nameof(SavePoints))]
    public void A_save_point_stopped_after_any_step_restarts_at_the_old_or_the_new_moment_and_never_between(string savePoint)
    {
        var (before, after, steps) = Landed(savePoint);
        // Were both moments equal, the either-or check in the loop would pass whatever the save
        // did.
        Assert.NotEqual(before, after);

        // Holds one entry per stop, in order. With 9 steps, for example, (9 - 3) / 2 is 3, so the
        // closing assertion wants stops 0 to 3 to give the old moment and stops 4 to 8 the new
        // one.
        var restoredNew = new List<bool>();
        for (var stop = 0; stop < steps; stop++)
        {
            using var game = Prepare(savePoint);
            // Armed after Prepare, so that the saves made there complete and only steps of the
            // save point are counted.
            SimulatedKill.AfterStep(stop);
            Play(game, savePoint);
            game.Kill();

            var restored = Moment.Read(game);
            Assert.True(restored == before || restored == after, $"{savePoint}, stopped after step {stop} of {steps}: {restored}");
            Moment.CheckInvariants(game);
            restoredNew.Add(restored == after);
        }

        // The row of the table the closing note shows: o for the old moment, n for the new one, by step stopped after.
        output.WriteLine($"{savePoint}: {steps} steps, {string.Concat(restoredNew.Select(isNew => isNew ? 'n' : 'o'))}");
        // Up to the journal the old save stands, from it on the new one.
        // One save: its files, then the journal.
        Assert.Equal([.. Enumerable.Range(0, steps).Select(stop => stop > (steps - 3) / 2)], restoredNew);
    }

    /// <summary>
    /// A lost key reads as the default true and a saved one as false, so the value read back equals
    /// the lost parameter directly.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(SaveDataMgr.KeySaveSeconds - 0.1f, true)]
    [InlineData(SaveDataMgr.KeySaveSeconds + 0.1f, false)]
    public void A_key_set_during_play_reaches_the_disk_with_a_whole_save_a_moment_later(float seconds, bool lost)
    {
        using var game = TestGame.Start();
        game.Step();

        LocalSave.SetBool(SaveKeys.OPEN_MUSIC, false);
        game.StepSeconds(seconds);
        // Lets queued writes finish, so that the delay alone decides whether the key survives, not
        // a write still under way.
        SaveQueue.Wait();
        game.Kill();

        Assert.Equal(lost, LocalSave.GetBool(SaveKeys.OPEN_MUSIC, true));
    }

    /// <summary>
    /// No frame runs between the purchase and the kill, so gold, basket and upgrade level all fall
    /// back to what Prepare saved. The purchase case in Play steps once more, which is what lets
    /// its save happen.
    /// </summary>
    [Fact]
    public void Sold_hay_does_not_come_back_after_a_purchase_and_a_kill_before_the_next_frame()
    {
        using var game = Prepare("purchase");
        var (gold, basket) = (CurrencyMgr.Instance.Gold, BoatGame.Machine.GrassItems.Count);
        Sell(12);
        game.StepSeconds(1f);
        Assert.True(UpgradeMgr.Instance.UpgradeInfoList[0].TryUpgrade());

        game.Kill();

        Assert.Equal((gold, basket, 0), (CurrencyMgr.Instance.Gold, BoatGame.Machine.GrassItems.Count, UpgradeMgr.Instance.UpgradeInfoList[0].Level));
    }

    [Fact]
    public void A_kill_right_after_a_travel_began_restarts_on_the_new_level_and_the_level_left_keeps_its_cut_grass()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, 2));
        Cut(new Vector3(4f, 0f, 14f));
        // Counted before the travel, because LiveStanding reads whichever terrain is current.
        var standing = LiveStanding();

        LevelMgr.Instance.MoveToLevel(2);
        game.Kill();

        Assert.Equal(2, LevelMgr.Instance.UseLevel);
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_1", false));
        Assert.Equal(standing, Moment.StandingOnDisk(game, 1));
    }

    [Fact]
    public void A_level_left_at_a_travel_whose_files_failed_writes_them_at_the_next_save_with_their_flag()
    {
        using var game = Prepare("travel");
        Cut(new Vector3(4f, 0f, 14f));
        var standing = LiveStanding();
        File.Delete(game.MaskFile(1));
        // A directory under the mask file's name makes writing that file fail until it is removed
        // below.
        Directory.CreateDirectory(game.MaskFile(1));

        LevelMgr.Instance.MoveToLevel(2);
        game.StepSeconds(2.5f);
        SaveQueue.Wait();
        Directory.Delete(game.MaskFile(1));
        // The path is free again, so this save has to write level 1 although the game has moved on
        // to level 2.
        SaveDataMgr.Instance.SaveAll();
        game.Kill();

        Assert.Equal(standing, Moment.StandingOnDisk(game, 1));
        Moment.CheckInvariants(game);
    }

    // The moment before the save point, the one after it and the steps of its saves.
    private static (Moment Before, Moment After, int Steps) Landed(string savePoint)
    {
        Moment before;
        // The block disposes the first game before the second one starts.
        using (var game = Prepare(savePoint))
        {
            game.Kill();
            before = Moment.Read(game);
        }

        using var again = Prepare(savePoint);
        SimulatedKill.Count();
        Play(again, savePoint);
        SaveQueue.Wait();
        // Read before Kill, so that nothing the restart does can enter the count.
        var steps = SimulatedKill.Steps;
        again.Kill();
        return (before, Moment.Read(again), steps);
    }

    // A game with gold, hay in the basket, a cut on level 1 and its hay lying there, all saved.
    private static TestGame Prepare(string savePoint)
    {
        // The keys are set in the start callback so that start-up already reads them; a newest
        // level of 2 lets the travel case go there.
        var game = TestGame.Start(() =>
        {
            LocalSave.SetInt(SaveKeys.GOLD, StartGold);
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, 2);
        });
        game.Park(TestGame.Offshore);
        Cut(new Vector3(10f, 0f, 10f));
        Carry(12);
        game.Step();
        SaveDataMgr.Instance.SaveAll();
        // This branch ends in a kill, so the caller gets a restarted game, while the other save
        // points get one that is still running.
        if (savePoint == "regrowth reset")
        {
            // Level 1 regrows as the start-up builds it; its cleared flags wait for the next save.
            LevelMgr.Instance.GetLevelInfo(1).ResetRefreshTime();
            SaveDataMgr.Instance.SaveAll();
            game.Kill();
        }
        return game;
    }

    /// <summary>
    /// Brings the game to one save point and triggers it, without waiting for SaveQueue; a caller
    /// that needs the finished save waits itself.
    /// </summary>
    private static void Play(TestGame game, string savePoint)
    {
        switch (savePoint)
        {
            case "autosave":
                Sell(12);
                game.StepSeconds(SaveDataMgr.AutoSaveSeconds + 1f);
                break;
            case "purchase":
                Sell(12);
                game.StepSeconds(1f);
                UpgradeMgr.Instance.UpgradeInfoList[0].TryUpgrade();
                game.Step();
                break;
            case "star":
                Sell(10);
                game.StepSeconds(1f);
                LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.99f);
                game.Step();
                break;
            case "travel":
                // Lies about 7.2 from the cut made in Prepare, more than twice the 3 passed to the
                // cut, so fresh grass falls.
                Cut(new Vector3(4f, 0f, 14f));
                LevelMgr.Instance.MoveToLevel(2);
                game.Step();
                break;
            case "focus loss":
                Sell(12);
                game.StepSeconds(1f);
                World.Current.SendFocus(false);
                break;
            case "quit":
                Sell(12);
                game.StepSeconds(1f);
                World.Current.SendQuit();
                break;
            default:
                // Confirms that the restart left no hay lying, so the regrowth is in memory before
                // the focus loss saves it.
                Assert.Empty(GrassMgr.Instance.WaitItemList);
                World.Current.SendFocus(false);
                break;
        }
    }

    private static void Cut(Vector3 offset)
    {
        var field = LevelMgr.Instance.GetTerrain()!.gameObject.GetComponent<BGGrassCutManager>()!;
        field.CutAllGrassByCircle(field.transform.position + offset, 3f);
    }

    /// <summary>
    /// Counts cells that still hold grass, not the amount in them: cells of 0, 2 and 1 give 2.
    /// </summary>
    private static int LiveStanding()
    {
        var field = LevelMgr.Instance.GetTerrain()!.gameObject.GetComponent<BGGrassCutManager>()!;
        return field.DetailMapDic.Values.Sum(grid => grid.Cast<int>().Count(cell => cell > 0));
    }

    private static void Carry(int count)
    {
        var mgr = GrassMgr.Instance;
        for (var i = 0; i < count; i++)
        {
            var piece = mgr.CreateGrass(new Vector3(i, 0f, 12f), 1);
            piece.SetColor(0, mgr.Mat1List[0], mgr.Mat2List[0]);
            BoatGame.Machine.AddSaveCollectGrass(piece);
        }
    }

    private static void Sell(int count) => Mowfield.Game.Player.PlayerMgr.Instance.TrySell(count, BoatGame.Dock.CollectTR, BoatGame.Dock);
}
