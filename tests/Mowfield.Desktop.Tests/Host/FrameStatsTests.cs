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
        // The 99th percentile of 200 frames is the 199th fastest: the hitch lies beyond it.
        Assert.Equal(10.0, stats.P99Milliseconds, 6);
        Assert.Equal(50.0, stats.MaxMilliseconds, 6);
        Assert.Equal(100.0, FrameStats.ToFps(10.0), 6);
    }

    [Fact]
    public void Without_frames_the_figures_are_zero()
    {
        var stats = new FrameStats();

        Assert.Equal(0.0, stats.AverageMilliseconds);
        Assert.Equal(0.0, stats.OnePercentLowMilliseconds);
        Assert.Equal(0.0, stats.P99Milliseconds);
        Assert.Equal(0.0, stats.MaxMilliseconds);
        Assert.Equal(0.0, FrameStats.ToFps(0.0));
    }

    [Fact]
    public void A_run_of_any_length_keeps_the_same_memory_and_its_figures()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 50_000; i++)
        {
            stats.Add(0.016);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 2_000_000; i++)
        {
            stats.Add(i % 1000 == 0 ? 0.4 : 0.016);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2_050_000, stats.Count);
        // 2,000 frames of 400 ms lead the slowest 20,500; the rest of them are 16 ms frames.
        Assert.Equal(((2000 * 400.0) + (18500 * 16.0)) / 20500, stats.OnePercentLowMilliseconds, 6);
        // Beyond the histogram's top the slowest frame is still known.
        Assert.Equal(400.0, stats.MaxMilliseconds, 6);
    }
}
