using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;
using Mowfield.Game.App;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Opens the game's window and builds the game at the same time: the world is built and takes its first step on a
/// worker (<see cref="WorldStart"/>) while the window opens and the renderer readies the UI's shaders, and idle cores
/// prepare the game's code meanwhile (<see cref="CodeWarmer"/>), so the game's first frame (its loading screen, in
/// front of the built world) shows soon after a bare window would show an empty one.
/// </summary>
public static class WindowedStart
{
    /// <summary>The first frame's step: one frame at 60 per second, as the headless host steps.</summary>
    public const float FirstStep = 1f / 60f;

    /// <summary>
    /// Opens the window while <paramref name="startGame"/> builds the game in <paramref name="world"/> and takes its
    /// first step, shows the start picture when the renderer is ready before the game is, and returns once the world
    /// has stepped: show it with <see cref="GameWindow.FrameAlreadyStepped"/>. Null when the display refused the window.
    /// </summary>
    public static GameWindow? Open(string screenshotFolder, int width, int height, World world, Action<World> startGame)
    {
        _ = CodeWarmer.Start(typeof(GameHost).Assembly, typeof(World).Assembly, typeof(WindowedStart).Assembly);
        var start = WorldStart.Begin(world, startGame, FirstStep, width, height);
        var window = GameWindow.Open(screenshotFolder, width, height);
        if (window == null)
        {
            start.Wait();
            return null;
        }
        try
        {
            if (!start.IsDone)
            {
                window.Renderer.WarmFirstFrame();
            }
            if (!start.IsDone)
            {
                window.ShowStartPicture();
            }
            start.Wait();
            FitToWindow(window, world, start);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    // A window manager may give the window another size than asked for: the first frame is then stepped again,
    // laid out for the size it shows at.
    private static void FitToWindow(GameWindow window, World world, WorldStart start)
    {
        if (window.Width == start.StepWidth && window.Height == start.StepHeight)
        {
            return;
        }
        Screen.SetSize(window.Width, window.Height);
        world.Step(FirstStep);
    }
}
