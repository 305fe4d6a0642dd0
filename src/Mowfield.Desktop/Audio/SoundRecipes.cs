using Mowfield.Game.Core.Audio;
using static Mowfield.Desktop.Audio.Synth;

namespace Mowfield.Desktop.Audio;

/// <summary>
/// How each sound of the game is made, one recipe a kind. The three continuous ones are whole cycles of everything
/// in them and crossfaded at their seam, so they loop without a click.
/// </summary>
public static class SoundRecipes
{
    /// <summary>Seconds of each continuous sound's loop.</summary>
    public const float LoopSeconds = 1f;

    // Made this much longer than the loop, the excess crossfaded into its start.
    private const float Seam = 0.03f;
    private const float Made = LoopSeconds + (2f * Seam);

    /// <summary>The samples of <paramref name="kind"/>, peaking a little under full scale.</summary>
    public static float[] Make(SoundKind kind)
    {
        var samples = kind switch
        {
            SoundKind.EngineHum => EngineHum(),
            SoundKind.Cutting => Cutting(),
            SoundKind.CuttingRough => CuttingRough(),
            SoundKind.BalePop => BalePop(),
            SoundKind.BaleCollect => BaleCollect(),
            SoundKind.BasketFull => BasketFull(),
            SoundKind.Coin => Coin(),
            SoundKind.FruitBurst => FruitBurst(),
            SoundKind.Purchase => Purchase(),
            SoundKind.Star => Star(),
            SoundKind.LevelUnlock => LevelUnlock(),
            SoundKind.PowerUpStart => Sweep(300f, 1200f),
            SoundKind.PowerUpEnd => Sweep(900f, 250f),
            SoundKind.Travel => Travel(),
            SoundKind.Tap => Tap(),
            SoundKind.WindowOpen => Blips(Note(3), Note(10)),
            SoundKind.WindowClose => Blips(Note(10), Note(3)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No recipe for this sound."),
        };
        if (!IsLoop(kind))
        {
            FadeEdges(samples, 0.002f);
        }
        Normalise(samples, 0.9f);
        return samples;
    }

    /// <summary>True for the sounds that play on a loop while their strength is above 0.</summary>
    public static bool IsLoop(SoundKind kind) => kind is SoundKind.EngineHum or SoundKind.Cutting or SoundKind.CuttingRough;

    // A saw at 55 Hz and a square an octave up, darkened, with an 8 Hz throb of the pistons.
    private static float[] EngineHum()
    {
        var b = Buffer(Made);
        Tone(b, Oscillator.Saw, 0f, Made, 55f, 55f, 0.6f, attack: 0f);
        Tone(b, Oscillator.Square, 0f, Made, 110f, 110f, 0.25f, attack: 0f);
        LowPass(b, 500f, 500f);
        Tremolo(b, 8f, 0.35f);
        return Loop(b, LoopSeconds, Seam);
    }

    // Bright noise chopped 24 times a second by the blades.
    private static float[] Cutting()
    {
        var b = Buffer(Made);
        Noise(b, 0f, Made, 0.8f, seed: 11, attack: 0f);
        LowPass(b, 3200f, 3200f);
        HighPass(b, 700f);
        Tremolo(b, 24f, 0.7f);
        return Loop(b, LoopSeconds, Seam);
    }

    // Darker, choppier noise over a 70 Hz grinding square: the blades labouring.
    private static float[] CuttingRough()
    {
        var b = Buffer(Made);
        Noise(b, 0f, Made, 0.8f, seed: 12, attack: 0f);
        LowPass(b, 1100f, 1100f);
        HighPass(b, 200f);
        Tone(b, Oscillator.Square, 0f, Made, 70f, 70f, 0.3f, attack: 0f);
        Tremolo(b, 12f, 0.85f);
        return Loop(b, LoopSeconds, Seam);
    }

    // A sine falling 900 → 300 Hz in 90 ms with a click of noise at its start.
    private static float[] BalePop()
    {
        var b = Buffer(0.12f);
        Tone(b, Oscillator.Sine, 0f, 0.12f, 900f, 300f, 0.8f, attack: 0.002f, decay: 0.04f);
        Noise(b, 0f, 0.015f, 0.4f, seed: 3, decay: 0.005f);
        return b;
    }

    // A soft low thud: a 220 → 150 Hz sine with muffled noise, like hay dropping into a basket.
    private static float[] BaleCollect()
    {
        var b = Buffer(0.1f);
        Tone(b, Oscillator.Sine, 0f, 0.1f, 220f, 150f, 0.8f, attack: 0.003f, decay: 0.03f);
        Noise(b, 0f, 0.05f, 0.3f, seed: 4, decay: 0.015f);
        LowPass(b, 1500f, 600f);
        return b;
    }

    // Two triangle notes stepping down a fifth (E5, A4): a gentle "that's all".
    private static float[] BasketFull()
    {
        var b = Buffer(0.5f);
        Tone(b, Oscillator.Triangle, 0f, 0.2f, Note(7), Note(7), 0.7f, decay: 0.12f);
        Tone(b, Oscillator.Triangle, 0.16f, 0.34f, Note(0), Note(0), 0.7f, decay: 0.16f);
        return b;
    }

    // A short high sine pair, B6 then E7, each with a touch of its octave: a coin's ring.
    private static float[] Coin()
    {
        var b = Buffer(0.18f);
        Tone(b, Oscillator.Sine, 0f, 0.05f, Note(26), Note(26), 0.6f, decay: 0.04f);
        Tone(b, Oscillator.Sine, 0.045f, 0.135f, Note(31), Note(31), 0.7f, decay: 0.05f);
        Tone(b, Oscillator.Sine, 0.045f, 0.135f, Note(43), Note(43), 0.15f, decay: 0.03f);
        return b;
    }

    // A juicy splat: noise whose low-pass falls from 4 kHz to 400 Hz over a 500 Hz pop.
    private static float[] FruitBurst()
    {
        var b = Buffer(0.25f);
        Noise(b, 0f, 0.25f, 0.8f, seed: 5, decay: 0.06f);
        LowPass(b, 4000f, 400f);
        Tone(b, Oscillator.Sine, 0f, 0.08f, 700f, 350f, 0.6f, decay: 0.03f);
        return b;
    }

    // A drawer's click and three rising sines (C6, E6, G6): the till.
    private static float[] Purchase()
    {
        var b = Buffer(0.4f);
        Noise(b, 0f, 0.02f, 0.5f, seed: 6, decay: 0.006f);
        Tone(b, Oscillator.Sine, 0.02f, 0.12f, Note(15), Note(15), 0.6f, decay: 0.06f);
        Tone(b, Oscillator.Sine, 0.09f, 0.12f, Note(19), Note(19), 0.6f, decay: 0.06f);
        Tone(b, Oscillator.Sine, 0.16f, 0.24f, Note(22), Note(22), 0.7f, decay: 0.1f);
        return b;
    }

    // A triangle arpeggio C5 E5 G5 C6 with a high glitter on each step.
    private static float[] Star()
    {
        var b = Buffer(0.65f);
        int[] steps = [3, 7, 10, 15];
        for (var i = 0; i < steps.Length; i++)
        {
            var at = i * 0.09f;
            var length = i == steps.Length - 1 ? 0.65f - at : 0.16f;
            Tone(b, Oscillator.Triangle, at, length, Note(steps[i]), Note(steps[i]), 0.6f, decay: 0.12f);
            Tone(b, Oscillator.Sine, at, 0.08f, Note(steps[i] + 24), Note(steps[i] + 24), 0.12f, decay: 0.03f);
        }
        return b;
    }

    // A little fanfare: G4 C5 E5 in squares, then a held C major chord that fades.
    private static float[] LevelUnlock()
    {
        var b = Buffer(1f);
        Tone(b, Oscillator.Square, 0f, 0.1f, Note(-2), Note(-2), 0.3f);
        Tone(b, Oscillator.Square, 0.1f, 0.1f, Note(3), Note(3), 0.3f);
        Tone(b, Oscillator.Square, 0.2f, 0.1f, Note(7), Note(7), 0.3f);
        foreach (var note in (int[])[3, 7, 10, 15])
        {
            Tone(b, Oscillator.Triangle, 0.3f, 0.7f, Note(note), Note(note), 0.35f, attack: 0.01f, decay: 0.3f);
        }
        LowPass(b, 5000f, 2500f);
        return b;
    }

    // A square gliding from one pitch to another with a quick vibrato: a power-up starting or running out.
    private static float[] Sweep(float fromHz, float toHz)
    {
        var b = Buffer(0.4f);
        Tone(b, Oscillator.Square, 0f, 0.4f, fromHz, toHz, 0.4f, attack: 0.01f, decay: 0.25f);
        Tone(b, Oscillator.Sine, 0f, 0.4f, fromHz * 2f, toHz * 2f, 0.2f, attack: 0.01f, decay: 0.2f);
        Tremolo(b, 18f, 0.4f);
        LowPass(b, 4000f, 4000f);
        return b;
    }

    // Wind: noise swelling in and out while its low-pass opens from 300 Hz to 3 kHz.
    private static float[] Travel()
    {
        var b = Buffer(0.9f);
        Noise(b, 0f, 0.9f, 0.8f, seed: 7, attack: 0.4f, decay: 0.35f);
        LowPass(b, 300f, 3000f);
        HighPass(b, 150f);
        return b;
    }

    // A 40 ms sine blip at 1.2 kHz.
    private static float[] Tap()
    {
        var b = Buffer(0.04f);
        Tone(b, Oscillator.Sine, 0f, 0.04f, 1200f, 1100f, 0.6f, attack: 0.001f, decay: 0.012f);
        return b;
    }

    // Two quick triangle blips, the second at the other pitch: a window sliding in or out.
    private static float[] Blips(float firstHz, float secondHz)
    {
        var b = Buffer(0.14f);
        Tone(b, Oscillator.Triangle, 0f, 0.06f, firstHz, firstHz, 0.6f, decay: 0.03f);
        Tone(b, Oscillator.Triangle, 0.06f, 0.08f, secondHz, secondHz, 0.6f, decay: 0.03f);
        return b;
    }
}
