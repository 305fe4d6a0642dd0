namespace Mowfield.Game.Core.Audio;

/// <summary>
/// Keeps sounds that come in bursts (a magnet sweeping up hay, a basket of hay sold) to a ripple: a kind with a
/// gap plays again only once that many seconds of real time have passed.
/// </summary>
public sealed class SoundThrottle
{
    /// <summary>Shortest seconds between two bale-in-basket sounds.</summary>
    public const float CollectGap = 0.07f;

    /// <summary>Shortest seconds between two coin sounds.</summary>
    public const float CoinGap = 0.09f;

    /// <summary>Shortest seconds between two bale pops.</summary>
    public const float PopGap = 0.05f;

    private static readonly float[] Gaps = BuildGaps();

    private readonly float[] _lastPlayed = new float[Gaps.Length];

    public SoundThrottle() => Array.Fill(_lastPlayed, float.NegativeInfinity);

    /// <summary>True when <paramref name="kind"/> may play at <paramref name="now"/>, which then counts as its last play.</summary>
    public bool Allow(SoundKind kind, float now)
    {
        var slot = (int)kind;
        if (now - _lastPlayed[slot] < Gaps[slot])
        {
            return false;
        }
        _lastPlayed[slot] = now;
        return true;
    }

    private static float[] BuildGaps()
    {
        var gaps = new float[Enum.GetValues<SoundKind>().Length];
        gaps[(int)SoundKind.BaleCollect] = CollectGap;
        gaps[(int)SoundKind.Coin] = CoinGap;
        gaps[(int)SoundKind.BalePop] = PopGap;
        return gaps;
    }
}
