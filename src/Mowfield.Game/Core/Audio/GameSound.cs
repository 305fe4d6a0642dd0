using Mowfield.Engine;
using Mowfield.Engine.Audio;

namespace Mowfield.Game.Core.Audio;

/// <summary>
/// Where the game logic says what is to be heard. Nothing sounds with the sound switch off, and nothing of the world
/// while the game is paused; bursts are throttled. The events go to <see cref="SoundOutput.Sink"/>; firing one allocates nothing.
/// </summary>
public static class GameSound
{
    /// <summary>The two music loops; travelling alternates between them.</summary>
    public const int MusicTracks = 2;

    private static SoundThrottle _throttle = new();

    // Read once, at the first ask: sounds ask on every play, and the store is the only writer besides these setters.
    private static Saved<bool>? _soundOn;
    private static Saved<bool>? _musicOn;

    static GameSound() => Runtime.OnReset(static () =>
    {
        _throttle = new SoundThrottle();
        _soundOn = null;
        _musicOn = null;
    });

    /// <summary>The sound-effects switch, stored at once under "OpenSound" as 1 (on) or 0 (off); on by default.</summary>
    public static bool SoundOn { get => SoundSwitch.Value; set => SoundSwitch.Value = value; }

    /// <summary>The music switch, stored at once under "OpenMusic" as 1 (on) or 0 (off); on by default.</summary>
    public static bool MusicOn { get => MusicSwitch.Value; set => MusicSwitch.Value = value; }

    private static Saved<bool> SoundSwitch => _soundOn ??= ReadSwitch(SaveKeys.OPEN_SOUND);

    private static Saved<bool> MusicSwitch => _musicOn ??= ReadSwitch(SaveKeys.OPEN_MUSIC);

    private static Saved<bool> ReadSwitch(string key)
    {
        var saved = new Saved<bool>(key, true, LocalSave.GetBool, LocalSave.SetBool);
        saved.Load();
        return saved;
    }

    /// <summary>A sound of the screen (a tap, a window).</summary>
    public static void Play(SoundKind kind, float strength = 1f)
    {
        if (MayPlay(kind))
        {
            SoundOutput.Sink.Play(new SoundEvent((int)kind, strength, Vector3.Zero, false));
        }
    }

    /// <summary>A sound from <paramref name="position"/> in the world.</summary>
    public static void PlayAt(SoundKind kind, Vector3 position, float strength = 1f)
    {
        if (MayPlay(kind))
        {
            SoundOutput.Sink.Play(new SoundEvent((int)kind, strength, position, true));
        }
    }

    /// <summary>Sets a continuous sound; it stays silent while paused or with the sound off.</summary>
    public static void Loop(SoundKind kind, float strength) =>
        SoundOutput.Sink.SetLoop((int)kind, Audible() ? strength : 0f);

    /// <summary>The music for level <paramref name="levelId"/>, or silence with the music switch off.</summary>
    public static void Music(int levelId) =>
        SoundOutput.Sink.SetMusic(MusicOn ? Math.Abs(levelId) % MusicTracks : -1);

    private static bool Audible() => SoundOn && !GamePause.Paused;

    // The settings window is worked while the game is paused, so its taps and its opening are heard.
    private static bool IsInterface(SoundKind kind) => kind is SoundKind.Tap or SoundKind.WindowOpen or SoundKind.WindowClose;

    private static bool MayPlay(SoundKind kind) =>
        SoundOn && (IsInterface(kind) || !GamePause.Paused) && _throttle.Allow(kind, GameTime.unscaledTime);
}
