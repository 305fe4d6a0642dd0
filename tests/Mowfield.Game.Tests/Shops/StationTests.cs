/*
 * Moves the machine, or a collider without its tag, between stations, walkway and field, and
 * checks the messages, windows and captions that follow. A position counts only once a frame has
 * run its trigger pass, so each Place is followed by a step. Where a MessageRecorder is started
 * decides what a test sees: started after the set-up, it leaves out start-up and earlier entries.
 * Recorders are declared after the game, so they are disposed before it.
 */
using Mowfield.Game.Content;
using Mowfield.Game.Shops;
using static Mowfield.Game.Tests.Shops.BoatGame;

namespace Mowfield.Game.Tests.Shops;

/// <summary>The boat's stations and walkway reacting to the machine in a running game.</summary>
[Collection("Game")]
public sealed class StationTests
{
    /// <summary>
    /// Covers entering, leaving and stopping together, so a comparison with the full list also
    /// fails when an unexpected message of these types is sent.
    /// </summary>
    private static readonly SendType[] ShopMessages =
    [
        SendType.MoveToShopCamera, SendType.PlayerEnterShop,
        SendType.MoveToNormalCamera, SendType.PlayerExitShop, SendType.StopMove,
    ];

    [Fact]
    public void Start_up_puts_five_stations_on_the_boat_where_their_templates_stand()
    {
        using var game = TestGame.Start();
        var boat = BoatMgr.Instance;

        // Enum.GetValues returns the types in ascending value order, so this checks that no
        // station is missing and also that the dictionary lists them in that order.
        Assert.Equal(Enum.GetValues<BoatShopType>(), boat.BoatShopDic.Keys);
        foreach (var station in BoatLayout.Stations)
        {
            var view = Station(station.Type);
            Assert.Equal(station.Type, view.ShopType);
            Assert.Same(boat.BoatTR, view.Trans.parent);
            Assert.Equal(station.Position, view.Trans.position);
        }
        // The Dock helper casts the sell station to this type, so tests that use it depend on this
        // holding.
        Assert.IsType<BoatShopSellView>(Station(BoatShopType.Sell));
        Assert.Equal(SellType.Shop, Dock.SellType);
    }

    [Theory]
    [InlineData(BoatShopType.Upgrade, true)]
    [InlineData(BoatShopType.Sell, true)]
    [InlineData(BoatShopType.Next, false)]
    [InlineData(BoatShopType.Skin, true)]
    [InlineData(BoatShopType.Pet, true)]
    public void Stations_whose_window_is_not_in_the_game_stay_hidden(BoatShopType type, bool shown)
    {
        using var game = TestGame.Start();

        // A hidden station still has its view, so looking it up works; only its ItemGO is switched
        // off.
        Assert.Equal(shown, Station(type).ItemGO.activeSelf);
    }

    [Fact]
    public void Entering_the_upgrade_station_glides_in_asks_for_the_window_and_stops_the_blades()
    {
        using var game = TestGame.Start();
        game.Step();
        using var recorder = new MessageRecorder(ShopMessages);

        Place(Station(BoatShopType.Upgrade).PlayerTR.position);
        game.Step();

        // Order matters here: the camera message goes out before the one for entering the shop,
        // and neither exit message nor StopMove may follow.
        Assert.Equal([SendType.MoveToShopCamera, SendType.PlayerEnterShop], recorder.Sent);
        Assert.True(WindowMgr.Instance.IsOpen("UpgradeWindow"));
        Assert.True(Machine.IsInShop);
    }

    [Theory]
    [InlineData(BoatShopType.Pet, "PetWindow")]
    [InlineData(BoatShopType.Skin, "SkinWindow")]
    public void Entering_the_pet_or_skin_station_opens_its_window_and_keeps_the_machine_in_the_shop(BoatShopType type, string window)
    {
        using var game = TestGame.Start();
        game.Step();
        using var recorder = new MessageRecorder(ShopMessages);

        Place(Station(type).PlayerTR.position);
        game.Step();

        Assert.Equal([SendType.MoveToShopCamera, SendType.PlayerEnterShop], recorder.Sent);
        Assert.True(WindowMgr.Instance.IsOpen(window));
        Assert.True(Machine.IsInShop);
    }

