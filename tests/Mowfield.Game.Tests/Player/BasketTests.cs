using Mowfield.Engine.Rendering;
using Mowfield.Game.Content;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Progression;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Player;

[Collection("Game")]
public sealed class BasketTests
{
    [Theory]
    [InlineData(0, -0.22f, -0.04f, 0.187f)]
    [InlineData(1, -0.22f, 0.06f, 0.187f)]
    [InlineData(3, -0.06f, -0.04f, 0.187f)]
    [InlineData(8, 0.10f, 0.16f, 0.187f)]
    [InlineData(9, -0.22f, -0.04f, 0.347f)]
    [InlineData(19, -0.22f, 0.06f, 0.507f)]
    public void Pieces_stack_three_high_three_across_then_along_z(int already, float x, float y, float z)
    {
        var f = new MachineFixture();
        f.Collect(already);

        var slot = f.View.GetCollectPos();

        Assert.Equal(x, slot.X, 4);
        Assert.Equal(y, slot.Y, 4);
        Assert.Equal(z, slot.Z, 4);
    }

    [Fact]
    public void Collecting_reports_the_load()
    {
        var f = new MachineFixture();
        using var log = new MessageLog(SendType.CollectGrassCountChange);

        f.Collect(3);

        Assert.Equal(3, log.Payloads.Count);
        Assert.Equal([3f / 20f, "3/20"], log.Payloads[^1]);
        Assert.Equal(3, f.View.GetGrassCount());
    }

    [Fact]
    public void The_piece_that_fills_the_basket_closes_both_spheres_and_shows_the_marker()
    {
        var f = new MachineFixture();

        f.Collect(20);

        Assert.True(f.View.IsCapabilityFull());
        Assert.False(f.View.CollectCollider.enabled);
        Assert.False(f.View.SkinCollectCollider!.enabled);
        Assert.True(f.View.FullTR.gameObject.activeSelf);
        Assert.Equal(20 * 0.018f, f.View.FullTR.localScale.Z, 4);
        Assert.Equal("20/20", f.View.GetCapabilityDes());
    }

    [Fact]
    public void A_full_basket_leaves_further_pieces_on_the_ground()
    {
        var f = new MachineFixture();
        f.Collect(20);
        using var log = new MessageLog(SendType.CollectGrassCountChange);

        var extra = f.Collect(1)[0];

        Assert.Equal(20, f.View.GetGrassCount());
        Assert.DoesNotContain(extra, f.View.GrassItems);
        Assert.Empty(log.Payloads);
    }

    [Fact]
    public void A_piece_already_in_the_basket_is_not_taken_twice()
    {
        var f = new MachineFixture();
        var piece = f.Collect(1)[0];

        f.View.OnEnAction(piece.ItemGO);

        Assert.Equal(1, f.View.GetGrassCount());
    }

    [Fact]
    public void Objects_without_the_hay_tag_are_ignored_and_unknown_hay_is_logged()
    {
        var f = new MachineFixture();
        using var capture = new LogCapture();
        var rock = new GameObject("Rock");
        var stray = new GameObject("Stray") { tag = PlayerItemView.GrassTag };

        f.View.OnEnAction(rock);
        f.View.OnEnAction(stray);

        Assert.Equal(0, f.View.GetGrassCount());
        Assert.True(rock.activeSelf);
        Assert.False(stray.activeSelf);
        Assert.True(capture.Contains(LogLevel.Error, "GrassItemView is null!"));
    }

    [Fact]
    public void The_basket_power_up_takes_any_load_and_shows_just_the_count()
    {
        var f = new MachineFixture();
        f.BasketBonus(true);

        f.Collect(23);

        Assert.False(f.View.IsCapabilityFull());
        Assert.Equal("23", f.View.GetCapabilityDes());
        Assert.Equal(23f / 20f, f.View.GetCapabilityFill());
        Assert.True(f.View.CollectCollider.enabled);
    }

    [Fact]
    public void After_the_basket_power_up_the_next_contact_closes_the_basket_without_taking_the_piece()
    {
        var f = new MachineFixture();
        f.BasketBonus(true);
        f.Collect(23);
        f.BasketBonus(false);

        f.Collect(1);

        Assert.Equal(23, f.View.GetGrassCount());
        Assert.False(f.View.CollectCollider.enabled);
        Assert.False(f.View.SkinCollectCollider!.enabled);
        Assert.True(f.View.FullTR.gameObject.activeSelf);
    }

