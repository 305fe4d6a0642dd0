/*
 * Checks how earning the first star reveals the Next station of the boat shop: the camera tour,
 * the caption, ignored input and the saved flag that stops a second tour. The tour tests step past
 * the boat tip, raise the progress with SetStartCount(0.51f), then advance the simulated clock and
 * read the station, camera or machine. Moments are bracketed with the CameraMgr constants,
 * stepping to just before and then just past them. The last test starts from a save in which the
 * reveal has already happened. Next and Camera read singletons, so a game must be running before
 * they are used.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Cameras;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class NextStationRevealTests
{
    /// <summary>
    /// Looked up on each access, so code after a Restart does not keep a station from before it.
    /// </summary>
    private static BoatShopItemView Next => BoatGame.Station(BoatShopType.Next);

    private static Vector3 Camera => CameraMgr.Instance.CameraTR!.position;

    // Past the boat tip that every level's creation plays.
    private static TestGame StartAfterBoatTip()
    {
        // The caller owns the returned game and disposes it with using.
        var game = TestGame.Start();
        game.StepSeconds(3.5f);
        return game;
    }

    [Fact]
    public void The_next_station_is_hidden_until_the_first_star_and_shown_when_the_camera_arrives()
    {
        using var game = StartAfterBoatTip();
        Assert.False(Next.ItemGO.activeSelf);
        using var reveal = new MessageRecorder(SendType.MoveToShopNextCamera);

        // The reveal message and the saved flag are expected from this call itself, before the
        // clock moves.
        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);

        Assert.Equal([SendType.MoveToShopNextCamera], reveal.Sent);
        Assert.False(LevelMgr.Instance.TipMap);
        // The default passed is true, so a missing key fails here and a stored false is needed to
        // pass.
        Assert.False(LocalSave.GetBool(SaveKeys.TIP_MAP, true));
        // Stops 0.1 s before the camera arrives; the later 0.2 s step ends 0.1 s after arrival,
        // which pins the moment the station appears.
        game.StepSeconds(CameraMgr.RevealFlightTime - 0.1f);
        Assert.False(Next.ItemGO.activeSelf);
        Assert.True(CameraMgr.Instance.IsShop);
        game.StepSeconds(0.2f);
        Assert.True(Next.ItemGO.activeSelf);
        Assert.True(Vector3.Distance(Next.CameraTR.position, Camera) < 0.01f);
    }

    [Fact]
    public void The_first_star_closes_the_power_up_offer_before_the_tour()
    {
        using var game = StartAfterBoatTip();
        // The offer has to be open first, or finding it closed would prove nothing.
        WindowMgr.Instance.OpenWindow<PropWindow>();

        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);

        Assert.False(PropWindow.Instance!.HasOpen);
    }

    [Fact]
    public void After_a_hold_the_camera_flies_back_to_the_machine()
    {
        using var game = StartAfterBoatTip();

        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);
        game.StepSeconds(CameraMgr.RevealBackDelay - 0.1f);
        Assert.True(CameraMgr.Instance.IsShop);
        game.StepSeconds(0.2f);
        Assert.False(CameraMgr.Instance.IsShop);
        // IsShop is already false 0.1 s after the delay, but the position is compared 0.8 s later
        // so that the flight back has time to end.
        game.StepSeconds(0.8f);

        Assert.True(Vector3.Distance(CameraMgr.Instance.GetSyncPos(), Camera) < 0.01f);
        Assert.True(Next.ItemGO.activeSelf);
    }

    [Fact]
    public void The_tour_holds_the_station_in_the_middle_of_the_picture_under_its_caption_long_enough_to_read()
    {
        using var game = StartAfterBoatTip();
        var camera = Engine.Rendering.Camera.main!;
        var caption = Next.ItemGO.transform.Find(BoatShopNextView.RevealCaptionPath)!;

        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);
        game.StepSeconds(CameraMgr.RevealFlightTime + 0.05f);
        var frame = camera.Frame(Screen.width, Screen.height);
        var station = camera.WorldToScreenPoint(Next.Trans.position);
        var label = camera.WorldToScreenPoint(caption.position);

        Assert.True(((BoatShopNextView)Next).CaptionShown);
        Assert.InRange(station.X, Screen.width * 0.4f, Screen.width * 0.6f);
        // Height is measured from the centre of the camera frame. With a screen 1000 high and a
        // centre at 500, the station must lie between 350 and 500, and the caption between the
        // station and 650.
        Assert.InRange(station.Y, frame.Centre.Y - (Screen.height * 0.15f), frame.Centre.Y);
        Assert.InRange(label.Y, station.Y, frame.Centre.Y + (Screen.height * 0.15f));
        // Ends 0.15 s before the hold runs out, counting the 0.05 s already spent; the next 0.3 s
        // step ends 0.15 s after it.
        game.StepSeconds(CameraMgr.RevealHoldTime - 0.2f);
        Assert.True(((BoatShopNextView)Next).CaptionShown);
        // The steps above follow whatever value the constant has, so its lower bound needs a check
        // of its own.
        Assert.True(CameraMgr.RevealHoldTime >= 2f, "too short to read");
        game.StepSeconds(0.3f);
        Assert.False(((BoatShopNextView)Next).CaptionShown);
    }

    [Fact]
    public void A_press_during_the_tour_does_not_steer_and_one_after_it_does()
    {
        using var game = StartAfterBoatTip();
        var machine = BoatGame.Machine;
        var events = World.Current.Events;
        var down = new Vector2(Screen.width * 0.5f, Screen.height * 0.3f);

        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);
        game.Step();
        var start = machine.Trans.position;
        events.PointerDown(down);
        events.PointerMove(down + new Vector2(0f, 100f));
        game.StepSeconds(1f);
        events.PointerMove(down + new Vector2(0f, 120f));
        game.StepSeconds(1f);
        Assert.Equal(start, machine.Trans.position);
        Assert.False(PlayerMgr.Instance.IsDown);
        // Lifting the pointer makes the later press a new one instead of a continued drag.
        events.PointerUp(down);

        // More than two seconds of the tour have passed already, so waiting the full delay again
        // puts the second press well after the camera has turned back.
        game.StepSeconds(CameraMgr.RevealBackDelay);
        events.PointerDown(down);
        events.PointerMove(down + new Vector2(0f, 100f));
        game.StepSeconds(0.5f);
        Assert.True(machine.Trans.position.Z > start.Z + 0.5f);
    }

    [Fact]
    public void The_tour_plays_once_and_the_station_stays_after_a_restart()
    {
        using var game = StartAfterBoatTip();
        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);
        game.StepSeconds(4f);

        game.Restart();
        game.StepSeconds(3.5f);
        using var reveal = new MessageRecorder(SendType.MoveToShopNextCamera);
        // Back to zero stars, so SetStartCount earns the first star again and the silence comes
        // from the saved flag, not from an unchanged count.
        LevelMgr.Instance.CurrentLevelInfo.StarCount = 0;
        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.51f);

        Assert.True(Next.ItemGO.activeSelf);
        Assert.Empty(reveal.Sent);
    }

    [Fact]
    public void Driving_into_the_shown_station_stops_the_machine_and_opens_the_map()
    {
        // The flag is written in the start callback, so the station is visible from the start and
        // no tour is needed.
        using var game = TestGame.Start(() => LocalSave.SetBool(SaveKeys.TIP_MAP, false));
        Assert.True(Next.ItemGO.activeSelf);
        using var stop = new MessageRecorder(SendType.StopMove);

        BoatGame.Place(Next.Trans.position);
        game.Step(2);

        Assert.Equal([SendType.StopMove], stop.Sent);
        Assert.True(MapWindow.Instance!.HasOpen);
    }
}
