using Mowfield.Desktop.Host;
using Mowfield.Engine;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Engine.UI;

namespace Mowfield.Desktop.Tests.Host;

[Collection("Game")]
public sealed class WorldStartTests : IDisposable
{
    public WorldStartTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_world_is_built_off_the_callers_thread_and_waits_for_the_window_before_its_first_step()
    {
        var caller = Environment.CurrentManagedThreadId;
        var builder = caller;
        StartProbe? probe = null;
        using var built = new ManualResetEventSlim();

        var start = WorldStart.Begin(World.Current, world =>
        {
            builder = Environment.CurrentManagedThreadId;
            probe = new GameObject("probe").AddComponent<StartProbe>();
            built.Set();
        }, 1f / 60f);
        built.Wait();

        Assert.NotEqual(caller, builder);
        Assert.False(start.IsDone);
        start.WindowOpened(300, 500);
        start.Wait();
        Assert.True(start.IsDone);
        Assert.Equal((300, 500), probe!.ScreenAtStart);
        Assert.Equal(1, probe.Updates);
        Assert.Equal(1f / 60f, GameTime.time, 5);
    }

    [Fact]
    public void Without_a_window_the_world_is_built_but_takes_no_step()
    {
        StartProbe? probe = null;

        var start = WorldStart.Begin(World.Current, _ => probe = new GameObject("probe").AddComponent<StartProbe>(), 1f / 60f);
        start.WindowFailed();
        start.Wait();

        Assert.NotNull(probe);
        Assert.Null(probe.ScreenAtStart);
        Assert.Equal(0, probe.Updates);
    }

    [Fact]
    public void A_failing_start_is_thrown_to_the_caller()
    {
        var start = WorldStart.Begin(World.Current, _ => throw new InvalidOperationException("no content"), 1f / 60f);
        start.WindowOpened(300, 500);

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
