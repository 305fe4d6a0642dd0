namespace Mowfield.Desktop.Host;

/// <summary>Collects frame times and sums them up: the average and the 1 % low (the mean of the slowest 1 %).</summary>
public sealed class FrameStats
{
    private readonly List<double> _seconds;

    public FrameStats(int expectedFrames = 4096)
    {
        _seconds = new List<double>(expectedFrames);
    }

    public int Count => _seconds.Count;

    public void Add(double seconds) => _seconds.Add(seconds);

    /// <summary>Mean frame time in milliseconds; 0 without frames.</summary>
    public double AverageMilliseconds => _seconds.Count == 0 ? 0 : _seconds.Average() * 1000.0;

    /// <summary>Mean of the slowest 1 % of frames (at least one) in milliseconds; 0 without frames.</summary>
    public double OnePercentLowMilliseconds
    {
        get
        {
            if (_seconds.Count == 0)
            {
                return 0;
            }
            var slowest = Math.Max(1, _seconds.Count / 100);
            return _seconds.OrderDescending().Take(slowest).Average() * 1000.0;
        }
    }

    public static double ToFps(double milliseconds) => milliseconds <= 0 ? 0 : 1000.0 / milliseconds;
}
