/*
 * Follows a touch from pointer events on the main screen, through the control messages, to the
 * machine's movement. Tests that touch the screen begin with StartOnMainScreen, because a press
 * before the loading screen has gone would not reach the touch area. Pointer events only report
 * the finger, so the game must be stepped before the machine moves. The last test uses no pointer
 * and checks that a running power-up carries over to a new skin.
 */
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Player;

/// <summary>The main screen's touch area steering the machine, through the pointer events a mouse makes.</summary>
[Collection("Game")]
public sealed class TouchSteeringTests
{
    /// <summary>
    /// Has to lie inside the main window's touch area, which StartOnMainScreen confirms with a
    /// raycast.
    /// </summary>
    private static readonly Vector2 Down = new(270f, 300f);

    [Fact]
    public void A_drag_up_drives_a_drag_right_turns_and_lifting_the_finger_stops()
    {
        using var game = StartOnMainScreen();
        var machine = PlayerMgr.Instance.ItemView!;
        var start = machine.Trans.position;
        var events = World.Current.Events;

        events.PointerDown(Down);
        events.PointerMove(Down + new Vector2(0f, 100f));
        game.StepSeconds(0.5f);
        Assert.True(machine.Trans.position.Z > start.Z + 0.5f);
        Assert.Equal(0f, machine.Trans.eulerAngles.Y, 1);

        // The heading is measured from the touch-down point and not from the last finger position.
        // This gives 90, where the move from the previous point would give 135.
        events.PointerMove(Down + new Vector2(100f, 0f));
        game.StepSeconds(0.6f);
        Assert.Equal(90f, machine.Trans.eulerAngles.Y, 1);

        events.PointerUp(Down + new Vector2(100f, 0f));
        // One step lets the lift take effect before the resting position is read.
        game.Step();
        var stopped = machine.Trans.position;
        game.StepSeconds(0.5f);
        Assert.Equal(PlayerState.Idle, machine.PlayerState);
        Assert.Equal(stopped, machine.Trans.position);
    }

    [Fact]
    public void A_tap_sends_down_and_up_without_a_drag_and_the_machine_stays()
    {
        using var game = StartOnMainScreen();
        var sent = new List<SendType>();
        foreach (var type in new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp })
        {
            // Each pass of the foreach has its own variable, so every handler records the message
            // it was registered for. The shared list keeps the order of sending.
            Send.RegisterMsg(type, _ => sent.Add(type));
        }
        var machine = PlayerMgr.Instance.ItemView!;
        var start = machine.Trans.position;

        World.Current.Events.PointerDown(Down);
        World.Current.Events.PointerUp(Down);
        game.StepSeconds(0.5f);

        Assert.Equal([SendType.CtrlDown, SendType.CtrlUp], sent);
        Assert.Equal(start, machine.Trans.position);
        Assert.Equal(0f, machine.Trans.eulerAngles.Y, 1);
        Assert.False(PlayerMgr.Instance.IsDown);
    }

    /// <summary>
    /// The second value is how long the glide lasts for that message, a quarter of a second for the
    /// shop and one second for the other.
    /// </summary>
    [Theory]
    [InlineData(SendType.MoveToShopCamera, 0.25f)]
    [InlineData(SendType.MovePlayerPos, 1f)]
    public void A_shop_or_boat_move_glides_the_machine_and_the_old_touch_no_longer_steers(SendType type, float seconds)
    {
        using var game = StartOnMainScreen();
        var machine = PlayerMgr.Instance.ItemView!;
        var events = World.Current.Events;
        events.PointerDown(Down);
        events.PointerMove(Down + new Vector2(0f, 100f));
        game.StepSeconds(0.2f);
        var spot = new GameObject("Stand");
        spot.transform.position = new Vector3(0.5f, 0.082f, 3f);

        // A shop sends its camera anchor too; the machine only uses the player anchor.
        object[] payload = type == SendType.MoveToShopCamera ? [spot.transform, spot.transform] : [spot.transform];
        Send.SendMsg(type, payload);
        // Half way through, the machine must not be there yet, which tells a glide from a jump.
        game.StepSeconds(seconds * 0.5f);
        Assert.False(Mowfield.Engine.Mathematics.Vectors.Same(spot.transform.position, machine.Trans.position));
        // The other half plus 0.05 seconds of margin, so frame rounding cannot leave the glide
        // just unfinished.
        game.StepSeconds((seconds * 0.5f) + 0.05f);

        Assert.True(Mowfield.Engine.Mathematics.Vectors.Same(spot.transform.position, machine.Trans.position));
        Assert.False(PlayerMgr.Instance.IsDown);
        Assert.Equal(PlayerState.Idle, machine.PlayerState);
        // The finger was never lifted. Moving it must do nothing, since the scripted move has
        // ended that touch.
        events.PointerMove(Down + new Vector2(100f, 0f));
        game.StepSeconds(0.5f);
        Assert.True(Mowfield.Engine.Mathematics.Vectors.Same(spot.transform.position, machine.Trans.position));
        Assert.Equal(0f, machine.Trans.eulerAngles.Y, 1);
    }

    [Fact]
    public void A_new_skin_shows_a_running_power_up()
    {
        using var game = TestGame.Start();
        var machine = PlayerMgr.Instance.ItemView!;
        // The power-up starts before the skin changes, so the new skin has to pick up a state
        // whose start it did not see.
        PropMgr.Instance.PropDic[PropType.Power].Reward();

        Send.SendMsg(SendType.ChooseSkinChange, 1002);

        // Reached through the cutter after the change, so this is the skin now worn; the name
        // check confirms that it is not the old one.
        var skin = machine.Cutter!.transform.parent!;
        Assert.Contains("1002", skin.name, StringComparison.Ordinal);
        Assert.True(skin.Find(PlayerItemView.PowerUpPath)!.gameObject.activeSelf);
    }

    // The loading screen covers the touch area until it has faded out.
    private static TestGame StartOnMainScreen()
    {
        // The caller owns the returned game and must dispose it.
        var game = TestGame.Start();
        game.StepSeconds(1f);
        // Fails at once when something still covers the touch point, where the tests would
        // otherwise fail later with a machine that does not move.
        Assert.Same(MainWindow.Instance!.ImgCtrl!.gameObject, World.Current.Events.Raycast(Down));
        return game;
    }
}
