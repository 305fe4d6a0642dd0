namespace Mowfield.Engine;

/// <summary>What the game asks of the program around it: to end. The host checks after each frame.</summary>
public static class Application
{
    static Application() => Runtime.OnReset(static () => quitRequested = false);

    /// <summary>True once the game asked to end; the host then quits as its window's close button would.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the host to save and end after this frame.</summary>
    public static void Quit() => quitRequested = true;
}
