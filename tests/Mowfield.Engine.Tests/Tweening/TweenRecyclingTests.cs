/*
 * Checks that tweens and sequences marked recyclable come back from later factory calls once they
 * have ended, and that nothing of the earlier use leaks into the new one. Each test starts tweens
 * on two transforms, advances the current world through Step in quarter and half second frames,
 * then compares instances by reference and reads the positions reached. The runtime starts in a
 * field initializer, which runs before the constructor body, so a world exists when the game
 * objects are made.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Tweening;

namespace Mowfield.Engine.Tests.Tweening;

[Collection("Game")]
public sealed class TweenRecyclingTests : IDisposable
{
    private readonly Transform _a;
    private readonly Transform _b;

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    public TweenRecyclingTests()
    {
        _a = new GameObject("a").transform;
        _b = new GameObject("b").transform;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ended_recyclable_move_is_handed_out_again_and_a_handle_to_its_old_use_stops_nothing(bool killFirst)
    {
        var first = Tween.LocalMove(_a, new Vector3(1f, 0f, 0f), 0.5f).SetRecyclable();
        var handle = new TweenHandle(first);
        if (killFirst)
        {
            handle.Kill();
        }
        // Three quarters of a second outlast the 0.5 s move, so in both cases it has ended before
        // the next move is asked for.
        Step(0.25f, 0.25f, 0.25f);
        Assert.False(handle.IsActive);

        var second = Tween.LocalMove(_b, new Vector3(0f, 2f, 0f), 1f);
        // The handle was taken for the first use, while the object now drives _b. If this kill
        // reached it, _b would stop short of 2 on Y.
        handle.Kill();
        Step(0.25f, 0.25f, 0.25f, 0.25f);

        Assert.Same(first, second);
        Assert.Equal(new Vector3(0f, 2f, 0f), _b.localPosition);
        Assert.Equal(killFirst ? Vector3.Zero : new Vector3(1f, 0f, 0f), _a.localPosition);
    }

    [Fact]
    public void A_tween_that_is_not_recyclable_is_never_handed_out_again()
    {
        var kept = Tween.LocalScale(_a, new Vector3(2f, 2f, 2f), 0.25f);
        Step(0.5f);

        Assert.NotSame(kept, Tween.LocalScale(_b, Vector3.One, 0.25f));
    }

    [Fact]
    public void Steps_of_a_recyclable_sequence_go_back_only_when_the_sequence_ends()
    {
        // The scale lasts 0.25 s and the move 1 s, so at 0.5 s the step is over while the sequence
        // still runs.
        var shortStep = Tween.LocalScale(_a, new Vector3(3f, 3f, 3f), 0.25f).SetRecyclable();
        var flight = Tween.Sequence().SetRecyclable()
            .Append(Tween.LocalMove(_a, new Vector3(4f, 0f, 0f), 1f).SetRecyclable())
            .Join(shortStep);
        Step(0.5f);

        // The scale has ended but its sequence still drives it: a new scale must not take it.
        var other = Tween.LocalScale(_b, new Vector3(5f, 5f, 5f), 0.25f);
        Assert.NotSame(shortStep, other);
        Step(0.5f, 0.5f);

        Assert.Equal(new Vector3(4f, 0f, 0f), _a.localPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), _a.localScale);
        Assert.Same(flight, Tween.Sequence());
        // Only shortStep can come back here, since the other scale was not marked recyclable.
        Assert.Same(shortStep, Tween.LocalScale(_b, Vector3.One, 0.25f));
    }

    [Fact]
    public void A_handed_out_sequence_starts_empty_with_default_options()
    {
        var completions = 0;
        var first = Tween.Sequence().SetRecyclable()
            .Append(Tween.LocalMove(_a, new Vector3(1f, 0f, 0f), 0.25f).SetRecyclable())
            .SetDelay(1f)
            .OnComplete(() => completions++);
        first.Kill();
        Step(0.25f);

        var second = Tween.Sequence().Append(Tween.LocalMove(_b, new Vector3(0f, 0f, 1f), 0.5f).SetEase(Ease.Linear));
        // Half of a linear 0.5 s move puts Z at 0.5. A leftover one-second delay would hold it at
        // 0.
        Step(0.25f);

        Assert.Same(first, second);
        Assert.Equal(0.5f, _b.localPosition.Z, 5);
        Assert.Equal(Vector3.Zero, _a.localPosition);
        Step(0.25f);
        Assert.False(second.IsActive);
        Assert.Equal(0, completions);
    }

    private static void Step(params float[] frames)
    {
        foreach (var dt in frames)
        {
            World.Current.Step(dt);
        }
    }
}
