/*
 * Checks the hay basket of the machine: where pieces are stacked, when it fills and closes, how it
 * reopens, and what it reports. TestGame.Collect offers pieces to the machine, and the tests read
 * the count, the two collect spheres, the full marker and the CollectGrassCountChange messages.
 * Closed means that both spheres are disabled and the marker is visible; selling, a capacity
 * upgrade or the basket power-up reverses this. A recorder is opened after the setup, so it holds
 * just the messages of the action under test. The starting capacity is 20.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Game.Content;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Player;

[Collection("Game")]
public sealed class BasketTests
{
    /// <summary>
    /// With n pieces loaded, the rows fit y = -0.04 + 0.10 * (n % 3), x = -0.22 + 0.16 * (n / 3 %
    /// 3) and z = 0.187 + 0.16 * (n / 9), in whole-number division. For n = 19 that is height 1,
    /// column 0, row 2: (-0.22, 0.06, 0.507).
    /// </summary>
    [Theory]
    [InlineData(0, -0.22f, -0.04f, 0.187f)]
    [InlineData(1, -0.22f, 0.06f, 0.187f)]
    [InlineData(3, -0.06f, -0.04f, 0.187f)]
    [InlineData(8, 0.10f, 0.16f, 0.187f)]
    [InlineData(9, -0.22f, -0.04f, 0.347f)]
    [InlineData(19, -0.22f, 0.06f, 0.507f)]
    public void Pieces_stack_three_high_three_across_then_along_z(int already, float x, float y, float z)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.Collect(already);

        // Gives the slot for the next piece, so the count already loaded serves as its zero-based
        // index.
        var slot = machine.GetCollectPos();

        Assert.Equal(x, slot.X, 4);
        Assert.Equal(y, slot.Y, 4);
        Assert.Equal(z, slot.Z, 4);
    }

    [Fact]
    public void Collecting_reports_the_load()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        using var log = new MessageRecorder(SendType.CollectGrassCountChange);

        TestGame.Collect(3);

        Assert.Equal(3, log.Count);
        // The message carries the fill as a fraction and the finished label, here 3 / 20 and
        // "3/20".
        Assert.Equal([3f / 20f, "3/20"], log[^1]);
        Assert.Equal(3, machine.GetGrassCount());
    }

    [Fact]
    public void The_piece_that_fills_the_basket_closes_both_spheres_and_shows_the_marker()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;

        TestGame.Collect(20);

        Assert.True(machine.IsCapacityFull());
        Assert.False(TestGame.CollectSphere(machine).enabled);
        Assert.False(machine.SkinCollectCollider!.enabled);
        Assert.True(TestGame.FullMarker(machine).gameObject.activeSelf);
        // The marker's length grows by 0.018 per piece, so 20 pieces give 0.36.
        Assert.Equal(20 * 0.018f, TestGame.FullMarker(machine).localScale.Z, 4);
        Assert.Equal("20/20", machine.GetCapacityDes());
    }

    [Fact]
    public void A_full_basket_leaves_further_pieces_on_the_ground()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.Collect(20);
        using var log = new MessageRecorder(SendType.CollectGrassCountChange);

        // Collect returns the pieces it offered, including one that the basket refuses.
        var extra = TestGame.Collect(1)[0];

        Assert.Equal(20, machine.GetGrassCount());
        Assert.DoesNotContain(extra, machine.GrassItems);
        Assert.Empty(log);
    }

    [Fact]
    public void A_piece_already_in_the_basket_is_not_taken_twice()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var piece = TestGame.Collect(1)[0];

        // Repeats the contact directly with a piece that is already stored; counting it again
        // would make the load 2.
        machine.OnEnAction(piece.ItemGO);

        Assert.Equal(1, machine.GetGrassCount());
    }

    [Fact]
    public void Objects_without_the_hay_tag_are_ignored_and_unknown_hay_is_logged()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        using var capture = new LogCapture();
        var rock = new GameObject("Rock");
        // Has the hay tag but no hay view behind it. Such an object is hidden and logged as an
        // error, whereas the untagged rock is ignored and stays active.
        var stray = new GameObject("Stray") { tag = PlayerItemView.GrassTag };

        machine.OnEnAction(rock);
        machine.OnEnAction(stray);

        Assert.Equal(0, machine.GetGrassCount());
        Assert.True(rock.activeSelf);
        Assert.False(stray.activeSelf);
        Assert.True(capture.Contains(LogLevel.Error, "GrassItemView is null!"));
    }

    [Fact]
    public void The_basket_power_up_takes_any_load_and_shows_just_the_count()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.BasketBonus(true);

        TestGame.Collect(23);

        Assert.False(machine.IsCapacityFull());
        Assert.Equal("23", machine.GetCapacityDes());
        // The fill is not capped at 1 while the power-up is on: 23 / 20 = 1.15.
        Assert.Equal(23f / 20f, machine.GetCapacityFill());
        Assert.True(TestGame.CollectSphere(machine).enabled);
    }

    [Fact]
    public void After_the_basket_power_up_the_next_contact_closes_the_basket_without_taking_the_piece()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.BasketBonus(true);
        TestGame.Collect(23);
        // The load of 23 is now above the capacity of 20 again. Nothing is dropped; the next
        // contact leaves the count at 23 and closes the basket.
        TestGame.BasketBonus(false);

        TestGame.Collect(1);

        Assert.Equal(23, machine.GetGrassCount());
        Assert.False(TestGame.CollectSphere(machine).enabled);
        Assert.False(machine.SkinCollectCollider!.enabled);
        Assert.True(TestGame.FullMarker(machine).gameObject.activeSelf);
    }

    [Fact]
    public void Selling_hands_over_the_newest_pieces_five_at_a_time()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var pieces = TestGame.Collect(12);
        var dock = SellDock.Build();
        using var log = new MessageRecorder(SendType.CollectGrassCountChange);

        machine.TrySell(5, dock.CollectTR, dock);
        // The last five pieces are gone and the first seven remain in the order they were
        // collected.
        Assert.Equal(pieces.Take(7), machine.GrassItems);
        machine.TrySell(5, dock.CollectTR, dock);
        // Two pieces are left for this third sale, fewer than the batch of five, and they are sold
        // together.
        machine.TrySell(5, dock.CollectTR, dock);
        // The basket is already empty here, so this call sends no message and the recorder stays
        // at three.
        machine.TrySell(5, dock.CollectTR, dock);

        Assert.Equal(0, machine.GetGrassCount());
        Assert.Equal(3, log.Count);
        Assert.Equal([0f, "0/20"], log[^1]);
    }

    [Fact]
    public void Selling_from_a_full_basket_opens_it_again()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.Collect(20);

        // One batch leaves 15 of 20, which is enough to open the basket again.
        machine.TrySell(5, new GameObject("Dock").transform, SellDock.Build());

        Assert.True(TestGame.CollectSphere(machine).enabled);
        Assert.True(machine.SkinCollectCollider!.enabled);
        Assert.False(TestGame.FullMarker(machine).gameObject.activeSelf);
    }

    [Fact]
    public void Restoring_30_saved_pieces_over_a_capacity_of_20_keeps_them_all_and_closes_the_basket()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        using var log = new MessageRecorder(SendType.CollectGrassCountChange);

        for (var i = 0; i < 30; i++)
        {
            // Restoring takes a path that ignores the capacity and sends no load message, so a
            // save with more pieces than fit loses none of them.
            machine.AddSaveCollectGrass(TestGame.LooseHay());
        }

        Assert.Equal(30, machine.GetGrassCount());
        Assert.False(TestGame.CollectSphere(machine).enabled);
        Assert.False(machine.SkinCollectCollider!.enabled);
        Assert.True(TestGame.FullMarker(machine).gameObject.activeSelf);
        Assert.Empty(log);
    }

    [Fact]
    public void A_bigger_basket_upgrade_raises_the_capacity()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.Collect(20);
        // Nothing else is called after this, so the capacity must follow the row's current level:
        // 25 at level 1.
        UpgradeMgr.Instance.MowerInfoList.Single(i => i.RefUpgrade.UpgradeID == 2002).Level = 1;

        Assert.False(machine.IsCapacityFull());
        Assert.Equal("20/25", machine.GetCapacityDes());
    }

    [Fact]
    public void A_full_basket_opens_again_when_an_upgrade_raises_its_capacity()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        // The last of these pieces meets a full basket and is refused, so 20 are loaded and the
        // basket is closed.
        TestGame.Collect(21);
        using var log = new MessageRecorder(SendType.CollectGrassCountChange);

        // Setting the level has to reopen the basket and send the new load by itself, without a
        // further contact or sale.
        UpgradeMgr.Instance.MowerInfoList.Single(i => i.RefUpgrade.UpgradeID == 2002).Level = 1;

        Assert.True(TestGame.CollectSphere(machine).enabled);
        Assert.True(machine.SkinCollectCollider!.enabled);
        Assert.False(TestGame.FullMarker(machine).gameObject.activeSelf);
        Assert.Equal([20f / 25f, "20/25"], log[^1]);
        TestGame.Collect(1);
        Assert.Equal(21, machine.GetGrassCount());
    }

    /// <summary>
    /// The false row ends the power-up without starting it first, and still expects the plain look,
    /// the Idle trigger and a load message.
    /// </summary>
    [Theory]
    [InlineData(true, "basketReward", "Reward")]
    [InlineData(false, "basket", "Idle")]
    public void The_basket_power_up_swaps_the_basket_look_and_reports_the_load(bool on, string material, string trigger)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.Collect(4);
        var basket = machine.ItemGO.transform.Find(PlayerItemView.RootPath + "/" + PlayerItemView.BasketPath)!.gameObject;
        using var log = new MessageRecorder(SendType.CollectGrassCountChange);

        TestGame.BasketBonus(on);

        Assert.Equal(material, basket.GetComponent<MeshRenderer>()!.sharedMaterial!.name);
        Assert.Equal(trigger, basket.GetComponent<Animator>()!.lastTrigger);
        // Single also proves that one switch sends exactly one message. The fill stays 4 / 20
        // either way, while the label drops the capacity when the power-up is on.
        Assert.Equal([4f / 20f, on ? "4" : "4/20"], Assert.Single(log));
    }

    [Fact]
    public void The_basket_power_up_opens_a_full_basket()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        TestGame.Collect(20);

        // The full basket must open at once, before another piece touches it.
        TestGame.BasketBonus(true);

        Assert.True(TestGame.CollectSphere(machine).enabled);
        Assert.True(machine.SkinCollectCollider!.enabled);
        Assert.False(TestGame.FullMarker(machine).gameObject.activeSelf);
        TestGame.Collect(1);
        Assert.Equal(21, machine.GetGrassCount());
    }

    [Fact]
    public void Without_a_skin_the_marker_still_follows_the_load()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        // Built without a skin, so it has the basket's own sphere and marker but no skin collider.
        var bare = new PlayerItemView(World.Current.Build(PlayerTemplate.Build));
        bare.SetData(Vector3.Zero);

        bare.AddSaveCollectGrass(TestGame.LooseHay());
        // The batch of five takes the single piece there is. Adding and selling both have to cope
        // with the missing skin collider while still updating the sphere and the marker.
        bare.TrySell(5, new GameObject("Dock").transform, SellDock.Build());

        Assert.Null(bare.SkinCollectCollider);
        Assert.True(TestGame.CollectSphere(bare).enabled);
        Assert.False(TestGame.FullMarker(bare).gameObject.activeSelf);
        // The started machine keeps its own collider, so the null above belongs to the bare view.
        Assert.NotNull(machine.SkinCollectCollider);
    }
}
