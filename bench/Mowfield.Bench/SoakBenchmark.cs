using System.Diagnostics;
using Mowfield.Desktop.Host;
using Mowfield.Engine.Scene;

namespace Mowfield.Bench;

/// <summary>
/// soak_rss_growth_mb_per_mframe: the game runs headless as the host runs it (a fixed step a frame, every frame time
/// kept in the host's figures) for four million frames after a warm-up of as many; the growth of the resident set over them, per
/// million frames. A long run must not grow: anything kept per frame shows here.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    // Long enough for the collector and the settings database's page cache to reach their working size: the saves
    // of the warm-up (one every 30 s of game time, as fast as the disk takes them here) grow both for a while.
    private const int WarmupFrames = 4_000_000;
    private const int SoakFrames = 4_000_000;
    private const int QuickFrames = 20_000;

    public void Run(Report report, Budget budget)
    {
        BenchGame.InFreshFolder("soak", folder =>
        {
            BenchGame.Start(folder);
            var stats = new FrameStats();
            Frames(budget.Count(WarmupFrames, QuickFrames), stats);
            var before = SettledRss();

            var wall = Stopwatch.StartNew();
            var soakFrames = budget.Count(SoakFrames, QuickFrames);
            Frames(soakFrames, stats);
            var seconds = wall.Elapsed.TotalSeconds;
            var after = SettledRss();

            World.Current.SendQuit();
            report.Add("soak_frames", soakFrames, "frames");
            report.Add("soak_seconds", seconds, "s");
            report.Add("soak_rss_growth_mb_per_mframe", (after - before) / (1024.0 * 1024.0) / (soakFrames / 1e6), "MB");
        });
    }

    private static void Frames(int count, FrameStats stats)
    {
        var last = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < count; frame++)
        {
            World.Current.Step(FrameTime);
            var now = Stopwatch.GetTimestamp();
            stats.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }

    // After a full collection, so garbage waiting for the collector is not counted as growth.
    private static long SettledRss()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
