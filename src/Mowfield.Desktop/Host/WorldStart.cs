using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Builds the game's world on a worker thread and takes its first step there, laid out for the window size asked
/// for, while the main thread opens the window and readies the renderer. The worker never touches the window or GL.
/// The world is the caller's again once <see cref="Wait"/> has returned: the task's completion orders everything the
/// worker wrote before whatever the caller does next.
/// </summary>
public sealed class WorldStart
{
    private readonly Task _work;

    private WorldStart(World world, Action<World> start, float firstStep, int width, int height)
    {
        StepWidth = width;
        StepHeight = height;
        _work = Task.Factory.StartNew(() => Build(world, start, firstStep, width, height), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>True once the world is built and stepped, or its start failed.</summary>
    public bool IsDone => _work.IsCompleted;

    /// <summary>The screen width the first step laid the screen out for.</summary>
    public int StepWidth { get; }

    /// <summary>The screen height the first step laid the screen out for.</summary>
    public int StepHeight { get; }

    /// <summary>
    /// Starts <paramref name="start"/> on a worker, then the first step of <paramref name="firstStep"/> seconds with
    /// the screen at <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public static WorldStart Begin(World world, Action<World> start, float firstStep, int width, int height) =>
        new(world, start, firstStep, width, height);

    /// <summary>Waits until the worker is done; a failure of the start is thrown here, on the caller's thread.</summary>
    public void Wait() => _work.GetAwaiter().GetResult();

    private static void Build(World world, Action<World> start, float firstStep, int width, int height)
    {
        start(world);
        Screen.SetSize(width, height);
        world.Step(firstStep);
    }
}
