namespace Mowfield.Engine.Audio;

/// <summary>
/// The sink the game's sounds go to: a fresh <see cref="RecordingSoundSink"/> until a host puts its player in, and
/// again after <see cref="Runtime.Reset"/>.
/// </summary>
public static class SoundOutput
{
    /// <summary>The current sink.</summary>
    public static ISoundSink Sink { get; private set; } = new RecordingSoundSink();

    /// <summary>Sends the game's sounds to <paramref name="sink"/> from now on.</summary>
    public static void Use(ISoundSink sink) => Sink = sink;

    internal static void Reset() => Sink = new RecordingSoundSink();
}
