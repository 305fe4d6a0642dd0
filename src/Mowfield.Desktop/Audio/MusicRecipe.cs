using static Mowfield.Desktop.Audio.Synth;

namespace Mowfield.Desktop.Audio;

/// <summary>
/// The background music: eight bars at 120 beats a minute over I–V–vi–IV, a triangle tune, a square bass on the
/// beats, soft sine chords off the beat and a ticking hi-hat. Track 0 is in C; track 1 is a second tune in F.
/// Every note ends inside the loop, so it repeats without a seam.
/// </summary>
public static class MusicRecipe
{
    /// <summary>Seconds of one loop.</summary>
    public const float LoopSeconds = Bars * BeatsPerBar * Beat;

    private const int Bars = 8;
    private const int BeatsPerBar = 4;
    private const float Beat = 0.5f;

    // Chord roots per bar as scale degrees (0 = I, 4 = V, 5 = vi, 3 = IV).
    private static readonly int[] Progression = [0, 4, 5, 3, 0, 4, 3, 4];

    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    // Tunes as (scale step above the key's C5, eighth notes), a bar being eight eighths; −100 is a rest.
    private static readonly (int Step, int Eighths)[] TuneOne =
    [
        (0, 2), (2, 1), (4, 1), (4, 2), (2, 2),
        (1, 2), (4, 2), (6, 2), (4, 2),
        (5, 2), (4, 1), (2, 1), (0, 2), (2, 2),
        (3, 3), (2, 1), (1, 2), (-100, 2),
        (0, 2), (2, 1), (4, 1), (7, 2), (4, 2),
        (6, 2), (4, 2), (1, 2), (4, 2),
        (5, 1), (4, 1), (3, 2), (2, 2), (1, 2),
        (4, 3), (2, 1), (1, 2), (-100, 2),
    ];

    private static readonly (int Step, int Eighths)[] TuneTwo =
    [
        (4, 1), (4, 1), (2, 1), (0, 1), (2, 2), (4, 2),
        (6, 3), (4, 1), (1, 4),
        (5, 1), (5, 1), (4, 1), (2, 1), (0, 4),
        (3, 2), (5, 2), (4, 2), (3, 2),
        (4, 1), (4, 1), (2, 1), (0, 1), (7, 2), (4, 2),
        (6, 2), (8, 2), (6, 2), (4, 2),
        (3, 2), (2, 2), (1, 2), (0, 2),
        (1, 2), (4, 2), (6, 2), (-100, 2),
    ];

    /// <summary>The samples of track <paramref name="track"/> (0 or 1), one loop long.</summary>
    public static float[] Make(int track)
    {
        var key = track == 0 ? 0 : 5;
        var tune = track == 0 ? TuneOne : TuneTwo;
        var b = Buffer(LoopSeconds);
        AddTune(b, tune, key);
        AddAccompaniment(b, key);
        AddHiHat(b);
        Normalise(b, 0.8f);
        return b;
    }

    private static void AddTune(float[] b, (int Step, int Eighths)[] tune, int key)
    {
        var at = 0f;
        foreach (var (step, eighths) in tune)
        {
            var length = eighths * Beat / 2f;
            if (step != -100)
            {
                var hz = Note(C5 + key + ScaleSemitones(step));
                Tone(b, Oscillator.Triangle, at, length * 0.95f, hz, hz, 0.45f, attack: 0.01f, decay: 0.5f);
            }
            at += length;
        }
    }

    private static void AddAccompaniment(float[] b, int key)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var degree = Progression[bar];
            var root = C5 + key + ScaleSemitones(degree) - 24;
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var at = ((bar * BeatsPerBar) + beat) * Beat;
                // Root on the first and third beat, the fifth on the others.
                var bass = beat % 2 == 0 ? root : root + 7;
                Tone(b, Oscillator.Square, at, Beat * 0.8f, Note(bass), Note(bass), 0.12f, attack: 0.005f, decay: 0.25f);
                foreach (var third in (int[])[0, 2, 4])
                {
                    var hz = Note(C5 + key + ScaleSemitones(degree + third) - 12);
                    Tone(b, Oscillator.Sine, at + (Beat / 2f), Beat * 0.4f, hz, hz, 0.08f, attack: 0.01f, decay: 0.15f);
                }
            }
        }
    }

    private static void AddHiHat(float[] b)
    {
        var hat = Buffer(LoopSeconds);
        for (var eighth = 0; eighth < Bars * BeatsPerBar * 2; eighth++)
        {
            Noise(hat, eighth * Beat / 2f, 0.04f, eighth % 2 == 0 ? 0.12f : 0.07f, seed: eighth, decay: 0.012f);
        }
        HighPass(hat, 5000f);
        for (var i = 0; i < b.Length; i++)
        {
            b[i] += hat[i];
        }
    }

    // Semitones above the key's C of a scale step, steps past the seventh going up an octave.
    private static int ScaleSemitones(int step) => (12 * (step / 7)) + MajorScale[step % 7];

    private const int C5 = 3;
}
