/*
 * Opens a shop by standing the machine on its station, then tries to steer by dragging or to enter
 * another shop while the window is open or closing. EnterShop brings the game to the open window,
 * and recorders are started only after it, so the messages of that first entry are not counted.
 * The tests then expect an empty record, and the drag tests also expect the machine to stay
 * exactly where it was parked.
 */
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;
using static Mowfield.Game.Tests.Shops.BoatGame;

namespace Mowfield.Game.Tests.Shops;

/// <summary>While a shop window is open or closing, the machine stays parked and no second shop opens.</summary>
[Collection("Game")]
public sealed class ShopInputTests
{
    // High on a 540 × 960 screen: above the pet and skin panels, on the scene.
    private static readonly Vector2 AbovePanel = new(270f, 880f);

    public static TheoryData<BoatShopType, string> Shops => new()
    {
        { BoatShopType.Pet, nameof(PetWindow) },
        { BoatShopType.Skin, nameof(SkinWindow) },
        { BoatShopType.Upgrade, nameof(UpgradeWindow) },
    };

    /// <summary>
    /// Each row gives the shop that is entered first with its window, then the shop tried second
    /// with its window.
    /// </summary>
    public static TheoryData<BoatShopType, string, BoatShopType, string> SecondShops => new()
    {
        { BoatShopType.Pet, nameof(PetWindow), BoatShopType.Upgrade, nameof(UpgradeWindow) },
        { BoatShopType.Skin, nameof(SkinWindow), BoatShopType.Upgrade, nameof(UpgradeWindow) },
        { BoatShopType.Upgrade, nameof(UpgradeWindow), BoatShopType.Pet, nameof(PetWindow) },
        { BoatShopType.Pet, nameof(PetWindow), BoatShopType.Skin, nameof(SkinWindow) },
    };

    /// <summary>
    /// The caller owns the returned game and must dispose it. The half second after the move lets
    /// the shop open before the test goes on.
    /// </summary>
    private static TestGame EnterShop(BoatShopType shop)
    {
        var game = TestGame.Start();
        game.Step();
        Place(Station(shop).PlayerTR.position);
        game.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// The pointer is pressed and moved before the first frame, then dragged further and held for
    /// 0.6 s. It is never released, so the press is still active when the caller makes its checks.
    /// </summary>
    private static void DragOnTheScene(TestGame game)
    {
        var events = World.Current.Events;
        events.PointerDown(AbovePanel);
        events.PointerMove(AbovePanel + new Vector2(0f, 40f));
        game.Step();
        events.PointerMove(AbovePanel + new Vector2(60f, 70f));
        game.StepSeconds(0.6f);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_drag_on_the_scene_above_an_open_shop_leaves_the_machine_parked(BoatShopType shop, string window)
    {
        using var game = EnterShop(shop);
        Assert.True(WindowMgr.Instance.IsOpen(window));
        // Read after the shop has opened, so any movement during entry is already over and an
        // exact comparison is possible.
        var parked = Machine.Trans.position;
        using var steering = game.Record(SendType.CtrlDown, SendType.CtrlDrag);

        DragOnTheScene(game);

        Assert.Empty(steering.Sent);
        Assert.Equal(parked, Machine.Trans.position);
        Assert.False(PlayerMgr.Instance.IsDown);
        Assert.True(WindowMgr.Instance.IsOpen(window));
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_drag_begun_while_the_shop_closes_does_not_steer_either(BoatShopType shop, string window)
    {
        using var game = EnterShop(shop);
        var parked = Machine.Trans.position;
        using var steering = game.Record(SendType.CtrlDown, SendType.CtrlDrag);

        WindowMgr.Instance.CloseWindow(window);
        game.Step();
        // Makes sure the drag really begins during closing; if the window were already gone, the
        // test would prove nothing.
        Assert.True(WindowMgr.Instance.IsSceneHeld());
        DragOnTheScene(game);

        Assert.Empty(steering.Sent);
        Assert.Equal(parked, Machine.Trans.position);
        // The hold has ended while the pointer is still down, so a press begun during closing must
        // stay ignored even after the scene is free again.
        Assert.False(WindowMgr.Instance.IsSceneHeld());
    }

    [Theory]
    [MemberData(nameof(SecondShops))]
    public void A_station_reached_while_a_shop_is_open_or_closing_opens_nothing(BoatShopType first, string firstWindow, BoatShopType second, string secondWindow)
    {
        using var game = EnterShop(first);
        using var sent = game.Record(SendType.MoveToShopCamera, SendType.PlayerEnterShop);

        Place(Station(second).PlayerTR.position);
        game.Step();
        Assert.Empty(sent.Sent);
        Assert.False(WindowMgr.Instance.IsOpen(secondWindow));

        // Going back for one frame makes the next move a new arrival at the second station. The
        // recorder is still running, so returning to the first shop, whose window is open, must
        // send nothing either.
        Place(Station(first).PlayerTR.position);
        game.Step();
        WindowMgr.Instance.CloseWindow(firstWindow);
        // No frame runs between closing the window and this move, so the machine arrives while the
        // window is still closing.
        Place(Station(second).PlayerTR.position);
        game.Step();

        Assert.Empty(sent.Sent);
        Assert.False(WindowMgr.Instance.IsOpen(secondWindow));
    }
}