    [Fact]
    public void Leaving_the_upgrade_station_sends_nothing()
    {
        using var game = TestGame.Start();
        Place(Station(BoatShopType.Upgrade).PlayerTR.position);
        game.StepSeconds(0.5f);
        using var recorder = new MessageRecorder(ShopMessages);

        // Nothing has closed the window, so the machine is moved off the station with the shop
        // still open. Stepping off must not send the exit messages by itself.
        Place(Spot(0.03f, 1.69f));
        game.Step();

        Assert.Empty(recorder.Sent);
    }

    /// <summary>
    /// The sell station has null for its window because there is none to close before leaving.
    /// </summary>
    [Theory]
    [InlineData(BoatShopType.Upgrade, "UpgradeWindow")]
    [InlineData(BoatShopType.Sell, null)]
    [InlineData(BoatShopType.Pet, "PetWindow")]
    [InlineData(BoatShopType.Skin, "SkinWindow")]
    public void A_station_hides_its_caption_while_the_machine_stands_on_it(BoatShopType type, string? window)
    {
        using var game = TestGame.Start();
        game.Step();
        var caption = Station(type).Trans.Find(BoatShopItemView.CaptionPath)!.gameObject;
        Assert.True(caption.activeSelf);

        Place(Station(type).PlayerTR.position);
        game.Step();
        Assert.False(caption.activeSelf);

        if (window != null)
        {
            // The window is closed first and given a second to finish, so the machine leaves with
            // no shop open or closing.
            WindowMgr.Instance.CloseWindow(window);
            game.StepSeconds(1f);
        }
        Place(Spot(15f, 11f));
        game.StepSeconds(0.5f);
        Assert.True(caption.activeSelf);
    }

    [Fact]
    public void A_shop_whose_window_cannot_open_hands_the_camera_and_the_blades_back_at_once()
    {
        using var game = TestGame.Start();
        // A null entry makes this one window impossible to open and leaves the rest of the game as
        // it was.
        WindowMgr.Instance.AllList["UpgradeWindow"] = null;
        using var recorder = new MessageRecorder(ShopMessages);

        Place(Station(BoatShopType.Upgrade).PlayerTR.position);
        game.Step();

        // The entry messages have already gone out when opening fails, so they must be undone
        // within the same frame: first the camera, then the shop. Without the second pair the
        // machine would stay in a shop that has no window to close.
        Assert.Equal(
            [SendType.MoveToShopCamera, SendType.PlayerEnterShop, SendType.MoveToNormalCamera, SendType.PlayerExitShop],
            recorder.Sent);
        Assert.False(Machine.IsInShop);
    }

    [Theory]
    [InlineData(BoatShopType.Upgrade)]
    [InlineData(BoatShopType.Sell)]
    public void A_collider_without_the_player_tag_works_no_station(BoatShopType type)
    {
        using var game = TestGame.Start();
        var stray = Stray();
        // The stray starts at z = -20, so this frame sees it away from the stations and the later
        // move counts as an arrival.
        game.Step();
        using var recorder = new MessageRecorder(ShopMessages);

        // Raising the sphere by its own radius makes it rest on the point, not sit centred in it.
        stray.transform.position = Station(type).PlayerTR.position + new Vector3(0f, PlayerTemplate.BodyRadius, 0f);
        game.StepSeconds(0.2f);

        Assert.Empty(recorder.Sent);
        // The dock keeps its own flag for the machine's presence, so it is checked as well as the
        // messages.
        Assert.False(Dock.IsPlayerEnter);
    }

    [Fact]
    public void The_machines_body_works_a_station_even_with_a_full_basket()
    {
        using var game = TestGame.Start();
        Load(20);
        // Guards the set-up: if the starting capacity rose above 20, the basket would not be full
        // and the test would show nothing.
        Assert.True(Machine.IsCapacityFull());

        Place(Dock.PlayerTR.position);
        game.Step();

        Assert.True(Dock.IsPlayerEnter);
    }

