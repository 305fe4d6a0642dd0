/*
 * Shows which hay of a level is written to disk and comes back. SaveGroundAndBasket leaves a
 * landed piece, a basket piece and a piece of the next level, then saves the level. The tests
 * reload by restarting the game or by sending ReadAllData, and of the three pieces GrassMgr
 * restores just the landed one.
 */
using Mowfield.Game.Grass;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class HaySaveTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    private void SaveGroundAndBasket(int level)
    {
        var mgr = GrassMgr.Instance;
        var ground = mgr.CreateGrass(new Vector3(3f, 0f, 14f), level);
        ground.SetColor(4, mgr.Mat1List[4], mgr.Mat2List[4]);
        ground.DropGrass();
        // Lets the hop finish, so the piece is saved while it waits on the ground.
        game.StepSeconds(1.05f);
        var basket = mgr.CreateGrass(new Vector3(6f, 0f, 15f), level);
        PlayerMgr.Instance.ItemView!.AddSaveCollectGrass(basket);
        // Belongs to the next level, so saving this level must leave it out.
        mgr.CreateGrass(Vector3.Zero, level + 1);
        mgr.SaveData(level);
    }

    [Fact]
    public void Start_up_restores_the_ground_hay_of_the_level_and_no_carried_hay()
    {
        SaveGroundAndBasket(1);

        game.Kill();

        var mgr = GrassMgr.Instance;
        var ground = Assert.Single(mgr.WaitItemList);
        Assert.Equal(4, ground.Index);
        Assert.Equal(GrassState.WaitCollect, ground.GrassState);
        Assert.Equal(0.4f, ground.Trans.position.Y, 4);
        // The basket piece was not written to the level's file: the basket has a file of its own.
        Assert.Empty(PlayerMgr.Instance.ItemView!.GrassItems);
    }

    [Fact]
    public void A_level_change_restores_ground_hay_only()
    {
        SaveGroundAndBasket(1);
        var basketBefore = PlayerMgr.Instance.ItemView!.GrassItems.Count;

        Send.SendMsg(SendType.ReadAllData, false);

        var mgr = GrassMgr.Instance;
        Assert.Single(mgr.WaitItemList);
        Assert.Empty(mgr.DropItemList);
        Assert.Equal(basketBefore, PlayerMgr.Instance.ItemView.GrassItems.Count);
        // The pieces of the level being left wait for the end of the slide.
        Assert.Equal(2, mgr.LastGrassList.Count);
        Send.SendMsg(SendType.MoveComplete);
        Assert.Empty(mgr.LastGrassList);
    }

    [Fact]
    public void A_level_without_saved_hay_restores_none()
    {

        Assert.False(GrassMgr.Instance.ReadData());
        Assert.Empty(GrassMgr.Instance.WaitItemList);
    }

    [Fact]
    public void Records_of_unknown_kinds_are_skipped()
    {
        SaveDataMgr.Instance.SaveDataList(DataType.Grass, [new GrassData(GrassState.WaitCollect, Vector3.Zero, Vector3.Zero, Quaternion.Identity, 12, 1)], 1);

        // ReadData tells whether a save was found, not whether a piece came back: it is true here
        // with nothing restored, and false in the test without a save.
        Assert.True(GrassMgr.Instance.ReadData());
        Assert.Empty(GrassMgr.Instance.WaitItemList);
    }
}
