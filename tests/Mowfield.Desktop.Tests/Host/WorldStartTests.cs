/*
 * Checks that WorldStart.Begin builds a world and takes its first step on another thread, and that
 * a failure in the build callback comes out of Wait. StartProbe, added inside the callback, notes
 * the screen size at Start and counts its updates, so the step's effects can be read once Wait has
 * returned.
 */
using Mowfield.Desktop.Host;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Engine.UI;

namespace Mowfield.Desktop.Tests.Host;

[Collection("Game")]
public sealed class WorldStartTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_world_is_built_and_takes_its_first_step_off_the_callers_thread_laid_out_for_the_size_asked_for()
    {
        var caller = Environment.CurrentManagedThreadId;
        // Begins as the caller's id, so the thread check below also fails if the callback does not
        // run at all.
        var builder = caller;
        StartProbe? probe = null;

        var start = WorldStart.Begin(World.Current, world =>
        {
            builder = Environment.CurrentManagedThreadId;
            probe = new GameObject("probe").AddComponent<StartProbe>();
        }, 1f / 60f, 300, 500);
        start.Wait();

        Assert.NotEqual(caller, builder);
        Assert.True(start.IsDone);
        Assert.Equal((300, 500), (start.StepWidth, start.StepHeight));
        Assert.Equal((300, 500), probe!.ScreenAtStart);
        // One update and a clock of one sixtieth of a second together show that a single step was
        // taken.
        Assert.Equal(1, probe.Updates);
        Assert.Equal(1f / 60f, GameTime.time, 5);
    }

    [Fact]
    public void A_failing_start_is_thrown_to_the_caller()
    {
        var start = WorldStart.Begin(World.Current, _ => throw new InvalidOperationException("no content"), 1f / 60f, 300, 500);

        var failure = Assert.Throws<InvalidOperationException>(start.Wait);
        Assert.Equal("no content", failure.Message);
    }

    private sealed class StartProbe : Component
    {
        public (int, int)? ScreenAtStart { get; private set; }

        public int Updates { get; private set; }

        protected override void Start() => ScreenAtStart = (Screen.width, Screen.height);

        protected override void Update() => Updates++;
    }
}
