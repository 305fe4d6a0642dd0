/*
 * Checks when the arrow to the dock shows while the basket is full. Each test boots a whole game,
 * fills the basket through the machine's own collect method, moves the machine by setting its
 * position and steps frames so that the pointer can react. The cases cover the open field, the
 * dock itself and the close-up of a shop.
 */
using Mowfield.Game.Grass;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class DockPointerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static DockPointer Pointer => MainWindow.Instance!.transform.Find("Root/DockPointer")!.gameObject.GetComponent<DockPointer>()!;

    /// <summary>
    /// Feeds newly created pieces to the machine until it reports full, so the helper holds for
    /// whatever capacity the upgrades give. It relies on each piece being accepted, as the loop has
    /// no other end.
    /// </summary>
    private static void FillBasket()
    {
        var machine = PlayerMgr.Instance.ItemView!;
        while (!machine.IsCapacityFull())
        {
            machine.OnEnAction(GrassMgr.Instance.CreateGrass(new Vector3(0f, 0.4f, 12f), 0).ItemGO);
        }
    }

    [Fact]
    public void A_full_basket_out_on_the_field_points_back_towards_the_dock()
    {
        PlayerMgr.Instance.ItemView!.Trans.position = new Vector3(4f, 0.08f, 18f);
        _game.Step(2);
        // Distance from the dock is not enough: with the basket not yet full the arrow stays
        // hidden.
        Assert.False(Pointer.Shown);

        FillBasket();
        _game.Step(2);

        Assert.True(Pointer.Shown);
        // The dock lies behind and to the left of the machine: the arrow turns down and to the left on screen.
        var heading = Pointer.Heading;
        Assert.InRange(heading, 90f, 180f);
    }

    [Fact]
    public void At_the_dock_the_arrow_has_nothing_to_say()
    {
        var dock = BoatMgr.Instance.GetShopItemView(BoatShopType.Sell)!.PlayerTR;
        FillBasket();

        PlayerMgr.Instance.ItemView!.Trans.position = dock.position;
        _game.Step(2);

        Assert.False(Pointer.Shown);
    }

    [Fact]
    public void In_a_shops_close_up_neither_the_arrow_nor_the_full_caption_stands_over_the_machine()
    {
        var machine = PlayerMgr.Instance.ItemView!;
        var caption = TestGame.FullMarker(machine).Find(PlayerItemView.FullLabelPath)!.gameObject;
        FillBasket();
        _game.Step(2);
        Assert.True(caption.activeInHierarchy);

        // Standing at the upgrade station is what opens its window; the test never opens it
        // directly.
        machine.Trans.position = BoatMgr.Instance.GetShopItemView(BoatShopType.Upgrade)!.PlayerTR.position;
        _game.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(UpgradeWindow)));
        Assert.False(Pointer.Shown);
        Assert.False(caption.activeInHierarchy);

        WindowMgr.Instance.CloseWindow<UpgradeWindow>();
        _game.StepSeconds(1f);
        Assert.True(Pointer.Shown);
        Assert.True(caption.activeInHierarchy);
    }
}
