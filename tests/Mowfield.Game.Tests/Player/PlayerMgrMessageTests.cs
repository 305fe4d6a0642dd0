/*
 * Drives a running game by sending messages through Send, and checks how the machine answers. The
 * path under test runs from the message to PlayerMgr and on to the PlayerItemView behind Machine,
 * whose state, position, blades and animators are then read back. Most checks follow the send with
 * no step between, so the effect has to happen inside the send itself. Managers and World are
 * static, so the class joins the "Game" collection, whose tests xUnit does not run in parallel.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Game.Grass;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Player;

/// <summary>The player manager forwarding the game's news to the machine in a running game.</summary>
[Collection("Game")]
public sealed class PlayerMgrMessageTests
{
    /// <summary>
    /// Drags are given as offsets from this point: 100 up is heading 0 and 100 to the right is
    /// heading 90.
    /// </summary>
    private static readonly Vector2 Down = new(270f, 300f);

    /// <summary>
    /// Looked up afresh on each use, so it belongs to the game the test has just started. It needs
    /// a started game, as the item view is taken to be non-null.
    /// </summary>
    private static PlayerItemView Machine => PlayerMgr.Instance.ItemView!;

    /// <summary>
    /// Single throws when the id is missing or listed twice, so a changed upgrade table fails here
    /// and not in a later assertion.
    /// </summary>
    private static UpgradeInfo Row(int id) => UpgradeMgr.Instance.UpgradeInfoList.Single(i => i.RefUpgrade.UpgradeID == id);

    [Theory]
    [InlineData(SendType.CtrlUp)]
    [InlineData(SendType.StopMove)]
    [InlineData(SendType.MoveToShopNextCamera)]
    public void Stop_messages_halt_the_machine_and_drop_the_touch(SendType type)
    {
        using var game = TestGame.Start();
        // The loading screen covers the touch area at first, and a pointer press before it fades
        // would not reach the main screen.
        game.StepSeconds(1f);
        var events = World.Current.Events;
        events.PointerDown(Down);
        events.PointerMove(Down + new Vector2(0f, 100f));
        game.StepSeconds(0.2f);
        // Shows that the machine is really driving, otherwise the idle checks below could pass
        // without the message doing anything.
        Assert.Equal(PlayerState.Move, Machine.PlayerState);

        // The reveal of the "next" station carries its camera spot and the station; the other two carry nothing the machine needs.
        var next = BoatMgr.Instance.GetShopItemView(BoatShopType.Next)!;
        object[] payload = type == SendType.MoveToShopNextCamera ? [next.CameraTR, next] : [];
        Send.SendMsg(type, payload);
        // Read straight after the message and before any step, so even one more frame of driving
        // would show as a difference.
        var stopped = Machine.Trans.position;
        // The finger is still down and now drags right. A touch that was still held would turn the
        // machine to 90 and drive it on.
        events.PointerMove(Down + new Vector2(100f, 0f));
        game.StepSeconds(0.3f);

        Assert.False(PlayerMgr.Instance.IsDown);
        Assert.Equal(PlayerState.Idle, Machine.PlayerState);
        Assert.Equal(stopped, Machine.Trans.position);
        Assert.Equal(0f, Machine.Trans.eulerAngles.Y, 1);
    }

    [Fact]
    public void A_new_touch_steers_while_a_scripted_move_runs()
    {
        using var game = TestGame.Start();
        game.StepSeconds(1f);
        var spot = new GameObject("Stand");
        spot.transform.position = Machine.Trans.position + new Vector3(0f, 0f, 0.5f);
        Send.SendMsg(SendType.MovePlayerPos, spot.transform);
        // A tenth of a second is far less than the scripted move takes, so the new touch lands
        // while the glide is running.
        game.StepSeconds(0.1f);

        World.Current.Events.PointerDown(Down);
        World.Current.Events.PointerMove(Down + new Vector2(100f, 0f));
        game.Step();

        Assert.True(PlayerMgr.Instance.IsDown);
        Assert.Equal(PlayerState.Move, Machine.PlayerState);
    }

    [Fact]
    public void A_cutter_upgrade_refreshes_the_cutter_and_its_radius()
    {
        using var game = TestGame.Start();

        // Setting the level is the whole trigger; the test sends no message and runs no step
        // before it reads the radii.
        Row(UpgradeMgr.CutterSizeID).Level = 4;

        Assert.Equal(1.2f, Machine.Cutter!.Radius, 4);
        Assert.Equal(1.0f, Machine.UpgradeView!.SphereCollider.radius, 4);
    }

    /// <summary>
    /// The last value is the number of children the upgrade adds: 2002 adds one to the basket, 2001
    /// one to each shoe, and 3001 none to either node tested.
    /// </summary>
    [Theory]
    [InlineData(2002, "BasketEffect", 1)]
    [InlineData(2001, "ShoeLeft", 1)]
    [InlineData(2001, "ShoeRight", 1)]
    [InlineData(3001, "BasketEffect", 0)]
    [InlineData(3001, "ShoeLeft", 0)]
    public void Mower_upgrades_play_the_upgrade_effect_on_the_basket_or_the_shoes(int upgradeID, string node, int effects)
    {
        using var game = TestGame.Start();
        var holder = Machine.Trans.Find("animWork/Root/" + node)!;
        // The count is taken before the upgrade, because the node may already have children of its
        // own.
        var before = holder.childCount;

        Row(upgradeID).Level = 1;

        Assert.Equal(before + effects, holder.childCount);
    }

    [Fact]
    public void Entering_grass_sets_the_work_animation_and_the_ring_of_the_shown_blade()
    {
        using var game = TestGame.Start();
        var work = Machine.Trans.Find("animWork")!.gameObject.GetComponent<Animator>()!;
        // Single also checks that exactly one blade has its saw switched on; the ring is then
        // searched under that saw.
        var blade = Machine.UpgradeView!.BladeList.Single(b => TestGame.Saw(b).activeSelf);
        var ring = TestGame.Saw(blade).transform.Find(BladeItemView.CircleName)!.gameObject.GetComponent<Animator>()!;

        Send.SendMsg(SendType.CutGrassStateChange, true);
        // The two animators get different triggers on entering grass, "Cut" for the body and
        // "Show" for the ring, but share "Idle" on leaving.
        Assert.Equal(("Cut", "Show"), (work.lastTrigger, ring.lastTrigger));

        Send.SendMsg(SendType.CutGrassStateChange, false);
        Assert.Equal(("Idle", "Idle"), (work.lastTrigger, ring.lastTrigger));
    }

    [Fact]
    public void In_a_shop_the_blades_stand_still_even_after_a_skin_change()
    {
        using var game = TestGame.Start();

        Send.SendMsg(SendType.PlayerEnterShop);
        // The skin changes after the shop is entered, so the blades of the new skin must take over
        // the standing-still state and not start spinning.
        Send.SendMsg(SendType.ChooseSkinChange, 1002);

        Assert.True(Machine.IsInShop);
        Assert.All(Machine.UpgradeView!.BladeList, b => Assert.False(b.ItemGO.GetComponent<Animator>()!.enabled));

        Send.SendMsg(SendType.PlayerExitShop);

        Assert.False(Machine.IsInShop);
        Assert.All(Machine.UpgradeView.BladeList, b => Assert.True(b.ItemGO.GetComponent<Animator>()!.enabled));
    }

    [Fact]
    public void Choosing_a_pet_shows_it_and_closing_the_pet_window_puts_back_the_worn_one()
    {
        using var game = TestGame.Start();
        var pets = Machine.Trans.Find("animWork/Root/Pets")!;
        // Any pet would do. A fresh game has none in use, so closing the window has nothing to put
        // back and the previewed pet just disappears.
        var first = RefShopPet.CacheMap.Keys.First();

        Send.SendMsg(SendType.ChoosePetChange, first);
        Assert.True(pets.Find("Pet" + first)!.gameObject.activeSelf);

        Send.SendMsg(SendType.PetWinClose);
        Assert.False(pets.Find("Pet" + first)!.gameObject.activeSelf);
    }

    [Fact]
    public void Cutting_news_switches_the_machine_between_cut_and_reset_cut()
    {
        using var game = TestGame.Start();
        // Steering first puts the machine in Move, so the cutting news arrives while it is being
        // driven.
        Machine.SetDir(0f);

        Send.SendMsg(SendType.CutWork, true);
        Assert.Equal(PlayerState.Cut, PlayerMgr.Instance.GetPlayerState());

        // The end of cutting leads to ResetCut and not straight back to Move; the next steering
        // call makes that change.
        Send.SendMsg(SendType.CutWork, false);
        Assert.Equal(PlayerState.ResetCut, PlayerMgr.Instance.GetPlayerState());
    }

    [Fact]
    public void The_piece_that_fills_the_basket_shows_fully_loaded()
    {
        using var game = TestGame.Start();
        var capacity = UpgradeMgr.Instance.GetMowerCapacity();

        // Stops one piece short of the capacity, so that the check after the loop proves the tip
        // belongs to the last piece and not to an earlier one.
        for (var i = 0; i < capacity - 1; i++)
        {
            Machine.OnEnAction(TestGame.LooseHay().ItemGO);
        }
        Assert.DoesNotContain(nameof(TipWindow), WindowMgr.Instance.OpenList);
        Machine.OnEnAction(TestGame.LooseHay().ItemGO);

        Assert.Contains(nameof(TipWindow), WindowMgr.Instance.OpenList);
        Assert.Equal(PlayerItemView.FullTip, TipWindow.Instance!.TxtTip!.text);
        // Counts pieces known to both the grass manager and the machine. One missing from either
        // side would leave the count below the capacity.
        Assert.Equal(capacity, GrassMgr.Instance.GrassItemViewDic.Values.Count(p => Machine.GrassItems.Contains(p)));
    }
}