    [Fact]
    public void Choosing_a_level_glides_the_machine_to_the_boat_and_a_new_level_shows_the_boat()
    {
        using var game = TestGame.Start();
        using var moves = new MessageRecorder(SendType.MovePlayerPos);
        using var tips = new MessageRecorder(SendType.MoveToTipCamera);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);

        // No frame is stepped after the send, so both messages must go out during the SendMsg call
        // itself. Same requires the boat's own transforms as first argument, not just equal
        // positions.
        Assert.Same(BoatMgr.Instance.PlayerTR, Assert.Single(moves)[0]);
        Assert.Same(BoatMgr.Instance.CameraTR, Assert.Single(tips)[0]);
    }

    /// <summary>
    /// Each path lists z positions. The first is where the machine stands before recording, and
    /// every later one gets a single frame. In the last row the walkway at 4.5 is reached twice,
    /// once from each side, so ShowPropBonus is sent both times, and only the final step to 1.69
    /// sends HidePropBonus.
    /// </summary>
    public static TheoryData<float[], SendType[]> Crossings => new()
    {
        // Boat to field: shown on the walkway and kept on the field.
        { [1.69f, 4.5f, 8f], [SendType.ShowPropBonus] },
        // Field to boat: hidden once back on the boat.
        { [8f, 4.5f, 1.69f], [SendType.ShowPropBonus, SendType.HidePropBonus] },
        // A turn on the walkway back to the boat.
        { [1.69f, 4.5f, 1.69f], [SendType.ShowPropBonus, SendType.HidePropBonus] },
        // A turn on the walkway back to the field.
        { [8f, 4.5f, 8f], [SendType.ShowPropBonus] },
        // Boat, field, and back to the boat.
        { [1.69f, 4.5f, 8f, 4.5f, 1.69f], [SendType.ShowPropBonus, SendType.ShowPropBonus, SendType.HidePropBonus] },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void The_timer_panel_shows_off_the_boat_and_hides_on_it(float[] path, SendType[] expected)
    {
        using var game = TestGame.Start();
        // The starting place gets its own frame before the recorder exists, so any message it
        // causes is not counted.
        Place(Spot(0.03f, path[0]));
        game.Step();
        using var recorder = new MessageRecorder(SendType.ShowPropBonus, SendType.HidePropBonus);

        foreach (var z in path.Skip(1))
        {
            Place(Spot(0.03f, z));
            game.Step();
        }

        Assert.Equal(expected, recorder.Sent);
    }

    [Fact]
    public void A_travel_that_glides_the_machine_onto_the_boat_past_the_walkway_hides_the_timer_panel()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, 2));
        Place(Spot(0.03f, 4.5f));
        game.Step();
        // The machine passes the walkway and ends up off the boat, as in the crossings where the
        // panel stays shown. The glide back does not use the walkway, so hiding cannot rely on
        // leaving it towards the boat.
        Place(Spot(15f, 11f));
        game.Step();
        using var recorder = new MessageRecorder(SendType.ShowPropBonus, SendType.HidePropBonus);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(2.5f);

        Assert.Equal(BoatMgr.Instance.PlayerTR!.position, Machine.Trans.position);
        // Only the last message is checked. Others may be sent during the glide, as long as the
        // panel ends up hidden.
        Assert.Equal(SendType.HidePropBonus, recorder.Sent[^1]);
    }

    [Fact]
    public void The_walkway_ignores_a_collider_without_the_player_tag()
    {
        using var game = TestGame.Start();
        var stray = Stray();
        game.Step();
        using var recorder = new MessageRecorder(SendType.ShowPropBonus, SendType.HidePropBonus);

        // The stray makes the same turn on the walkway and back to the boat that makes the tagged
        // machine send ShowPropBonus and then HidePropBonus.
        stray.transform.position = Spot(0.03f, 4.5f);
        game.Step();
        stray.transform.position = Spot(0.03f, 1.69f);
        game.Step();

        Assert.Empty(recorder.Sent);
    }
}
