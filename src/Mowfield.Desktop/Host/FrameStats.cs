namespace Mowfield.Desktop.Host;

/// <summary>
/// Sums up frame times in a fixed-size histogram, so a run of any length costs the same memory: the average, the
/// 1 % low (the mean of the slowest 1 %) and the slowest frame. Each bucket keeps the count and the sum of its frames, so the figures are
/// exact whenever the frames of a bucket are alike and within a bucket's width otherwise.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Width of one bucket in seconds.</summary>
    public const double BucketSeconds = 0.00002;

    /// <summary>Frames slower than this share the last bucket.</summary>
    public const double TopSeconds = 0.25;

    private static readonly int Buckets = (int)(TopSeconds / BucketSeconds) + 1;

    private readonly long[] _counts = new long[Buckets];
    private readonly double[] _sums = new double[Buckets];
    private double _total;

    public long Count { get; private set; }

    /// <summary>The slowest frame in milliseconds, exact even beyond the histogram's top; 0 without frames.</summary>
    public double MaxMilliseconds { get; private set; }

    public void Add(double seconds)
    {
        var bucket = (int)Math.Clamp(seconds / BucketSeconds, 0, Buckets - 1);
        _counts[bucket]++;
        _sums[bucket] += seconds;
        _total += seconds;
        Count++;
        MaxMilliseconds = Math.Max(MaxMilliseconds, seconds * 1000.0);
    }

    /// <summary>Mean frame time in milliseconds; 0 without frames.</summary>
    public double AverageMilliseconds => Count == 0 ? 0 : _total / Count * 1000.0;

    /// <summary>Mean of the slowest 1 % of frames (at least one) in milliseconds; 0 without frames.</summary>
    public double OnePercentLowMilliseconds
    {
        get
        {
            if (Count == 0)
            {
                return 0;
            }
            var slowest = Math.Max(1, Count / 100);
            var left = slowest;
            var sum = 0.0;
            for (var bucket = Buckets - 1; bucket >= 0 && left > 0; bucket--)
            {
                var count = _counts[bucket];
                if (count == 0)
                {
                    continue;
                }
                var taken = Math.Min(count, left);
                sum += _sums[bucket] / count * taken;
                left -= taken;
            }
            return sum / slowest * 1000.0;
        }
    }

    /// <summary>The frame time 99 % of frames stay within, in milliseconds; 0 without frames.</summary>
    public double P99Milliseconds
    {
        get
        {
            if (Count == 0)
            {
                return 0;
            }
            // The bucket that holds the frame at 99 % of the count, fastest first, at its frames' mean.
            var rank = Math.Min(Count - 1, (long)(Count * 0.99));
            var seen = 0L;
            for (var bucket = 0; bucket < Buckets; bucket++)
            {
                seen += _counts[bucket];
                if (seen > rank)
                {
                    return _sums[bucket] / _counts[bucket] * 1000.0;
                }
            }
            return TopSeconds * 1000.0;
        }
    }

    public static double ToFps(double milliseconds) => milliseconds <= 0 ? 0 : 1000.0 / milliseconds;
}
