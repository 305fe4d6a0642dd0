using Mowfield.Engine;
using Mowfield.Game.Level;

namespace Mowfield.Game.Hud;

/// <summary>
/// The switches of the settings window, each stored at once under its key as 1 (on) or 0 (off), on by default:
/// the sound and music switches belong to <see cref="GameSound"/>, which plays by them; the vibration switch and
/// the vibration itself (a short camera shake and a rumble of the host's gamepad) are kept here.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string OPEN_MUSIC = SaveKeys.OPEN_MUSIC;
    public const string OPEN_VIBRATE = SaveKeys.OPEN_VIBRATE;
    public const string OPEN_SOUND = SaveKeys.OPEN_SOUND;

    /// <summary>Seconds of one vibration: the shake and the rumble.</summary>
    public const float VibrateSeconds = 0.18f;

    private bool? _vibrate;

    /// <summary>The music switch; the music of the level in use starts or stops at once.</summary>
    public bool OpenMusic
    {
        get => GameSound.MusicOn;
        set
        {
            GameSound.MusicOn = value;
            GameSound.Music(LevelMgr.Instance.UseLevel);
        }
    }

    public bool OpenVibrate
    {
        get => _vibrate ??= LocalSave.GetBool(OPEN_VIBRATE, true);
        set => _vibrate = WriteSwitch(OPEN_VIBRATE, value);
    }

    public bool OpenSound
    {
        get => GameSound.SoundOn;
        set => GameSound.SoundOn = value;
    }

    /// <summary>One short pulse: the camera shakes and a connected gamepad rumbles; nothing with vibration off.</summary>
    public void PlayVibrate()
    {
        if (!OpenVibrate)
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
