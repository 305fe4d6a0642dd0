/*
 * Tests the machine's steering without the touch screen, by calling PlayerMgr and PlayerItemView
 * directly. The first two tests check pure angle arithmetic; the others start a game with a
 * machine and call SetDir, SetCutWork, StopMove or Tick by hand. Time moves only through
 * StepSeconds or World.Step, so turns and glides can be stopped part way and examined. DriveAt
 * sets the speed factor that turning, driving and the walk animation depend on.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Player;

[Collection("Game")]
public sealed class SteeringTests
{
    /// <summary>
    /// Headings run clockwise from straight up, so (50, 50) gives 45 and a drag to the left is
    /// negative. A drag of no length gives 0 and not an undefined angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(100f, 0f, 90f)]
    [InlineData(-100f, 0f, -90f)]
    [InlineData(0f, -100f, 180f)]
    [InlineData(50f, 50f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void A_drag_gives_a_heading_from_the_touch_down_point(float dx, float dy, float heading)
    {
        var down = new Vector3(300f, 400f, 0f);

        var angle = PlayerMgr.DragAngle(down, down + new Vector3(dx, dy, 0f));

        Assert.Equal(heading, angle, 3);
    }

    /// <summary>
    /// The result is an unsigned distance of at most 180. From 10 to 350 the plain difference is
    /// 340, but the way through 0 is 20.
    /// </summary>
    [Theory]
    [InlineData(350f, 350f, 0f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 270f, 180f)]
    [InlineData(30f, 90f, 60f)]
    public void Turns_go_the_shorter_way(float current, float target, float degrees)
    {
        Assert.Equal(degrees, PlayerItemView.TurnDistance(current, target), 3);
    }

    [Fact]
    public void A_turn_lasts_the_distance_over_200_times_the_speed_factor()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        // With a factor of 1 the turn from 10 to -10 covers 20 degrees and lasts 20 / 200 = 0.1
        // seconds.
        PlayerMgr.Instance.DriveAt(1f);
        machine.Trans.eulerAngles = new Vector3(0f, 10f, 0f);

        machine.SetDir(-10f);
        // Half of the 0.1 seconds, so the machine should be between the two headings. The next
        // step runs past the end of the turn.
        game.StepSeconds(0.05f);
        var halfway = machine.Trans.eulerAngles.Y;
        game.StepSeconds(0.1f);

        // Part way round the short arc through 0°, not the long way through 180°.
        Assert.InRange(Math.Abs(Mowfield.Engine.Mathematics.Angles.DeltaAngle(10f, halfway)), 1f, 19f);
        // The target of -10 reads back as 350.
        Assert.Equal(350f, machine.Trans.eulerAngles.Y, 1);
    }

    [Fact]
    public void Before_the_first_drag_the_machine_stays_put()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        // Puts ground under the probe, so that missing ground cannot be the reason the machine
        // stays where it is.
        machine.OnRayEnter(new GameObject("Dock"));
        var start = machine.Trans.position;

        machine.Tick();
        game.StepSeconds(0.5f);

        Assert.Equal(PlayerState.None, machine.PlayerState);
        Assert.Equal(start, machine.Trans.position);
    }

    [Fact]
    public void It_drives_forward_only_with_ground_under_the_probe()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        PlayerMgr.Instance.DriveAt(0.5f);
        var start = machine.Trans.position;
        machine.SetDir(0f);
        // Sets the frame time that the Tick calls below use. With ground, one tick moves 3.2 * 0.1
        // * 0.5 = 0.16 forward.
        World.Current.Step(0.1f);

        machine.Tick();
        Assert.Equal(start, machine.Trans.position);

        var dock = new GameObject("Dock");
        machine.OnRayEnter(dock);
        // The same dock enters twice on purpose. It must count once, because the single exit below
        // has to bring GroundCount back to 0.
        machine.OnRayEnter(dock);
        machine.Tick();
        Assert.Equal(start.Z + (3.2f * 0.1f * 0.5f), machine.Trans.position.Z, 4);

        machine.OnRayExit(dock);
        var stopped = machine.Trans.position;
        machine.Tick();
        Assert.Equal(stopped, machine.Trans.position);
        Assert.Equal(0, machine.GroundCount);
    }

    [Fact]
    public void Steering_and_stopping_walk_through_the_states()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        machine.SetDir(90f);
        Assert.Equal(PlayerState.Move, machine.PlayerState);

        machine.SetCutWork(true);
        Assert.Equal(PlayerState.Cut, machine.PlayerState);
        // Steering while cutting changes the heading but must not pull the state back to Move.
        machine.SetDir(45f);
        Assert.Equal(PlayerState.Cut, machine.PlayerState);

        machine.SetCutWork(false);
        Assert.Equal(PlayerState.ResetCut, machine.PlayerState);
        // ResetCut lasts until the next steering call, which returns the machine to Move.
        machine.SetDir(45f);
        Assert.Equal(PlayerState.Move, machine.PlayerState);

        machine.StopMove();
        Assert.Equal(PlayerState.Idle, machine.PlayerState);
        // The end of cutting can arrive after the machine has stopped; it must not turn Idle into
        // ResetCut.
        machine.SetCutWork(false);
        Assert.Equal(PlayerState.Idle, machine.PlayerState);
    }

    [Fact]
    public void A_scripted_move_glides_to_the_spot_and_is_not_cancelled_by_stopping()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var spot = new GameObject("Stand");
        spot.transform.position = TestGame.Offshore + new Vector3(2f, 0f, -1f);
        spot.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var arrived = false;

        machine.MoveToTarget(spot.transform, 0.25f, () => arrived = true);
        // Called before any time has passed, so a stop that cancelled the glide would leave the
        // machine at its start and the callback unrun.
        machine.StopMove();
        // Longer than the 0.25 seconds of the glide, so arrival, callback and final heading can be
        // checked together.
        game.StepSeconds(0.4f);

        Assert.True(arrived);
        Assert.True(Mowfield.Engine.Mathematics.Vectors.Same(spot.transform.position, machine.Trans.position));
        Assert.Equal(180f, machine.Trans.eulerAngles.Y, 1);
    }

    /// <summary>
    /// The set number is added to the trigger name: skin 1001 plays "Walk1" and skin 1004 plays
    /// "Walk2".
    /// </summary>
    [Theory]
    [InlineData(1001, "1")]
    [InlineData(1004, "2")]
    public void The_body_animation_follows_the_state_in_the_skin_s_animation_set(int skinID, string set)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        machine.SetSkin(skinID);
        PlayerMgr.Instance.DriveAt(0.8f);
        var body = machine.ItemGO.transform.Find(PlayerItemView.RootPath)!.gameObject.GetComponent<Animator>()!;

        machine.SetDir(30f);
        Assert.Equal("Walk" + set, body.lastTrigger);
        // The call that changes the state to Move leaves the animation speed at 1. The next call,
        // made while already walking, applies the drive factor of 0.8.
        Assert.Equal(1f, body.speed);

        machine.SetDir(60f);
        Assert.Equal(0.8f, body.speed);

        machine.SetCutWork(true);
        Assert.Equal("Cut" + set, body.lastTrigger);
        // The trigger of the state just left must be cleared, or it could still fire later and
        // bring back the old animation.
        Assert.False(body.IsTriggerSet("Walk" + set));

        machine.StopMove();
        Assert.Equal("Idle" + set, body.lastTrigger);
        Assert.False(body.IsTriggerSet("Cut" + set));
        Assert.Equal(1.5f, body.speed);
    }

    [Fact]
    public void Steering_on_every_drag_event_turns_with_one_reused_tween()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        machine.SetDir(90f);
        // Lets the first turn get under way, so the calls below arrive with a turn already
        // running.
        World.Current.Step(0.1f);

        for (var i = 0; i < 5; i++)
        {
            // The headings are 90, 100, 110, 120 and 130 with no step between them, and the last
            // one has to win.
            machine.SetDir(90f + (i * 10f));
        }
        game.StepSeconds(1f);

        Assert.Equal(130f, machine.Trans.eulerAngles.Y, 1);
        // No tween may remain once the turn is over; one left behind by an earlier call would be
        // counted here.
        Assert.Equal(0, World.Current.Tweens.Count);
    }
}
