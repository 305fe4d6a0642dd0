namespace Mowfield.Desktop.Audio;

/// <summary>
/// The building blocks of the game's sounds, written into float buffers of samples at <see cref="SampleRate"/>:
/// oscillators, noise, envelopes and one-pole filters. Each adds into the buffer it is given, so layers mix.
/// </summary>
public static class Synth
{
    /// <summary>Samples a second of every generated sound.</summary>
    public const int SampleRate = 22050;

    /// <summary>The waveforms an oscillator can make.</summary>
    public enum Oscillator
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>A buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds for <paramref name="length"/> seconds, its frequency gliding
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/>, under an attack and an exponential decay.
    /// </summary>
    public static void Tone(float[] buffer, Oscillator wave, float start, float length, float fromHz, float toHz, float volume, float attack = 0.005f, float decay = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / count;
            phase += (fromHz + ((toHz - fromHz) * u)) / SampleRate;
            buffer[first + i] += Shape(wave, phase) * volume * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>Adds white noise under the same envelope as <see cref="Tone"/>; <paramref name="seed"/> makes it repeatable.</summary>
    public static void Noise(float[] buffer, float start, float length, float volume, int seed, float attack = 0.002f, float decay = 0f)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            buffer[first + i] += ((random.NextSingle() * 2f) - 1f) * volume * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>A one-pole low-pass whose cut-off moves from <paramref name="fromHz"/> to <paramref name="toHz"/> over the buffer.</summary>
    public static void LowPass(float[] buffer, float fromHz, float toHz)
    {
        var state = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var hz = fromHz + ((toHz - fromHz) * i / buffer.Length);
            var alpha = 1f - MathF.Exp(-MathF.Tau * hz / SampleRate);
            state += alpha * (buffer[i] - state);
            buffer[i] = state;
        }
    }

    /// <summary>A one-pole high-pass at <paramref name="hz"/>: takes the rumble out of noise.</summary>
    public static void HighPass(float[] buffer, float hz)
    {
        var alpha = 1f - MathF.Exp(-MathF.Tau * hz / SampleRate);
        var low = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            low += alpha * (buffer[i] - low);
            buffer[i] -= low;
        }
    }

    /// <summary>Multiplies the buffer by a wobble of <paramref name="hz"/> between 1 − <paramref name="depth"/> and 1.</summary>
    public static void Tremolo(float[] buffer, float hz, float depth)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var wobble = 0.5f + (0.5f * MathF.Sin(MathF.Tau * hz * i / SampleRate));
            buffer[i] *= 1f - (depth * wobble);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static void Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = Math.Max(max, Math.Abs(sample));
        }
        if (max <= 0f)
        {
            return;
        }
        var scale = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= scale;
        }
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] buffer, float seconds)
    {
        var edge = Math.Min((int)(seconds * SampleRate), buffer.Length / 2);
        for (var i = 0; i < edge; i++)
        {
            var gain = (float)i / edge;
            buffer[i] *= gain;
            buffer[buffer.Length - 1 - i] *= gain;
        }
    }

    /// <summary>
    /// A loop of <paramref name="seconds"/> cut from a longer buffer: its first <paramref name="seam"/> seconds are
    /// crossfaded with what followed its end, so the end runs on into the start without a click.
    /// </summary>
    public static float[] Loop(float[] buffer, float seconds, float seam)
    {
        var length = (int)(seconds * SampleRate);
        var fade = (int)(seam * SampleRate);
        var loop = buffer[..length];
        for (var i = 0; i < fade; i++)
        {
            var u = (float)i / fade;
            loop[i] = (buffer[i] * u) + (buffer[length + i] * (1f - u));
        }
        return loop;
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> above A4 (440 Hz).</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    private static float Shape(Oscillator wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Oscillator.Sine => MathF.Sin(MathF.Tau * p),
            Oscillator.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            Oscillator.Square => p < 0.5f ? 0.7f : -0.7f,
            _ => (2f * p) - 1f,
        };
    }

    // Attack to full, then an exponential fall (decay seconds to about a third), cut at the end of the note.
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var fall = decay > 0f ? MathF.Exp(-t / decay) : 1f;
        var release = Math.Min(1f, (length - t) / 0.004f);
        return rise * fall * Math.Max(0f, release);
    }
}
