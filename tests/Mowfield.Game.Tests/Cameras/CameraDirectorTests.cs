/*
 * Drives the camera through Send messages in a running game and checks where it stands, how it is
 * turned and when it moves. Tests begin with Settled, which returns a game whose camera already
 * follows the machine, then send a flight message, step time to just before or after an expected
 * moment and compare poses. AssertAt checks a fixed pose, AssertAtShop a pose computed from the
 * machine and the window layout, and AssertFollowing the resting state that a finished return must
 * restore. The step lengths are chosen around the flight and hold times, so a change to those
 * times moves the checkpoints too.
 */
using Mowfield.Game.Cameras;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Cameras;

/// <summary>The camera flying to fixed poses and coming back to following the machine, in a running game.</summary>
[Collection("Game")]
public sealed class CameraDirectorTests
{
    /// <summary>
    /// The two poses lie about 12 units apart and are turned differently, so a camera left at one
    /// cannot pass a check for the other.
    /// </summary>
    private static readonly Vector3 ShopSpot = new(-6f, 5f, 3f);
    private static readonly Vector3 ShopAngles = new(35f, 60f, 0f);
    private static readonly Vector3 BoatSpot = new(4f, 9f, -2f);
    private static readonly Vector3 BoatAngles = new(45f, 330f, 0f);

    /// <summary>
    /// Looked up at each use rather than held, so it belongs to the game that is running now.
    /// </summary>
    private static Transform Camera => CameraMgr.Instance.CameraTR!;

    private static Transform Pose(Vector3 position, Vector3 angles)
    {
        var go = new GameObject("CameraPos");
        go.transform.position = position;
        go.transform.eulerAngles = angles;
        return go.transform;
    }

    private static Transform Stand() => new GameObject("PlayerPos").transform;

    /// <summary>
    /// Allows a thousandth of a unit in place, enough for rounding at the end of a flight but not
    /// for a flight still under way.
    /// </summary>
    private static void AssertAt(Vector3 position, Vector3 angles)
    {
        Assert.True(Vector3.Distance(position, Camera.position) < 1e-3f, $"camera at {Camera.position}, expected {position}");
        AssertFacing(angles);
    }

    // A shop's close-up: turned as its pose and as far from the machine's middle, the machine where the window leaves room.
    private static void AssertAtShop(Transform stand, Transform pose)
    {
        // The distance is measured from a point MachineMiddle above the stand, not from the
        // ground, because that point is the one framed on screen.
        var middle = stand.position + new Vector3(0f, CameraMgr.MachineMiddle, 0f);
        AssertFacing(pose.eulerAngles);
        // The pose fixes only the turn and the distance; the camera itself may slide sideways from
        // the pose to move the machine clear of the window.
        Assert.Equal(Vector3.Distance(pose.position, middle), Vector3.Distance(Camera.position, middle), 3);
        var seen = Engine.Rendering.Camera.main!.WorldToScreenPoint(middle);
        var main = MainWindow.Instance!;
        var playTop = ((Engine.UI.RectTransform)main.TopPanelView.Trans).GetScreenRect().yMin;
        var scale = ShopFraming.CanvasScale(main.transform);
        var wanted = ShopFraming.MachinePoint(Engine.UI.Screen.width, Engine.UI.Screen.height, scale, playTop);
        // Framing is checked in pixels: the machine's middle must land within one pixel of the
        // point that ShopFraming gives for this screen size, canvas scale and top panel.
        Assert.True(Vector2.Distance(wanted, new Vector2(seen.X, seen.Y)) < 1f, $"the machine shows at {seen}, not at {wanted}");
    }

    private static void AssertFacing(Vector3 angles)
    {
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The limit 0.99999 allows about half a degree, since 2 * acos(0.99999) is
        // roughly 0.009 radians.
        var dot = MathF.Abs(Quaternion.Dot(Angles.Euler(angles), Camera.rotation));
        Assert.True(dot > 0.99999f, $"camera turned to {Camera.eulerAngles}, expected {angles}");
    }

