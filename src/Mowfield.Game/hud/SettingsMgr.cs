using Mowfield.Engine;
using Mowfield.Game.Level;

namespace Mowfield.Game.Hud;

/// <summary>
/// The music, sound and vibration switches, each stored at once under its key as 1 (on) or 0 (off), on by
/// default, and the vibration itself: a short camera shake and a rumble of the host's gamepad, when switched on.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string OPEN_MUSIC = SaveKeys.OPEN_MUSIC;
    public const string OPEN_VIRATE = SaveKeys.OPEN_VIRATE;
    public const string OPEN_SOUND = SaveKeys.OPEN_SOUND;

    /// <summary>Seconds of one vibration: the shake and the rumble.</summary>
    public const float VibrateSeconds = 0.18f;

    // Read once: sounds ask on every play, and the store is the only writer besides these setters.
    private bool? _music;
    private bool? _vibrate;
    private bool? _sound;

    public bool OpenMusic
    {
        get => _music ??= LocalSave.GetBool(OPEN_MUSIC, true);
        set
        {
            _music = WriteSwitch(OPEN_MUSIC, value);
            GameSound.Music(LevelMgr.Instance.UseLevel);
        }
    }

    public bool OpenVirate
    {
        get => _vibrate ??= LocalSave.GetBool(OPEN_VIRATE, true);
        set => _vibrate = WriteSwitch(OPEN_VIRATE, value);
    }

    public bool OpenSound
    {
        get => _sound ??= LocalSave.GetBool(OPEN_SOUND, true);
        set => _sound = WriteSwitch(OPEN_SOUND, value);
    }

    /// <summary>One short pulse: the camera shakes and a connected gamepad rumbles; nothing with vibration off.</summary>
    public void PlayVibrate()
    {
        if (!OpenVirate)
        {
            return;
        }
        Haptics.Pulse(VibrateSeconds);
        Cameras.CameraMgr.Instance.Shake(VibrateSeconds);
    }

    private static bool WriteSwitch(string key, bool on)
    {
        LocalSave.SetBool(key, on);
        return on;
    }
}
