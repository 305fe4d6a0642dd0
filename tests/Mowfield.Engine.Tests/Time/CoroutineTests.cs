/*
 * Drives coroutines by stepping the world by hand and compares the order of the lines they log.
 * StartCoroutine runs a routine up to its first yield, and each later World.Current.Step resumes
 * those whose wait is over. The small iterators at the end write to the shared log, so one list
 * shows both which routine ran and when. The remaining tests end routines early, by stopping them
 * or by deactivating or destroying their owner.
 */
using System.Collections;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Tests.Time;

[Collection("Game")]
public sealed class CoroutineTests : IDisposable
{
    // Exact in binary, so waits land on frame boundaries without rounding.
    private const float Frame = 0.25f;
    private readonly List<string> _log = [];
    private readonly Host _host;

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Field initialisers run before this body, so the runtime is already started when the host
    /// object is created.
    /// </summary>
    public CoroutineTests()
    {
        _host = new GameObject("host").AddComponent<Host>();
    }

    [Fact]
    public void Code_up_to_the_first_yield_runs_at_once_and_yield_null_resumes_each_next_frame()
    {
        _host.StartCoroutine(Steps(3));
        Assert.Equal(["step 0"], _log);

        World.Current.Step(Frame);
        Assert.Equal(["step 0", "step 1"], _log);

        // The first of these steps logs "step 2", the second "end", and the third finds nothing
        // left to resume.
        World.Current.Step(Frame);
        World.Current.Step(Frame);
        World.Current.Step(Frame);
        Assert.Equal(["step 0", "step 1", "step 2", "end"], _log);
        Assert.Equal(0, World.Current.Coroutines.Count);
    }

    [Fact]
    public void Routine_started_during_a_frame_resumes_in_the_next_frame_not_the_same_one()
    {
        World.Current.Step(Frame);
        // Started after one step has finished; the next step resumes it exactly once, so "step 2"
        // or "end" must not appear.
        _host.StartCoroutine(Steps(2));

        World.Current.Step(Frame);

        Assert.Equal(["step 0", "step 1"], _log);
    }

    [Fact]
    public void Wait_for_seconds_resumes_on_the_frame_the_game_time_reaches_the_wait()
    {
        // Three frames of 0.25 make 0.75, so the wait ends on the third step and not one frame
        // later.
        var handle = _host.StartCoroutine(Wait(new WaitForSeconds(0.75f)));

        World.Current.Step(Frame);
        World.Current.Step(Frame);
        Assert.Equal(["before"], _log);
        World.Current.Step(Frame);

        Assert.Equal(["before", "after"], _log);
        Assert.True(handle.IsDone);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Paused_game_time_holds_scaled_waits_but_not_unscaled_ones(bool unscaled, bool resumes)
    {
        // Game time stands still while unscaled time reaches 0.75 after three steps, past the 0.5
        // wait.
        GameTime.timeScale = 0f;
        _host.StartCoroutine(Wait(new WaitForSeconds(0.5f, unscaled)));

        World.Current.Step(Frame);
        World.Current.Step(Frame);
        World.Current.Step(Frame);

        Assert.Equal(resumes, _log.Contains("after"));
    }

    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_outer_one_continues()
    {
        _host.StartCoroutine(Outer());

        // Four steps are enough for both routines to end. Only the order is checked, not the frame
        // of each line.
        for (var i = 0; i < 4; i++)
        {
            World.Current.Step(Frame);
        }

        Assert.Equal(["outer start", "step 0", "step 1", "end", "outer end"], _log);
    }

    [Fact]
    public void Stopped_routine_never_resumes()
    {
        var stopped = _host.StartCoroutine(Steps(5));
        // A second routine shows that stopping the first leaves others alone; it logs "after" in
        // the same step in which the first logs "step 1".
        _host.StartCoroutine(Wait(null));
        World.Current.Step(Frame);

        _host.StopCoroutine(stopped);
        // Stopping null is allowed and does nothing.
        _host.StopCoroutine(null);
        World.Current.Step(Frame);
        World.Current.Step(Frame);

        Assert.Equal(["step 0", "before", "step 1", "after"], _log);
        Assert.True(stopped.IsDone);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_component_only()
    {
        // Same component type on another object, so routines must be told apart by owner instance.
        var other = new GameObject("other").AddComponent<Host>();
        _host.StartCoroutine(Steps(5));
        _host.StartCoroutine(Steps(5));
        var kept = other.StartCoroutine(Wait(null));

        _host.StopAllCoroutines();
        World.Current.Step(Frame);

        Assert.Equal(["step 0", "step 0", "before", "after"], _log);
        Assert.True(kept.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivating_the_owner_or_its_parent_stops_its_routines_for_good(bool deactivateParent)
    {
        // The host hangs below this object, so switching off either one makes the host inactive.
        var parent = new GameObject("parent");
        _host.transform.SetParent(parent.transform);
        var handle = _host.StartCoroutine(Steps(5));

        (deactivateParent ? parent : _host.gameObject).SetActive(false);
        World.Current.Step(Frame);
        (deactivateParent ? parent : _host.gameObject).SetActive(true);
        // The owner is active again, yet the routine must not pick up where it left off.
        World.Current.Step(Frame);

        Assert.Equal(["step 0"], _log);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var handle = _host.StartCoroutine(Steps(5));

        GameObject.Destroy(_host.gameObject);
        // The check comes after a step, so it does not depend on whether Destroy acts at once or
        // later in the frame.
        World.Current.Step(Frame);

        Assert.Equal(["step 0"], _log);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_routine_that_ends_and_then_deactivates_other_routine_owners_leaves_the_scheduler_whole()
    {
        // Three routines in starting order: one that ends in the next step, one to be stopped, and
        // one that stops it. In that step the first logs "end", the second "step 1", and the third
        // then removes the second while the scheduler is still working through its routines. The
        // second step must run without error and log nothing.
        _host.StartCoroutine(Steps(1));
        var other = new GameObject("other").AddComponent<Host>();
        other.StartCoroutine(Steps(5));
        _host.StartCoroutine(DeactivateAfterOneFrame(other.gameObject));

        World.Current.Step(Frame);
        World.Current.Step(Frame);

        Assert.Equal(["step 0", "step 0", "end", "step 1"], _log);
    }

    private static IEnumerator DeactivateAfterOneFrame(GameObject target)
    {
        yield return null;
        target.SetActive(false);
    }

    /// <summary>
    /// Logs "step 0" at the start, "step i" on the i-th frame after it and "end" on frame number
    /// count. With a count of 0 it would log "end" at once.
    /// </summary>
    private IEnumerator Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"step {i}");
            yield return null;
        }
        _log.Add("end");
    }

    /// <summary>
    /// A null wait acts as a plain yield null and resumes on the next frame.
    /// </summary>
    private IEnumerator Wait(WaitForSeconds? wait)
    {
        _log.Add("before");
        yield return wait;
        _log.Add("after");
    }

    /// <summary>
    /// Yielding another iterator makes this routine wait until that one has ended.
    /// </summary>
    private IEnumerator Outer()
    {
        _log.Add("outer start");
        yield return Steps(2);
        _log.Add("outer end");
    }

    private sealed class Host : Component;
}
