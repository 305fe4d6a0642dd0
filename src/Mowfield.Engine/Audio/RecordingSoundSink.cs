namespace Mowfield.Engine.Audio;

/// <summary>
/// A sink that plays nothing and keeps count: one-shots by kind, the latest ones in order, each loop's strength and
/// the music track. Counting takes fixed arrays made up front, so a recorded run allocates no more than a played one.
/// </summary>
public sealed class RecordingSoundSink : ISoundSink
{
    /// <summary>Kinds above this are counted together with it.</summary>
    public const int MaxKind = 63;

    /// <summary>How many of the latest one-shots <see cref="Latest"/> keeps.</summary>
    public const int Remembered = 256;

    private readonly int[] _counts = new int[MaxKind + 1];
    private readonly float[] _loops = new float[MaxKind + 1];
    private readonly SoundEvent[] _latest = new SoundEvent[Remembered];
    private int _next;
    private int _held;

    /// <summary>One-shots and loop starts since the last <see cref="Clear"/>.</summary>
    public int Total { get; private set; }

    /// <summary>The music track asked for last; −1 for silence.</summary>
    public int MusicTrack { get; private set; } = -1;

    /// <inheritdoc />
    public void Play(in SoundEvent sound)
    {
        Count(sound.Kind);
        _latest[_next] = sound;
        _next = (_next + 1) % Remembered;
        _held = Math.Min(_held + 1, Remembered);
    }

    /// <inheritdoc />
    public void SetLoop(int kind, float strength)
    {
        var slot = Slot(kind);
        // A loop that starts sounding counts as one sound of its kind.
        if (_loops[slot] <= 0f && strength > 0f)
        {
            Count(kind);
        }
        _loops[slot] = strength;
    }

    /// <inheritdoc />
    public void SetMusic(int track) => MusicTrack = track;

    /// <summary>One-shots and loop starts of <paramref name="kind"/> since the last <see cref="Clear"/>.</summary>
    public int CountOf(int kind) => _counts[Slot(kind)];

    /// <summary>How many kinds sounded at least once since the last <see cref="Clear"/>.</summary>
    public int KindsPlayed()
    {
        var kinds = 0;
        foreach (var count in _counts)
        {
            kinds += count > 0 ? 1 : 0;
        }
        return kinds;
    }

    /// <summary>The strength a loop was last set to.</summary>
    public float LoopStrength(int kind) => _loops[Slot(kind)];

    /// <summary>The latest one-shots, oldest first (at most <see cref="Remembered"/>).</summary>
    public IReadOnlyList<SoundEvent> Latest()
    {
        var list = new List<SoundEvent>(_held);
        for (var i = 0; i < _held; i++)
        {
            list.Add(_latest[(_next - _held + i + Remembered) % Remembered]);
        }
        return list;
    }

    /// <summary>Forgets the counts and the latest one-shots; loops and music keep their state.</summary>
    public void Clear()
    {
        Array.Clear(_counts);
        Total = 0;
        _held = 0;
    }

    private void Count(int kind)
    {
        _counts[Slot(kind)]++;
        Total++;
    }

    private static int Slot(int kind) => Math.Clamp(kind, 0, MaxKind);
}
