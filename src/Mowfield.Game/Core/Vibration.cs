using Mowfield.Engine;

namespace Mowfield.Game.Core;

/// <summary>
/// The vibration and its switch, stored at once under "OpenVibrate" as 1 (on) or 0 (off), on by default. A pulse
/// rumbles the host's gamepad and says <see cref="SendType.Vibrate"/>, which the camera shows as a short shake.
/// </summary>
public static class Vibration
{
    /// <summary>Seconds of one vibration: the shake and the rumble.</summary>
    public const float Seconds = 0.18f;

    // Made once: a pulse comes from the cutting, inside the frame, and sends no new array.
    private static readonly object[] PulsePayload = [Seconds];

    private static bool? _on;

    static Vibration() => Runtime.OnReset(static () => _on = null);

    public static bool On
    {
        get => _on ??= LocalSave.GetBool(SaveKeys.OPEN_VIBRATE, true);
        set
        {
            LocalSave.SetBool(SaveKeys.OPEN_VIBRATE, value);
            _on = value;
        }
    }

    /// <summary>One short pulse; nothing with the switch off.</summary>
    public static void Pulse()
    {
        if (!On)
        {
            return;
        }
        Haptics.Pulse(Seconds);
        Send.SendMsg(SendType.Vibrate, PulsePayload);
    }
}
