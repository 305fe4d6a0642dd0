using Mowfield.Desktop.Host;

namespace Mowfield.Desktop.Tests.Host;

public class FrameStatsTests
{
    [Fact]
    public void Average_and_one_percent_low_of_mostly_fast_frames_with_one_hitch()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 199; i++)
        {
            stats.Add(0.010);
        }
        stats.Add(0.050);

        Assert.Equal(10.2, stats.AverageMilliseconds, 6);
        // The slowest 1 % of 200 frames are two: the hitch and one 10 ms frame.
        Assert.Equal(30.0, stats.OnePercentLowMilliseconds, 6);
        Assert.Equal(100.0, FrameStats.ToFps(10.0), 6);
    }

    [Fact]
    public void Without_frames_the_figures_are_zero()
    {
        var stats = new FrameStats();

        Assert.Equal(0.0, stats.AverageMilliseconds);
        Assert.Equal(0.0, stats.OnePercentLowMilliseconds);
        Assert.Equal(0.0, FrameStats.ToFps(0.0));
    }
}
