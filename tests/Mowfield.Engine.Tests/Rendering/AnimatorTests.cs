/*
 * Checks the Animator as a state machine driven by named triggers, and the ProceduralMotion that
 * reads its state, speed and floats. SetTrigger only records a name; the next World.Current.Step
 * turns it into the current state, follows a transition if one is defined and raises the events.
 * Each test therefore sets up, steps by a chosen time and then reads. The world is static, so the
 * class shares the "Game" collection and starts a fresh runtime for each test.
 */
using System.Numerics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Rendering;

[Collection("Game")]
public sealed class AnimatorTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    private static Animator NewAnimator() => new GameObject("anim").AddComponent<Animator>();

    [Fact]
    public void A_trigger_is_recorded_at_once_and_becomes_the_state_at_the_next_update()
    {
        var animator = NewAnimator();
        var changes = new List<string>();
        animator.StateChanged += changes.Add;

        animator.SetTrigger("Cut1");
        Assert.True(animator.IsTriggerSet("Cut1"));
        Assert.Equal("Cut1", animator.lastTrigger);
        // The state stays empty until a step runs, even though the trigger already counts as set
        // and as the last one.
        Assert.Equal("", animator.currentState);

        World.Current.Step(0.1f);
        Assert.False(animator.IsTriggerSet("Cut1"));
        Assert.Equal("Cut1", animator.currentState);
        Assert.Equal(["Cut1"], changes);
    }

    [Fact]
    public void ResetTrigger_withdraws_a_waiting_trigger_and_the_last_one_set_wins()
    {
        var animator = NewAnimator();
        animator.SetTrigger("Walk");
        animator.ResetTrigger("Walk");
        World.Current.Step(0.1f);
        Assert.Equal("", animator.currentState);

        animator.SetTrigger("Idle");
        // Both triggers wait for the same step, and the later call decides the state.
        animator.SetTrigger("Cut");
        World.Current.Step(0.1f);
        Assert.Equal("Cut", animator.currentState);
    }

    [Fact]
    public void A_disabled_animator_holds_its_triggers_until_enabled()
    {
        var animator = NewAnimator();
        animator.enabled = false;
        animator.SetTrigger("Reward");
        World.Current.Step(0.1f);
        // The step passes over a disabled animator without consuming its trigger, which is why
        // enabling it is enough and no second SetTrigger is needed.
        Assert.True(animator.IsTriggerSet("Reward"));

        animator.enabled = true;
        World.Current.Step(0.1f);
        Assert.Equal("Reward", animator.currentState);
    }

    [Fact]
    public void Transitions_rename_the_state_and_a_state_with_a_length_finishes_once_into_its_next()
    {
        var animator = NewAnimator();
        var finished = new List<string>();
        animator.StateFinished += finished.Add;
        animator.AddTransition("Earn", "EarnFly");
        animator.DefineState("EarnFly", 0.5f, next: "Rest");
        // At double speed each 0.1 s step adds 0.2 s of state time. The step that takes the
        // trigger counts too, so the time runs 0.2, 0.4, 0.6 and passes the length of 0.5 only at
        // the third step.
        animator.speed = 2f;

        animator.SetTrigger("Earn");
        World.Current.Step(0.1f);
        Assert.Equal("EarnFly", animator.currentState);
        World.Current.Step(0.1f);
        Assert.Empty(finished);
        World.Current.Step(0.1f);

        // The event carries the name of the state that ended, after the transition renamed it, not
        // the trigger or the next state.
        Assert.Equal(["EarnFly"], finished);
        Assert.Equal("Rest", animator.currentState);
    }

    [Fact]
    public void Floats_default_to_zero_and_keep_what_was_set()
    {
        var animator = NewAnimator();
        Assert.Equal(0f, animator.GetFloat("Speed"));
        animator.SetFloat("Speed", 2.5f);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void Procedural_motion_spins_by_speed_and_float_only_in_its_state()
    {
        var animator = NewAnimator();
        var blade = new GameObject("blade");
        blade.transform.SetParent(animator.transform);
        var motion = blade.AddComponent<ProceduralMotion>();
        motion.spinDegreesPerSecond = 90f;
        motion.rateFloat = "Spin";
        motion.whileStatePrefix = "Cut";
        animator.SetFloat("Spin", 2f);
        animator.speed = 0.5f;

        // The state is still empty and does not begin with "Cut", so the blade must stay where it
        // is.
        World.Current.Step(0.25f);
        Assert.Equal(0f, blade.transform.localEulerAngles.Y, 3);

        animator.SetTrigger("Cut2");
        World.Current.Step(0.25f);
        // The rate is 90 * 2 (the float) * 0.5 (the animator speed) = 90 degrees a second, or 22.5
        // in this step. The motion must see the new state in the very step that takes the trigger.
        Assert.Equal(90f * 0.25f, blade.transform.localEulerAngles.Y, 2);

        animator.enabled = false;
        World.Current.Step(0.25f);
        Assert.Equal(90f * 0.25f, blade.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Procedural_motion_spins_about_its_own_axis()
    {
        var animator = NewAnimator();
        var wheel = new GameObject("wheel");
        wheel.transform.SetParent(animator.transform);
        // The quarter turn about Z lays the wheel's own Y axis flat. A spin about the parent's Y
        // axis would swing it round by 27 degrees in 0.3 s, while a spin about its own leaves it
        // in place.
        wheel.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var motion = wheel.AddComponent<ProceduralMotion>();
        motion.spinAxis = Vector3.UnitY;
        motion.spinDegreesPerSecond = 90f;
        animator.Play("Drive");
        var axisBefore = wheel.transform.up;

        World.Current.Step(0.3f);

        Assert.True(Vector3.Distance(axisBefore, wheel.transform.up) < 1e-4f, "the spin keeps the wheel's own axis");
    }
}
