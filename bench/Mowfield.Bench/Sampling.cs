using System.Diagnostics;

namespace Mowfield.Bench;

/// <summary>Times repeated runs of one operation.</summary>
internal static class Sampling
{
    // Long enough for the JIT to replace first-pass code with optimised code.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Median seconds of one run of <paramref name="measured"/> after a warm-up of at least <paramref name="warmup"/> runs
    /// and one second (a quick run takes a few runs of each and no warm-up time); <paramref name="prepare"/> runs
    /// untimed before each run.
    /// </summary>
    public static double MedianSeconds(Budget budget, int warmup, int samples, Action measured, Action? prepare = null)
    {
        warmup = budget.Count(warmup, 2);
        samples = budget.Count(samples, 5);
        var warmupTime = budget.Quick ? TimeSpan.Zero : WarmupTime;
        var warmupStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < warmup || Stopwatch.GetElapsedTime(warmupStart) < warmupTime; i++)
        {
            prepare?.Invoke();
            measured();
        }
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            prepare?.Invoke();
            var start = Stopwatch.GetTimestamp();
            measured();
            times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }
}
