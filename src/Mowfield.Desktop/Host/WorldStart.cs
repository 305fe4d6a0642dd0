using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Builds the game's world on a worker thread while the main thread opens the window and readies the renderer, and
/// runs the world's first step there too, once the window's size is known (the step lays the screen out for it).
/// The worker never touches the window or GL. The world is the caller's again once <see cref="Wait"/> has returned:
/// the task's completion orders everything the worker wrote before whatever the caller does next.
/// </summary>
public sealed class WorldStart
{
    private readonly TaskCompletionSource<(int Width, int Height)?> _window = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _work;

    private WorldStart(World world, Action<World> start, float firstStep) =>
        _work = Task.Factory.StartNew(() => Build(world, start, firstStep), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>True once the world is built and stepped, or its start failed.</summary>
    public bool IsDone => _work.IsCompleted;

    /// <summary>Starts <paramref name="start"/> on a worker; after it, the first step of <paramref name="firstStep"/> seconds waits for <see cref="WindowOpened"/>.</summary>
    public static WorldStart Begin(World world, Action<World> start, float firstStep) => new(world, start, firstStep);

    /// <summary>The window exists at this size: the world may take its first step.</summary>
    public void WindowOpened(int width, int height) => _window.TrySetResult((width, height));

    /// <summary>No window came: the world is built but takes no step.</summary>
    public void WindowFailed() => _window.TrySetResult(null);

    /// <summary>Waits until the worker is done; a failure of the start is thrown here, on the caller's thread.</summary>
    public void Wait() => _work.GetAwaiter().GetResult();

    private void Build(World world, Action<World> start, float firstStep)
    {
        start(world);
        if (_window.Task.GetAwaiter().GetResult() is var (width, height))
        {
            Screen.SetSize(width, height);
            world.Step(firstStep);
        }
    }
}
