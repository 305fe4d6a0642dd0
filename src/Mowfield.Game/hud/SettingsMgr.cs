namespace Mowfield.Game.Hud;

/// <summary>Haptic feedback and the two sound and vibration switches.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string OPEN_MUSIC = SaveKeys.OPEN_MUSIC;
    public const string OPEN_VIRATE = SaveKeys.OPEN_VIRATE;

    public bool OpenMusic
    {
        get => LocalSave.GetBool(OPEN_MUSIC, true);
        set => LocalSave.SetBool(OPEN_MUSIC, value);
    }

    public bool OpenVirate
    {
        get => LocalSave.GetBool(OPEN_VIRATE, true);
        set => LocalSave.SetBool(OPEN_VIRATE, value);
    }

    /// <summary>One light haptic pulse; the desktop has no haptics, so nothing happens.</summary>
    public void PlayVibrate()
    {
    }
}
