/*
 * Checks that hay in the basket and gold survive saves, restarts, kills and level changes without
 * being lost, doubled or paid twice. Restart saves the running game before starting it again,
 * while Kill starts again from what is already on disk. The tests fill the basket directly, sell
 * or travel, end the game in one of the two ways, and then compare the basket, the ground lists
 * and the gold. The basket has its own data file, apart from the hay files of the levels.
 */
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class BasketSaveTests
{
    private const int StartGold = 100;

    /// <summary>
    /// Looked up on each use, so after a restart it gives the machine of the new game and not the
    /// one before it.
    /// </summary>
    private static PlayerItemView Machine => PlayerMgr.Instance.ItemView!;

    /// <summary>
    /// The callback writes to the settings store as part of the start, so the game comes up with
    /// these values. Tests that travel to level 2 pass logLevel 2.
    /// </summary>
    private static TestGame StartWithGold(int logLevel = 1) => TestGame.Start(() =>
    {
        LocalSave.SetInt(SaveKeys.GOLD, StartGold);
        LocalSave.SetInt(SaveKeys.LOG_LEVEL, logLevel);
    });

    // Pieces of a kind and level straight into the basket, as the collect flight would leave them.
    private static void Carry(int count, int kind, int level)
    {
        var mgr = GrassMgr.Instance;
        for (var i = 0; i < count; i++)
        {
            var piece = mgr.CreateGrass(new Vector3(i, 0f, 12f), level);
            // The kind selects the same index in both material lists and is what the piece later
            // reports as Index, so it has to be valid in both.
            piece.SetColor(kind, mgr.Mat1List[kind], mgr.Mat2List[kind]);
            Machine.AddSaveCollectGrass(piece);
        }
    }

    /// <summary>
    /// Kind and level in basket order; a piece carried with kind 2 and level 1 reads (2, 1).
    /// </summary>
    private static (int Kind, int Level)[] Basket() => [.. Machine.GrassItems.Select(p => (p.Index, p.Level))];

    /// <summary>
    /// Only starts the sale. The hay still has to fly to the dock, and the gold comes when it
    /// lands, so callers step the game before they look at the gold.
    /// </summary>
    private static void Sell(int count) => PlayerMgr.Instance.TrySell(count, BoatGame.Dock.CollectTR, BoatGame.Dock);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hay_carried_to_another_level_is_in_the_basket_after_a_restart_there(bool kill)
    {
        using var game = StartWithGold(logLevel: 2);
        Carry(3, kind: 2, level: 1);

        // Nothing saves explicitly after this, so the kill case passes only if the level change
        // itself writes the basket to disk.
        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(2.5f);
        if (kill)
        {
            game.Kill();
        }
        else
        {
            game.Restart();
        }

        Assert.Equal(2, LevelMgr.Instance.CurrentLevelInfo.LevelID);
        Assert.Equal([(2, 1), (2, 1), (2, 1)], Basket());
        // The hay must not also lie on the ground of the new level.
        Assert.Empty(GrassMgr.Instance.WaitItemList);
    }

    [Fact]
    public void A_kill_before_a_save_brings_back_the_sold_hay_and_the_gold_without_it()
    {
        // Every hint already shown: a hint's flag set at the sale would make a save of its own.
        using var game = TestGame.Start(() =>
        {
            LocalSave.SetInt(SaveKeys.GOLD, StartGold);
            foreach (var hint in new[] { SaveKeys.SELL_HINT_DONE, SaveKeys.UPGRADE_HINT_DONE, SaveKeys.TOUGH_HINT_DONE, SaveKeys.PRESS_HINT_DONE, SaveKeys.MAP_HINT_DONE })
            {
                LocalSave.SetBool(hint, true);
            }
        });
        Carry(8, kind: 0, level: 1);
        // The restart puts 8 pieces and the starting gold on disk. That is the state the later
        // kill falls back to.
        game.Restart();

        Sell(5);
        game.StepSeconds(1f);
        // Makes sure the sale was really paid before the kill; otherwise the unchanged gold below
        // would mean nothing.
        Assert.True(CurrencyMgr.Instance.Gold > StartGold);
        game.Kill();

        // Gold and hay roll back together. If only one did, a kill would either give free gold or
        // destroy hay.
        Assert.Equal(StartGold, CurrencyMgr.Instance.Gold);
        Assert.Equal(8, Machine.GrassItems.Count);
    }

    [Fact]
    public void A_kill_after_a_save_keeps_the_gold_and_never_brings_the_sold_hay_back()
    {
        using var game = StartWithGold(logLevel: 2);
        Carry(8, kind: 0, level: 1);
        Sell(5);
        game.StepSeconds(1f);
        var gold = CurrencyMgr.Instance.Gold;

        SaveDataMgr.Instance.SaveAll();
        game.Kill();

        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        // 8 carried less 5 sold leaves 3.
        Assert.Equal(3, Machine.GrassItems.Count);
        // Nor on a later visit of the level it was cut in.
        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(2.5f);
        Send.SendMsg(SendType.MoveToChooseLevel, 1);
        game.StepSeconds(2.5f);
        Assert.Equal(3, Machine.GrassItems.Count);
        Assert.Empty(GrassMgr.Instance.WaitItemList);
    }

    [Fact]
    public void Hay_flying_into_the_basket_at_a_save_comes_back_in_the_basket_not_on_the_ground()
    {
        using var game = StartWithGold();
        game.Park(TestGame.Offshore);
        var mgr = GrassMgr.Instance;
        var piece = mgr.CreateGrass(new Vector3(3f, 0f, 14f), 1);
        piece.SetColor(4, mgr.Mat1List[4], mgr.Mat2List[4]);
        piece.DropGrass();
        game.StepSeconds(1.05f);
        // Hands the piece to the machine directly, which starts the collect flight without driving
        // there.
        Machine.OnEnAction(piece.ItemGO);
        game.Step(5);
        // Guards the premise: the piece must still be in flight when the game is saved.
        Assert.NotEqual(GrassState.Collected, piece.GrassState);

        game.Restart();

        Assert.Equal([(4, 1)], Basket());
        Assert.Empty(GrassMgr.Instance.WaitItemList);
        Assert.Empty(GrassMgr.Instance.DropItemList);
    }

    [Fact]
    public void Hay_flying_to_a_sell_point_at_a_save_is_not_paid_yet_and_comes_back_in_the_basket()
    {
        using var game = StartWithGold();
        Carry(8, kind: 1, level: 1);
        // No step follows, so the five pieces are still on their way when the save is made. They
        // are written as basket hay, and the gold does not include them.
        Sell(5);

        SaveDataMgr.Instance.SaveAll();
        game.Kill();

        Assert.Equal(StartGold, CurrencyMgr.Instance.Gold);
        Assert.Equal(8, Machine.GrassItems.Count);
    }

    [Fact]
    public void A_piece_saved_during_its_collect_flight_comes_back_in_the_basket_not_on_the_ground()
    {
        using var game = StartWithGold();
        var mgr = GrassMgr.Instance;
        var piece = mgr.CreateGrass(new Vector3(1f, 0f, 12f), 1);
        piece.SetColor(3, mgr.Mat1List[3], mgr.Mat2List[3]);
        piece.DropGrass();
        game.StepSeconds(1.1f);
        Machine.OnEnAction(piece.ItemGO);
        game.Step();
        Assert.NotEqual(GrassState.Collected, piece.GrassState);

        // An explicit save followed by a kill, where the other flight test relies on the save made
        // by Restart.
        SaveDataMgr.Instance.SaveAll();
        game.Kill();

        Assert.Equal([(3, 1)], Basket());
        Assert.Empty(GrassMgr.Instance.WaitItemList);
    }

    [Fact]
    public void A_save_without_a_basket_file_takes_the_basket_records_of_the_current_level_once()
    {
        using var game = TestGame.Start(() =>
        {
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, 3);
            LocalSave.SetInt(SaveKeys.USE_LEVEL, 3);
            // Level 3 is the current level. Its two Collected records belong in the basket and its
            // WaitCollect record on the ground, while the Collected record of level 1 must not
            // turn up in either place.
            SaveDataMgr.Instance.SaveDataList(DataType.Grass,
            [
                new GrassData(GrassState.Collected, Vector3.Zero, Vector3.Zero, Quaternion.Identity, 5, 2),
                new GrassData(GrassState.Collected, Vector3.Zero, Vector3.Zero, Quaternion.Identity, 6, 3),
                new GrassData(GrassState.WaitCollect, new Vector3(2f, 0f, 12f), new Vector3(2f, 0f, 12f), Quaternion.Identity, 1, 3),
            ], 3);
            SaveDataMgr.Instance.SaveDataList(DataType.Grass,
                [new GrassData(GrassState.Collected, Vector3.Zero, Vector3.Zero, Quaternion.Identity, 7, 1)], 1);
        });

        Assert.Equal([(5, 2), (6, 3)], Basket());
        Assert.Single(GrassMgr.Instance.WaitItemList);
        // The file is there without a save being asked for, so the records were moved during the
        // start.
        Assert.True(File.Exists(game.BasketFile(1)));

        game.Kill();
        // Still two pieces and not four: once the basket file exists, the level's records are not
        // taken again.
        Assert.Equal([(5, 2), (6, 3)], Basket());
        Send.SendMsg(SendType.MoveToChooseLevel, 1);
        game.StepSeconds(2.5f);
        Assert.Equal([(5, 2), (6, 3)], Basket());
        Assert.Empty(GrassMgr.Instance.WaitItemList);
    }

    [Fact]
    public void Level_files_hold_ground_hay_only_and_the_reset_removes_the_basket_file()
    {
        using var game = StartWithGold();
        Carry(2, kind: 0, level: 1);
        Send.SendMsg(SendType.SaveData);

        var level = SaveDataMgr.Instance.ReadData<GrassData>(DataType.Grass, 1)!;
        // A basket piece in the level file as well would come back twice after a load.
        Assert.DoesNotContain(level, r => r.GrassState == GrassState.Collected);
        Assert.Equal(2, SaveDataMgr.Instance.ReadData<GrassData>(DataType.Basket, BasketHay.FileId)!.Count);

        LocalSave.DeleteLevelData();
        Assert.False(File.Exists(game.BasketFile(1)));
    }
}
