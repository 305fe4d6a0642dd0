using Mowfield.Engine.Audio;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;

namespace Mowfield.Engine;

/// <summary>
/// The runtime's global state in one place. <see cref="Reset"/> gives tests a fresh game:
/// every registered singleton cleared, an empty world, a fresh frame clock, the real wall clock, a recording sound sink.
/// </summary>
public static class Runtime
{
    private static readonly List<Action> ResetActions = [];

    /// <summary>Registers an action that clears a piece of global state (a singleton, a bus, a store).</summary>
    public static void OnReset(Action clear)
    {
        lock (ResetActions)
        {
            ResetActions.Add(clear);
        }
    }

    /// <summary>Clears every registered piece of global state and starts an empty world.</summary>
    public static void Reset()
    {
        Action[] actions;
        lock (ResetActions)
        {
            actions = [.. ResetActions];
        }
        foreach (var clear in actions)
        {
            clear();
        }
        World.ResetCurrent();
        GameTime.Reset();
        Clock.Override = null;
        SoundOutput.Reset();
        Debug.ClearSinks();
    }
}
