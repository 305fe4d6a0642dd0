using Mowfield.Game.Level;

namespace Mowfield.Game.Hud;

/// <summary>
/// The switches of the settings window, each stored at once under its key as 1 (on) or 0 (off), on by default:
/// the sound and music switches belong to <see cref="GameSound"/>, which plays by them, the vibration switch to
/// <see cref="Vibration"/>, which pulses by it.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string OPEN_MUSIC = SaveKeys.OPEN_MUSIC;
    public const string OPEN_VIBRATE = SaveKeys.OPEN_VIBRATE;
    public const string OPEN_SOUND = SaveKeys.OPEN_SOUND;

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
        get => Vibration.On;
        set => Vibration.On = value;
    }

    public bool OpenSound
    {
        get => GameSound.SoundOn;
        set => GameSound.SoundOn = value;
    }

    /// <summary>One short pulse: the camera shakes and a connected gamepad rumbles; nothing with vibration off.</summary>
    public void PlayVibrate() => Vibration.Pulse();
}