    [Fact]
    public void Selling_hands_over_the_newest_pieces_five_at_a_time()
    {
        var f = new MachineFixture();
        var pieces = f.Collect(12);
        var dock = SellDock.Build();
        using var log = new MessageLog(SendType.CollectGrassCountChange);

        f.View.TrySell(5, dock.CollectTR, dock);
        Assert.Equal(pieces.Take(7), f.View.GrassItems);
        f.View.TrySell(5, dock.CollectTR, dock);
        f.View.TrySell(5, dock.CollectTR, dock);
        f.View.TrySell(5, dock.CollectTR, dock);

        Assert.Equal(0, f.View.GetGrassCount());
        Assert.Equal(3, log.Payloads.Count);
        Assert.Equal([0f, "0/20"], log.Payloads[^1]);
    }

    [Fact]
    public void Selling_from_a_full_basket_opens_it_again()
    {
        var f = new MachineFixture();
        f.Collect(20);

        f.View.TrySell(5, new GameObject("Dock").transform, SellDock.Build());

        Assert.True(f.View.CollectCollider.enabled);
        Assert.True(f.View.SkinCollectCollider!.enabled);
        Assert.False(f.View.FullTR.gameObject.activeSelf);
    }

    [Fact]
    public void Restoring_30_saved_pieces_over_a_capacity_of_20_keeps_them_all_and_closes_the_basket()
    {
        var f = new MachineFixture();
        using var log = new MessageLog(SendType.CollectGrassCountChange);

        for (var i = 0; i < 30; i++)
        {
            f.View.AddSaveCollectGrass(MachineFixture.Hay());
        }

        Assert.Equal(30, f.View.GetGrassCount());
        Assert.False(f.View.CollectCollider.enabled);
        Assert.False(f.View.SkinCollectCollider!.enabled);
        Assert.True(f.View.FullTR.gameObject.activeSelf);
        Assert.Empty(log.Payloads);
    }

    [Fact]
    public void A_bigger_basket_upgrade_raises_the_capacity()
    {
        var f = new MachineFixture();
        f.Collect(20);
        UpgradeMgr.Instance.MowerInfoList.Single(i => i.RefUpgrade.UpgradeID == 2002).Level = 1;

        Assert.False(f.View.IsCapabilityFull());
        Assert.Equal("20/25", f.View.GetCapabilityDes());
    }

    [Theory]
    [InlineData(true, "basketReward", "Reward")]
    [InlineData(false, "basket", "Idle")]
    public void The_basket_power_up_swaps_the_basket_look_and_reports_the_load(bool on, string material, string trigger)
    {
        var f = new MachineFixture();
        f.Collect(4);
        var basket = f.Go.transform.Find(PlayerItemView.RootPath + "/" + PlayerItemView.BasketPath)!.gameObject;
        using var log = new MessageLog(SendType.CollectGrassCountChange);

        f.BasketBonus(on);

        Assert.Equal(material, basket.GetComponent<MeshRenderer>()!.sharedMaterial!.name);
        Assert.Equal(trigger, basket.GetComponent<Animator>()!.lastTrigger);
        Assert.Equal([4f / 20f, on ? "4" : "4/20"], Assert.Single(log.Payloads));
    }

    [Fact]
    public void The_basket_power_up_opens_a_full_basket()
    {
        var f = new MachineFixture();
        f.Collect(20);

        f.BasketBonus(true);

        Assert.True(f.View.CollectCollider.enabled);
        Assert.True(f.View.SkinCollectCollider!.enabled);
        Assert.False(f.View.FullTR.gameObject.activeSelf);
        f.Collect(1);
        Assert.Equal(21, f.View.GetGrassCount());
    }

    [Fact]
    public void Without_a_skin_the_marker_still_follows_the_load()
    {
        var f = new MachineFixture();
        var bare = new PlayerItemView(World.Current.Build(PlayerTemplate.Build));
        bare.SetData(Vector3.Zero);

        bare.AddSaveCollectGrass(MachineFixture.Hay());
        bare.TrySell(5, new GameObject("Dock").transform, SellDock.Build());

        Assert.Null(bare.SkinCollectCollider);
        Assert.True(bare.CollectCollider.enabled);
        Assert.False(bare.FullTR.gameObject.activeSelf);
        Assert.NotNull(f.View.SkinCollectCollider);
    }
}
