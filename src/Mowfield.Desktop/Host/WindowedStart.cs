using Mowfield.Engine.Scene;
using Mowfield.Game.Core;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Opens the game's window and builds the game at the same time: the world is built and takes its first step on a
/// worker (<see cref="WorldStart"/>) while the window opens and the renderer compiles its shaders, and idle cores
/// compile the game's code meanwhile (<see cref="CodeWarmer"/>), so the first frame shows the whole game soon after a
/// bare window would show an empty one.
/// </summary>
public static class WindowedStart
{
    /// <summary>The first frame's step: one frame at 60 per second, as the headless host steps.</summary>
    public const float FirstStep = 1f / 60f;

    /// <summary>
    /// Opens the window while <paramref name="startGame"/> builds the game in <paramref name="world"/>, shows the start
    /// picture when the window is ready before the game is, and returns once the world has taken its first step: show
    /// it with <see cref="GameWindow.FrameAlreadyStepped"/>. Null when the display refused the window; the game is then
    /// built but takes no step.
    /// </summary>
    public static GameWindow? Open(string screenshotFolder, int width, int height, World world, Action<World> startGame)
    {
        _ = CodeWarmer.Start(typeof(GameHost).Assembly, typeof(World).Assembly, typeof(WindowedStart).Assembly);
        var start = WorldStart.Begin(world, startGame, FirstStep);
        GameWindow? window;
        try
        {
            window = GameWindow.Open(screenshotFolder, width, height, start.WindowOpened);
        }
        catch
        {
            start.WindowFailed();
            throw;
        }
        if (window == null)
        {
            start.WindowFailed();
            start.Wait();
            return null;
        }
        try
        {
            if (!start.IsDone)
            {
                window.ShowStartPicture();
                window.Renderer.Warm();
            }
            start.Wait();
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }
}
