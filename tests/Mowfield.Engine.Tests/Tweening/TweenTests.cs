/*
 * Exercises the tween factories, easing, delays, killing, reuse and unscaled time against one UI
 * object under a moved parent. Each test starts tweens through Tween, advances World.Current with
 * Run or Step, and then reads the transform, the group's alpha or _value, the field that float
 * tweens read and write. The end-value theory is driven by the names in Kinds, which Start turns
 * into a tween and ReachedEnd into a check. The runtime's field initializer runs before the
 * constructor body, which needs a world for its game objects.
 */
using System.Numerics;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.Tweening;

[Collection("Game")]
public sealed class TweenTests : IDisposable
{
    private readonly Transform _parent;
    private readonly RectTransform _rect;
    private readonly CanvasGroup _group;
    private float _value;

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    public TweenTests()
    {
        _parent = new GameObject("parent").transform;
        // With the parent 10 units from the origin, world and local positions differ, so a world
        // move that wrote local coordinates would miss its end value.
        _parent.position = new Vector3(10f, 0f, 0f);
        var ui = GameObject.CreateUI("ui");
        ui.transform.SetParent(_parent, worldPositionStays: false);
        _rect = (RectTransform)ui.transform;
        _group = ui.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Each name needs its own arm in both Start and ReachedEnd. A name missing from both falls to
    /// their last arm and silently tests the float tween again.
    /// </summary>
    public static TheoryData<string> Kinds => ["move", "local move", "rotate", "local rotate", "local scale", "anchor", "fade", "float"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tween_reaches_its_end_value_and_completes_once(string kind)
    {
        var completions = 0;
        Start(kind).OnComplete(() => completions++);

        // The frames add up to 1.2 s for tweens of 1 s, so the last one overshoots and the value
        // must stop at the end rather than pass it.
        Step(0.3f, 0.3f, 0.3f, 0.3f);

        Assert.True(ReachedEnd(kind), $"{kind} did not reach its end value");
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Default_easing_is_out_quad_three_quarters_of_the_way_at_half_time()
    {
        var tween = Tween.LocalMove(_rect, new Vector3(4f, 0f, 0f), 1f);

        Run(0.5f);

        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, and 0.75 of 4 is 3.
        Assert.Equal(3f, _rect.localPosition.X, 5);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// The tween runs from 0 to 1 in one second, so the value at half time is the curve itself.
    /// OutCubic gives 1 - 0.5 cubed = 0.875, and OutBack is already past 1 because it overshoots
    /// before settling.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Easing_curves_at_half_time(Ease ease, float expected)
    {
        FloatTween(1f, 1f).SetEase(ease);

        Run(0.5f);

        Assert.Equal(expected, _value, 5);
    }

    [Fact]
    public void Tween_made_during_a_frame_first_advances_in_the_next_frame()
    {
        var maker = new GameObject("maker").AddComponent<Maker>();
        // The tween is created inside the first Step, by the component's Update. That frame's 0.25
        // s must not count for it, so the value moves only in the second frame.
        maker.Make = () => FloatTween(1f, 1f).SetEase(Ease.Linear);

        Step(0.25f);
        Assert.Equal(0f, _value);
        Step(0.25f);
        Assert.Equal(0.25f, _value, 5);
    }

    [Fact]
    public void Tween_starts_from_the_value_its_target_has_when_its_delay_ends()
    {
        var tween = Tween.LocalMove(_rect, new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Step(0.25f);
        Assert.False(tween.IsPlaying);
        // Moved while the delay still runs. Of the 1 s played in all, 0.5 s is delay and 0.5 s is
        // movement, giving 2 + (4 - 2) * 0.5 = 3. A start value taken at creation would give 2.
        _rect.localPosition = new Vector3(2f, 0f, 0f);

        Run(0.75f);

        Assert.Equal(3f, _rect.localPosition.X, 5);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_and_never_calls_back()
    {
        var called = false;
        var tween = FloatTween(1f, 1f).OnComplete(() => called = true);
        Run(0.5f);

        tween.Kill();
        Step(0.25f, 0.25f, 0.25f);

        // Out-quad had reached 0.75 after half a second, and three more frames must not change it.
        Assert.Equal(0.75f, _value, 5);
        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.Equal(0, World.Current.Tweens.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_with_completing_jumps_to_the_end_and_calls_back_once(bool afterStarting)
    {
        var calls = 0;
        var tween = FloatTween(1f, 1f).SetDelay(0.2f).OnComplete(() => calls++);
        if (afterStarting)
        {
            Run(0.5f);
        }

        tween.Kill(complete: true);
        // The second kill finds the tween already ended and must not call back again. Without
        // afterStarting, the first kill comes before any frame, with the delay still pending.
        tween.Kill(complete: true);
        Run(1f);

        Assert.Equal(1f, _value);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_on_it_so_a_reopening_window_never_closes()
    {
        var closed = false;
        Tween.LocalScale(_rect, Vector3.Zero, 0.3f).SetUnscaled().OnComplete(() => closed = true);
        Tween.AnchorPos(_rect, new Vector2(5f, 5f), 0.3f);
        var other = FloatTween(1f, 0.3f);
        Step(0.1f);

        // Two tweens share the rect as target. The float tween is not among them and goes on to
        // reach 1 in the frames below.
        Assert.Equal(2, Tween.Kill(_rect));
        var opened = Tween.LocalScale(_rect, Vector3.One, 0.3f).SetUnscaled();
        Step(0.2f, 0.2f);

        Assert.False(closed);
        Assert.Equal(Vector3.One, _rect.localScale);
        Assert.False(opened.IsActive);
        Assert.Equal(1f, _value);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void Kill_by_target_with_completing_finishes_them()
    {
        var faded = false;
        Tween.Fade(_group, 0f, 1f).OnComplete(() => faded = true);

        // No frame has run yet, so the end value and the callback must both come from the kill
        // itself.
        Tween.Kill(_group, complete: true);

        Assert.True(faded);
        Assert.Equal(0f, _group.alpha);
    }

    [Fact]
    public void Tween_of_a_destroyed_target_stops_silently()
    {
        var called = false;
        var tween = Tween.Move(_rect, Vector3.Zero, 1f).OnComplete(() => called = true);
        var fade = Tween.Fade(_group, 0f, 1f).OnComplete(() => called = true);
        Step(0.25f);

        // Destroying the parent takes the child with its rect and group along, which ends both
        // tweens without completing them. The later completing kill must not bring the callback
        // back.
        GameObject.Destroy(_parent.gameObject);
        Step(0.25f, 0.25f, 0.25f, 0.25f);
        tween.Kill(complete: true);

        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Completion_callback_may_chain_a_tween_on_the_same_target()
    {
        Tween.LocalMove(_rect, new Vector3(0f, 0f, 1.6f), 0.2f)
            .OnComplete(() => Tween.LocalMove(_rect, new Vector3(1f, 1f, 1f), 0.15f));

        // The first frame ends the 0.2 s move and its callback starts the next one, which the
        // following 0.2 s are enough to finish. The new tween is added while the world is still
        // processing the ended one.
        Step(0.2f, 0.1f, 0.1f);

        Assert.Equal(new Vector3(1f, 1f, 1f), _rect.localPosition);
        Assert.Equal(0, World.Current.Tweens.Count);
    }

    /// <summary>
    /// The shorter way is 20 degrees through 0, so a quarter of the time gives 350 + 5 = 355 and
    /// half gives 360, which is 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 355f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 5f)]
    [InlineData(1f, 10f)]
    public void Rotation_takes_the_shorter_way_from_350_to_10_degrees(float elapsed, float heading)
    {
        var world = GameObject.CreateUI("world").transform;
        world.eulerAngles = new Vector3(0f, 350f, 0f);
        _rect.localEulerAngles = new Vector3(0f, 350f, 0f);
        Tween.Rotate(world, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Tween.LocalRotate(_rect, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Tween.Rotate(_parent, Angles.Euler(0f, -10f, 0f), 1f).SetEase(Ease.Linear);

        Run(elapsed);

        // Headings are compared by their angular difference, so that a result just below 360 still
        // matches 0.
        Assert.Equal(0f, Angles.DeltaAngle(heading, world.eulerAngles.Y), 3);
        Assert.Equal(0f, Angles.DeltaAngle(heading, _rect.localEulerAngles.Y), 3);
        Assert.Equal(0f, Angles.DeltaAngle(-10f * Math.Min(elapsed, 1f), _parent.eulerAngles.Y), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killed_or_finished_rotate_tween_is_reused_and_runs_once_a_frame(bool finishFirst)
    {
        var first = Tween.Rotate(_parent, new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.InQuad).OnComplete(() => _value = -1f);
        Run(finishFirst ? 1f : 0.25f);
        first.Kill();
        // In the finished case the first callback has just set -1. Clearing it here lets the last
        // assertion show whether the callback runs again with the second turn.
        _value = 0f;

        var second = Tween.Rotate(_parent, new Vector3(0f, 0f, 0f), 1f, first);
        Run(0.5f);

        Assert.Same(first, second);
        // A count of 1 shows that the reused object is not registered twice, which would advance
        // it twice a frame.
        Assert.Equal(1, World.Current.Tweens.Count);
        // Out-quad (the default again) from wherever the turn stood: three quarters of the way back at half time.
        var from = finishFirst ? 90f : 90f * 0.0625f;
        // Finished first, the turn starts at 90 and stands at 22.5. Killed at a quarter of an
        // in-quad turn, it starts at 90 * 0.0625 = 5.625 and stands at about 1.41.
        Assert.Equal(from * 0.25f, _parent.eulerAngles.Y, 2);
        Run(0.5f);
        Assert.Equal(0f, Angles.DeltaAngle(0f, _parent.eulerAngles.Y), 3);
        Assert.False(second.IsActive);
        // The old completion callback went with the old turn.
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void A_running_rotate_tween_or_one_of_another_target_is_not_reused()
    {
        var running = Tween.Rotate(_parent, new Vector3(0f, 90f, 0f), 1f);
        var other = Tween.Rotate(_rect, new Vector3(0f, 90f, 0f), 1f);
        // Killed so that its different target is the only thing that speaks against reusing it for
        // the parent.
        other.Kill();

        Assert.NotSame(running, Tween.Rotate(_parent, new Vector3(0f, 45f, 0f), 1f, running));
        Assert.NotSame(other, Tween.Rotate(_parent, new Vector3(0f, 45f, 0f), 1f, other));
        Assert.NotSame(other, Tween.Rotate(_parent, new Vector3(0f, 45f, 0f), 1f, Tween.Move(_parent, Vector3.Zero, 1f)));
    }

    [Fact]
    public void Unscaled_tween_runs_while_game_time_is_stopped()
    {
        GameTime.timeScale = 0f;
        var scaled = FloatTween(1f, 0.5f);
        var alpha = Tween.Fade(_group, 0f, 0.5f).SetUnscaled();

        // Half a second of real frames finishes the unscaled fade, while the scaled tween gets no
        // time at all and stays active at 0.
        Step(0.25f, 0.25f);

        Assert.Equal(0f, _group.alpha);
        Assert.False(alpha.IsActive);
        Assert.Equal(0f, _value);
        Assert.True(scaled.IsActive);
    }

    /// <summary>
    /// All float tweens of a test share _value, so two running at once would overwrite each other.
    /// </summary>
    private Tweener FloatTween(float to, float duration) => Tween.Float(() => _value, v => _value = v, to, duration);

    private Tweener Start(string kind) => kind switch
    {
        "move" => Tween.Move(_rect, new Vector3(1f, 2f, 3f), 1f),
        "local move" => Tween.LocalMove(_rect, new Vector3(1f, 2f, 3f), 1f),
        "rotate" => Tween.Rotate(_rect, new Vector3(0f, 200f, 0f), 1f),
        "local rotate" => Tween.LocalRotate(_rect, new Vector3(30f, 0f, 0f), 1f),
        "local scale" => Tween.LocalScale(_rect, new Vector3(0f, 2f, 0f), 1f),
        "anchor" => Tween.AnchorPos(_rect, new Vector2(-40f, 25f), 1f),
        "fade" => Tween.Fade(_group, 0.25f, 1f),
        _ => FloatTween(7f, 1f),
    };

    /// <summary>
    /// Values written straight to the target are compared exactly. The world position passes
    /// through the parent and gets a tolerance. Rotations use the absolute dot product, because a
    /// quaternion and its negative are the same rotation; 0.99999 allows about half a degree.
    /// </summary>
    private bool ReachedEnd(string kind) => kind switch
    {
        "move" => Vectors.Same(_rect.position, new Vector3(1f, 2f, 3f)),
        "local move" => _rect.localPosition == new Vector3(1f, 2f, 3f),
        "rotate" => MathF.Abs(Quaternion.Dot(_rect.rotation, Angles.Euler(0f, 200f, 0f))) > 0.99999f,
        "local rotate" => MathF.Abs(Quaternion.Dot(_rect.localRotation, Angles.Euler(30f, 0f, 0f))) > 0.99999f,
        "local scale" => _rect.localScale == new Vector3(0f, 2f, 0f),
        "anchor" => _rect.anchoredPosition == new Vector2(-40f, 25f),
        "fade" => _group.alpha == 0.25f,
        _ => _value == 7f,
    };

    /// <summary>Steps frames of a quarter second (exact in binary) until the seconds have passed.</summary>
    private static void Run(float seconds)
    {
        // A length that is no multiple of 0.25 is rounded up to whole frames: 0.3 plays two of
        // them, or 0.5 s.
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            World.Current.Step(0.25f);
        }
    }

    private static void Step(params float[] frames)
    {
        foreach (var dt in frames)
        {
            World.Current.Step(dt);
        }
    }

    /// <summary>Makes a tween in its first Update.</summary>
    private sealed class Maker : Component
    {
        public Func<Tweener>? Make { get; set; }

        protected internal override void Update()
        {
            Make?.Invoke();
            // Cleared after use, or every later frame would start another tween on the same value.
            Make = null;
        }
    }
}