    private static void AssertFollowing()
    {
        Assert.False(CameraMgr.Instance.IsShop);
        Assert.False(CameraMgr.Instance.IsLerp);
        // Compares with the follow position as it is now, so the check also holds after the
        // machine has moved.
        AssertAt(CameraMgr.Instance.GetSyncPos(), MainCameraFactory.StartAngles);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. Checking the follow state here means
    /// a later failure comes from the flight under test, not from the start.
    /// </summary>
    private static TestGame Settled()
    {
        var game = TestGame.Start();
        game.StepSeconds(0.5f);
        AssertFollowing();
        return game;
    }

    [Fact]
    public void Following_keeps_the_offset_behind_the_machine_as_it_drives()
    {
        using var game = Settled();
        var machine = PlayerMgr.Instance.ItemView!.Trans;

        machine.position += new Vector3(2f, 0f, 3f);
        game.StepSeconds(0.5f);

        // The machine moves only in X and Z, so the camera keeps its height of 13.34 while the
        // other two axes carry the offset from the new position.
        var expected = machine.position + new Vector3(-0.03f, 0f, -8.29f);
        Assert.Equal(13.34f, Camera.position.Y, 3);
        Assert.Equal(expected.X, Camera.position.X, 3);
        Assert.Equal(expected.Z, Camera.position.Z, 3);
    }

    [Fact]
    public void The_boat_tip_flies_out_in_0_7_s_holds_and_comes_back_by_itself_2_3_s_after_the_message()
    {
        using var game = Settled();
        var boat = Pose(BoatSpot, BoatAngles);

        Send.SendMsg(SendType.MoveToTipCamera, boat);
        Assert.True(CameraMgr.Instance.HasDelayedReturn);
        // The flight takes 0.7 s, so at 0.75 s the camera has just arrived.
        game.StepSeconds(0.75f);
        AssertAt(BoatSpot, BoatAngles);
        // This brings the clock to 2.25 s after the message, the last checkpoint before the return
        // is due at 2.3 s.
        game.StepSeconds(1.5f);
        AssertAt(BoatSpot, BoatAngles);
        // At 2.35 s the return has begun; with 0.7 s of flight it ends at 3.0 s, and the next long
        // step reaches 3.1 s.
        game.StepSeconds(0.1f);
        Assert.True(CameraMgr.Instance.IsLerp);
        game.StepSeconds(0.75f);

        AssertFollowing();
        Assert.False(CameraMgr.Instance.HasDelayedReturn);
    }

    [Fact]
    public void A_shop_holds_the_camera_until_its_window_sends_the_way_back_which_takes_0_7_s()
    {
        using var game = Settled();
        var (stand, pose) = (Stand(), Pose(ShopSpot, ShopAngles));

        Send.SendMsg(SendType.MoveToShopCamera, stand, pose);
        game.StepSeconds(0.75f);
        AssertAtShop(stand, pose);
        // The shop position is computed, not copied from the pose, so the place reached is
        // remembered to show that ten idle seconds do not move it.
        var there = Camera.position;
        game.StepSeconds(10f);
        AssertAt(there, ShopAngles);
        Send.SendMsg(SendType.MoveToNormalCamera);
        // Half a second is still inside the 0.7 s return; the quarter second after it passes the
        // end.
        game.StepSeconds(0.5f);
        Assert.True(CameraMgr.Instance.IsLerp);
        game.StepSeconds(0.25f);

        AssertFollowing();
    }

    /// <summary>
    /// The second flight starts once in the middle of the first, at 0.3 s, and once after arrival,
    /// at 1.5 s. In both cases the camera's turn at that moment is not the follow rotation, and it
    /// must not become the one returned to.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void A_flight_that_starts_while_the_camera_is_away_still_returns_to_the_follow_rotation(float secondsAway)
    {
        using var game = Settled();
        Send.SendMsg(SendType.MoveToShopCamera, Stand(), Pose(ShopSpot, ShopAngles));
        game.StepSeconds(secondsAway);

        var (stand, pose) = (Stand(), Pose(BoatSpot, BoatAngles));
        Send.SendMsg(SendType.MoveToShopCamera, stand, pose);
        game.StepSeconds(1f);
        AssertAtShop(stand, pose);
        Send.SendMsg(SendType.MoveToNormalCamera);
        game.StepSeconds(1f);

        AssertFollowing();
    }

    [Fact]
    public void The_reveal_flies_to_the_next_station_shows_it_on_arrival_holds_and_comes_back()
    {
        using var game = Settled();
        var next = BoatMgr.Instance.GetShopItemView(BoatShopType.Next)!;
        var pose = next.CameraTR;
        Assert.False(next.ItemGO.activeSelf);

        Send.SendMsg(SendType.MoveToShopNextCamera, pose, next);
        // The station must stay hidden through the whole flight: this stops 0.1 s short of
        // arrival, and the following 0.15 s goes 0.05 s past it.
        game.StepSeconds(CameraMgr.RevealFlightTime - 0.1f);
        Assert.False(next.ItemGO.activeSelf);
        game.StepSeconds(0.15f);
        Assert.True(next.ItemGO.activeSelf);
        AssertAt(pose.position, pose.eulerAngles);
        // Counting the 0.05 s already spent at the pose, this ends 0.1 s before the hold does; the
        // next 0.15 s then carries the camera into its return.
        game.StepSeconds(CameraMgr.RevealHoldTime - 0.15f);
        AssertAt(pose.position, pose.eulerAngles);
        game.StepSeconds(0.15f);
        Assert.True(CameraMgr.Instance.IsLerp);
        game.StepSeconds(0.7f);

        AssertFollowing();
        Assert.True(next.ItemGO.activeSelf);
    }

    [Fact]
    public void A_shop_entered_during_the_reveal_still_shows_the_next_station_and_keeps_the_camera()
    {
        using var game = Settled();
        var next = BoatMgr.Instance.GetShopItemView(BoatShopType.Next)!;
        var upgrade = BoatMgr.Instance.GetShopItemView(BoatShopType.Upgrade)!;
        Send.SendMsg(SendType.MoveToShopNextCamera, next.CameraTR, next);
        game.StepSeconds(1f);

        Send.SendMsg(SendType.MoveToShopCamera, upgrade.PlayerTR, upgrade.CameraTR);

        // No frame runs between the shop message and this check, so interrupting the reveal has to
        // show the station at once instead of leaving it to an arrival that no longer happens.
        Assert.True(next.ItemGO.activeSelf);
        game.StepSeconds(5f);
        AssertAtShop(upgrade.PlayerTR, upgrade.CameraTR);
    }

    [Fact]
    public void A_flight_that_starts_on_the_way_back_still_returns_to_the_follow_rotation()
    {
        using var game = Settled();
        Send.SendMsg(SendType.MoveToShopCamera, Stand(), Pose(ShopSpot, ShopAngles));
        game.StepSeconds(1f);
        Send.SendMsg(SendType.MoveToNormalCamera);
        game.StepSeconds(0.3f);

        Send.SendMsg(SendType.MoveToTipCamera, Pose(BoatSpot, BoatAngles));
        // Long enough for the whole tip: 2.3 s until its return starts and 0.7 s of flight make
        // 3.0 s.
        game.StepSeconds(3.5f);

        AssertFollowing();
    }

    [Fact]
    public void A_shop_entered_while_the_tip_is_due_back_keeps_the_camera_at_the_shop()
    {
        using var game = Settled();
        Send.SendMsg(SendType.MoveToTipCamera, Pose(BoatSpot, BoatAngles));
        game.StepSeconds(1f);

        var (stand, pose) = (Stand(), Pose(ShopSpot, ShopAngles));
        Send.SendMsg(SendType.MoveToShopCamera, stand, pose);
        // The shop message itself must cancel the pending return. Left alone it would come due 1.3
        // s later and pull the camera away, which the 4 s wait would reveal.
        Assert.False(CameraMgr.Instance.HasDelayedReturn);
        game.StepSeconds(4f);

        Assert.True(CameraMgr.Instance.IsShop);
        AssertAtShop(stand, pose);
        Send.SendMsg(SendType.MoveToNormalCamera);
        game.StepSeconds(0.75f);
        AssertFollowing();
    }

    [Fact]
    public void A_second_tip_replaces_the_first_ones_return()
    {
        using var game = Settled();
        Send.SendMsg(SendType.MoveToTipCamera, Pose(BoatSpot, BoatAngles));
        game.StepSeconds(2f);

        // The first tip's return was due 0.3 s from here. Two seconds on, the camera must still be
        // at the second pose, whose own return starts at 2.3 s and ends at 3.0 s, before the last
        // checkpoint at 3.1 s.
        Send.SendMsg(SendType.MoveToTipCamera, Pose(ShopSpot, ShopAngles));
        game.StepSeconds(2f);

        AssertAt(ShopSpot, ShopAngles);
        game.StepSeconds(1.1f);
        AssertFollowing();
    }

    [Fact]
    public void A_camera_that_follows_a_standing_machine_stays_still()
    {
        using var game = Settled();
        var before = Camera.position;

        game.StepSeconds(1f);

        // Compared exactly, without a tolerance, so even a tiny drift from repeated smoothing or
        // rounding fails.
        Assert.Equal(before, Camera.position);
    }
}
