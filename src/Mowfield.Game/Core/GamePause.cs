using Mowfield.Engine;

namespace Mowfield.Game.Core;

/// <summary>
/// Stops the world while a window asks for it: no game time passes (the machine, hay, power-ups, timed routines,
/// autosave); when it ends, PauseOver says how long it lasted, so the clocks that count wall-clock time (regrowth)
/// can move on by it.
/// Windows and their tweens run on unscaled time, so they still work.
/// </summary>
public static class GamePause
{
    private static long _pausedAt;

    static GamePause() => Runtime.OnReset(static () => Paused = false);

    /// <summary>True while the world stands still.</summary>
    public static bool Paused { get; private set; }

    /// <summary>Stops or restarts the world; asking for the state it is in does nothing.</summary>
    public static void Set(bool paused)
    {
        if (paused == Paused)
        {
            return;
        }
        Paused = paused;
        GameTime.timeScale = paused ? 0f : 1f;
        if (paused)
        {
            _pausedAt = TimeMgr.GetTimeStamp(true);
            return;
        }
        var seconds = TimeMgr.GetTimeStamp(true) - _pausedAt;
        if (seconds > 0)
        {
            Send.SendMsg(SendType.PauseOver, seconds);
        }
    }
}
