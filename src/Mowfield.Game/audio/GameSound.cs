using Mowfield.Engine;
using Mowfield.Engine.Audio;

namespace Mowfield.Game.Audio;

/// <summary>
/// Where the game logic says what is to be heard. Nothing sounds with the sound switch off, and nothing of the world
/// while the game is paused; bursts are throttled. The events go to <see cref="SoundOutput.Sink"/>; firing one allocates nothing.
/// </summary>
public static class GameSound
{
    /// <summary>The two music loops; travelling alternates between them.</summary>
    public const int MusicTracks = 2;

    private static SoundThrottle _throttle = new();

    static GameSound() => Runtime.OnReset(static () => _throttle = new SoundThrottle());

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
        SoundOutput.Sink.SetMusic(SettingsMgr.Instance.OpenMusic ? Math.Abs(levelId) % MusicTracks : -1);

    private static bool Audible() => SettingsMgr.Instance.OpenSound && !GamePause.Paused;

    // The settings window is worked while the game is paused, so its taps and its opening are heard.
    private static bool IsInterface(SoundKind kind) => kind is SoundKind.Tap or SoundKind.WindowOpen or SoundKind.WindowClose;

    private static bool MayPlay(SoundKind kind) =>
        SettingsMgr.Instance.OpenSound && (IsInterface(kind) || !GamePause.Paused) && _throttle.Allow(kind, GameTime.unscaledTime);
}
