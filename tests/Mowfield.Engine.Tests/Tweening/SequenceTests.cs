/*
 * Builds tween sequences and steps the world to given moments, then compares the tweened values
 * and the order of callbacks. Linear makes a tween that moves one slot of the shared array from
 * its current value to 1, so a slot shows how far its step has come. Run advances time in
 * quarter-second frames. Sequences are put together before the first Run, because one that already
 * plays takes no more steps.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Engine.Tweening;

namespace Mowfield.Engine.Tests.Tweening;

[Collection("Game")]
public sealed class SequenceTests : IDisposable
{
    private readonly float[] _values = new float[3];
    private readonly List<string> _log = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Slot 0 runs from 0 to 1, slot 1 from 0 to 0.5 and slot 2 from 1 to 2. At 1.5 the first two
    /// are done and the third is halfway.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(1.5f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]
    public void Join_runs_with_the_last_appended_step_and_append_waits_for_the_timeline_end(float elapsed, float a, float b, float c)
    {
        Tween.Sequence()
            .Append(Linear(0, 1f))
            .Join(Linear(1, 0.5f))
            .Append(Linear(2, 1f));

        Run(elapsed);

        Assert.Equal([a, b, c], _values);
    }

    [Fact]
    public void Callbacks_run_in_timeline_order_and_the_sequence_completes_last()
    {
        // The timeline is a from 0 to 0.5, a gap until 1, the callback at 1, and b from 1 to 1.5.
        var sequence = Tween.Sequence()
            .Append(Linear(0, 0.5f).OnComplete(() => _log.Add("a")))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("callback"))
            .Append(Linear(1, 0.5f).OnComplete(() => _log.Add("b")))
            .OnComplete(() => _log.Add("sequence"));

        Run(0.75f);
        Assert.Equal(["a"], _log);
        Run(0.25f);
        Assert.Equal(["a", "callback"], _log);
        Run(0.5f);

        Assert.Equal(["a", "callback", "b", "sequence"], _log);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, World.Current.Tweens.Count);
    }

    [Fact]
    public void Each_step_starts_from_the_value_the_timeline_left_when_it_reaches_it()
    {
        var piece = new GameObject("piece").transform;
        Tween.Sequence()
            .Append(Tween.LocalMove(piece, new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(Tween.LocalMove(piece, new Vector3(2f, 4f, 0f), 0.5f).SetEase(Ease.Linear));

        // The second move is halfway here. Its start must be (2, 0, 0), where the first one ended;
        // had it been read when the tween was made, x would now be 1.
        Run(0.75f);

        Assert.Equal(new Vector3(2f, 2f, 0f), piece.localPosition);
    }

    [Fact]
    public void Insert_and_delays_place_steps_on_the_timeline()
    {
        // Without the sequence's own delay, slots 0 and 1 both run from 0.25 to 0.75 and slot 2
        // from 0.75 to 1. That delay shifts all of it by 0.25, so after 0.75 the first two are
        // halfway.
        Tween.Sequence()
            .SetDelay(0.25f)
            .Append(Linear(0, 0.5f).SetDelay(0.25f))
            .Insert(0.25f, Linear(1, 0.5f))
            .Append(Linear(2, 0.25f));

        Run(0.75f);

        Assert.Equal([0.5f, 0.5f, 0f], _values);
        Run(0.25f);
        Assert.Equal([1f, 1f, 0f], _values);
        Run(0.25f);
        Assert.Equal([1f, 1f, 1f], _values);
    }

    [Fact]
    public void Kill_with_completing_finishes_every_step_and_calls_back()
    {
        var sequence = Tween.Sequence()
            .Append(Linear(0, 1f).OnComplete(() => _log.Add("a")))
            .AppendCallback(() => _log.Add("callback"))
            .Append(Linear(1, 1f))
            .OnComplete(() => _log.Add("sequence"));
        Run(0.5f);

        // Steps not yet reached are finished as well, and callbacks keep their timeline order with
        // the sequence's own last.
        sequence.Kill(complete: true);

        Assert.Equal([1f, 1f, 0f], _values);
        Assert.Equal(["a", "callback", "sequence"], _log);
    }

    [Fact]
    public void Kill_without_completing_stops_the_steps_where_they_are()
    {
        var first = Linear(0, 1f);
        var sequence = Tween.Sequence().Append(first).Append(Linear(1, 1f)).OnComplete(() => _log.Add("sequence"));
        Run(0.5f);

        sequence.Kill();
        // Longer than the 1.5 seconds left, so a step that was still alive would have moved its
        // slot.
        Run(2f);

        Assert.Equal([0.5f, 0f, 0f], _values);
        Assert.Empty(_log);
        Assert.False(first.IsActive);
    }

    [Fact]
    public void A_step_killed_on_its_own_leaves_the_rest_running()
    {
        var first = Linear(0, 1f);
        Tween.Sequence().Append(first).Join(Linear(1, 1f)).OnComplete(() => _log.Add("sequence"));
        Run(0.5f);

        // Slot 0 stays at 0.5, while the joined step goes on to 1 and the sequence still
        // completes.
        first.Kill();
        Run(0.5f);

        Assert.Equal([0.5f, 1f, 0f], _values);
        Assert.Equal(["sequence"], _log);
    }

    [Fact]
    public void Unscaled_sequence_drives_its_steps_on_unscaled_time()
    {
        GameTime.timeScale = 0f;
        // Only the sequence is set to unscaled time; its step must follow although game time
        // stands still.
        Tween.Sequence().Append(Linear(0, 0.5f)).SetUnscaled();

        Run(0.5f);

        Assert.Equal(1f, _values[0]);
    }

    [Fact]
    public void A_tween_that_already_plays_or_belongs_to_a_sequence_cannot_be_added()
    {
        var playing = Linear(0, 1f);
        Run(0.25f);
        var owned = Linear(1, 1f);
        var sequence = Tween.Sequence().Append(owned);

        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(playing));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Join(owned));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        // Starts the sequence playing, after which it refuses even a fresh tween.
        Run(0.25f);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Linear(2, 1f)));
    }

    /// <summary>
    /// With linear easing the value equals the elapsed share of the duration: 0.5 of 1 second gives
    /// 0.5.
    /// </summary>
    private Tweener Linear(int slot, float duration) =>
        Tween.Float(() => _values[slot], v => _values[slot] = v, 1f, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Rounds up to whole frames, so 0.75 takes three steps and 0.3 would take two. A quarter is
    /// exact in binary and stays below the cap of a third of a second per frame.
    /// </summary>
    private static void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            World.Current.Step(0.25f);
        }
    }
}
