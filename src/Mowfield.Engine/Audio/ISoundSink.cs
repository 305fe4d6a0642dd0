namespace Mowfield.Engine.Audio;

/// <summary>
/// Where the game's sounds go: the desktop host plays them, headless runs and tests record them. Every call is made
/// on the main thread during a frame and must not allocate.
/// </summary>
public interface ISoundSink
{
    /// <summary>A one-shot sound, played once from the start.</summary>
    void Play(in SoundEvent sound);

    /// <summary>Sets a continuous sound of <paramref name="kind"/> to <paramref name="strength"/>; 0 silences it.</summary>
    void SetLoop(int kind, float strength);

    /// <summary>Plays music track <paramref name="track"/> on a loop, crossfading from the one playing; −1 for silence.</summary>
    void SetMusic(int track);
}
