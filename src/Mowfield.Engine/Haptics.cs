namespace Mowfield.Engine;

/// <summary>
/// Short physical feedback the game asks for. The host puts in what it can do (a rumble of a gamepad); pulses are
/// counted either way, so tests can see them.
/// </summary>
public static class Haptics
{
    static Haptics() => Runtime.OnReset(static () =>
    {
        Device = null;
        pulses = 0;
    });

    /// <summary>The host's rumble: called with the pulse's seconds; null when there is none.</summary>
    public static Action<float>? Device { get; set; }

    /// <summary>Pulses asked for since the last reset.</summary>
    public static int pulses { get; private set; }

    /// <summary>One pulse of <paramref name="seconds"/>.</summary>
    public static void Pulse(float seconds)
    {
        pulses++;
        Device?.Invoke(seconds);
    }
}
