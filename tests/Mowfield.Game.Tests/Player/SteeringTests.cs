using Mowfield.Engine.Rendering;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Player;

[Collection("Game")]
public sealed class SteeringTests
{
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
        var f = new MachineFixture();
        Mowfield.Game.Grass.GrassMgr.Instance.GrassLevel = 1f;
        f.View.Trans.eulerAngles = new Vector3(0f, 10f, 0f);

        f.View.SetDir(-10f, 50f);
        f.Step(0.05f);
        var halfway = f.View.Trans.eulerAngles.Y;
        f.Step(0.1f);

        // Part way round the short arc through 0°, not the long way through 180°.
        Assert.InRange(Math.Abs(Mowfield.Engine.Mathematics.Angles.DeltaAngle(10f, halfway)), 1f, 19f);
        Assert.Equal(350f, f.View.Trans.eulerAngles.Y, 1);
    }

    [Fact]
    public void Before_the_first_drag_the_machine_stays_put()
    {
        var f = new MachineFixture();
        f.View.OnRayEnter(new GameObject("Dock"));
        var start = f.View.Trans.position;

        f.View.OnUpdate();
        f.Step(0.5f);

        Assert.Equal(PlayerState.None, f.View.PlayerState);
        Assert.Equal(start, f.View.Trans.position);
    }

    [Fact]
    public void It_drives_forward_only_with_ground_under_the_probe()
    {
        var f = new MachineFixture();
        Mowfield.Game.Grass.GrassMgr.Instance.GrassLevel = 0.5f;
        var start = f.View.Trans.position;
        f.View.SetDir(0f, 80f);
        World.Current.Step(0.1f);

        f.View.OnUpdate();
        Assert.Equal(start, f.View.Trans.position);

        var dock = new GameObject("Dock");
        f.View.OnRayEnter(dock);
        f.View.OnRayEnter(dock);
        f.View.OnUpdate();
        Assert.Equal(start.Z + (3.2f * 0.1f * 0.5f), f.View.Trans.position.Z, 4);

        f.View.OnRayExit(dock);
        var stopped = f.View.Trans.position;
        f.View.OnUpdate();
        Assert.Equal(stopped, f.View.Trans.position);
        Assert.Equal(0, f.View.GroundCount);
    }

    [Fact]
    public void Steering_and_stopping_walk_through_the_states()
    {
        var f = new MachineFixture();
        f.View.SetDir(90f, 10f);
        Assert.Equal(PlayerState.Move, f.View.PlayerState);

        f.View.SetCutWordk(true);
        Assert.Equal(PlayerState.Cut, f.View.PlayerState);
        f.View.SetDir(45f, 10f);
        Assert.Equal(PlayerState.Cut, f.View.PlayerState);

        f.View.SetCutWordk(false);
        Assert.Equal(PlayerState.ResetCut, f.View.PlayerState);
        f.View.SetDir(45f, 10f);
        Assert.Equal(PlayerState.Move, f.View.PlayerState);

        f.View.StopMove();
        Assert.Equal(PlayerState.Idle, f.View.PlayerState);
        f.View.SetCutWordk(false);
        Assert.Equal(PlayerState.Idle, f.View.PlayerState);
    }

    [Fact]
    public void A_scripted_move_glides_to_the_spot_and_is_not_cancelled_by_stopping()
    {
        var f = new MachineFixture();
        var spot = new GameObject("Stand");
        spot.transform.position = new Vector3(2f, 0.082f, -1f);
        spot.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var arrived = false;

        f.View.MoveToTarget(spot.transform, 0.25f, () => arrived = true);
        f.View.StopMove();
        f.Step(0.4f);

        Assert.True(arrived);
        Assert.True(Mowfield.Engine.Mathematics.Vectors.Same(spot.transform.position, f.View.Trans.position));
        Assert.Equal(180f, f.View.Trans.eulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(1001, "1")]
    [InlineData(1004, "2")]
    public void The_body_animation_follows_the_state_in_the_skin_s_animation_set(int skinID, string set)
    {
        var f = new MachineFixture();
        f.View.SetSkin(skinID);
        Mowfield.Game.Grass.GrassMgr.Instance.GrassLevel = 0.8f;
        var body = f.Go.transform.Find(PlayerItemView.RootPath)!.gameObject.GetComponent<Animator>()!;

        f.View.SetDir(30f, 10f);
        Assert.Equal("Walk" + set, body.lastTrigger);
        Assert.Equal(1f, body.speed);

        f.View.SetDir(60f, 10f);
        Assert.Equal(0.8f, body.speed);

        f.View.SetCutWordk(true);
        Assert.Equal("Cut" + set, body.lastTrigger);
        Assert.False(body.IsTriggerSet("Walk" + set));

        f.View.StopMove();
        Assert.Equal("Idle" + set, body.lastTrigger);
        Assert.False(body.IsTriggerSet("Cut" + set));
        Assert.Equal(1.5f, body.speed);
    }

    [Fact]
    public void Steering_on_every_drag_event_turns_with_one_reused_tween()
    {
        var f = new MachineFixture();
        f.View.SetDir(90f, 10f);
        World.Current.Step(0.1f);

        for (var i = 0; i < 5; i++)
        {
            f.View.SetDir(90f + (i * 10f), 10f);
        }
        f.Step(1f);

        Assert.Equal(130f, f.View.Trans.eulerAngles.Y, 1);
        Assert.Equal(0, World.Current.Tweens.Count);
    }
}
