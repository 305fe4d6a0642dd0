/*
 * Checks generated audio by its numbers, without playing it. The effect recipes are held to bounds
 * on loudness and length, the two tunes to an equal length and different openings, and the WAV
 * encoder to values read back at fixed byte offsets.
 */
using System.Buffers.Binary;
using Mowfield.Desktop.Audio;
using Mowfield.Game.Core.Audio;

namespace Mowfield.Desktop.Tests.Audio;

public sealed class SoundRecipeTests
{
    public static TheoryData<SoundKind> Kinds => [.. Enum.GetValues<SoundKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_sound_is_heard_short_and_within_full_scale(SoundKind kind)
    {
        var samples = SoundRecipes.Make(kind);

        var peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.5f, 0.9001f);
        // SampleRate samples last one second, so these bounds allow 20 ms to 1 s.
        Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate);
        if (!SoundRecipes.IsLoop(kind))
        {
            // Faded at both ends: no click as it starts or stops.
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f);
        }
    }

    [Fact]
    public void The_two_tunes_differ_and_last_eight_bars()
    {
        var one = MusicRecipe.Make(0);
        var two = MusicRecipe.Make(1);

        Assert.Equal((int)(MusicRecipe.LoopSeconds * Synth.SampleRate), one.Length);
        Assert.Equal(one.Length, two.Length);
        Assert.NotEqual(one.Take(20000), two.Take(20000));
    }

    [Fact]
    public void A_wav_image_holds_16_bit_mono_samples_clipped_to_full_scale()
    {
        var wav = WavFile.Encode([0f, 1f, -2f], 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Three samples of two bytes give 6 bytes of data, which starts at offset 44.
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        // The third sample, at 44 + 2 * 2, is -2f: clipped to -1 it becomes -32767, not -32768.
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}
