using System.Diagnostics;
using Mowfield.Game.Core.Audio;

namespace Mowfield.Desktop.Audio;

/// <summary>Every sound and music track of the game as WAV images, made from their recipes.</summary>
public sealed class SoundBank
{
    private SoundBank(byte[][] effects, byte[][] music, TimeSpan took)
    {
        Effects = effects;
        Music = music;
        Took = took;
    }

    /// <summary>One WAV image per <see cref="SoundKind"/>, indexed by the kind's number.</summary>
    public IReadOnlyList<byte[]> Effects { get; }

    /// <summary>One WAV image per music track.</summary>
    public IReadOnlyList<byte[]> Music { get; }

    /// <summary>How long making them took.</summary>
    public TimeSpan Took { get; }

    /// <summary>Makes the whole bank; the tracks and the effects are made side by side.</summary>
    public static SoundBank Generate()
    {
        var start = Stopwatch.GetTimestamp();
        var kinds = Enum.GetValues<SoundKind>();
        var effects = new byte[kinds.Length][];
        var music = new byte[GameSound.MusicTracks][];
        Parallel.For(0, kinds.Length + music.Length, i =>
        {
            if (i < kinds.Length)
            {
                effects[(int)kinds[i]] = WavFile.Encode(SoundRecipes.Make(kinds[i]), Synth.SampleRate);
            }
            else
            {
                music[i - kinds.Length] = WavFile.Encode(MusicRecipe.Make(i - kinds.Length), Synth.SampleRate);
            }
        });
        return new SoundBank(effects, music, Stopwatch.GetElapsedTime(start));
    }
}
