using System.Diagnostics;
using Mowfield.Engine.Scene;
using Mowfield.Game.Bot;
using Mowfield.Game.Grass;
using Mowfield.Game.Progression;

namespace Mowfield.Bench;

/// <summary>
/// A fresh game where the bot, once on the field, has every power-up running and 10,000 hay pieces strewn around it:
/// the logic frame with the field at its fullest, the hay flying into a basket that never fills.
/// </summary>
internal static class StrewnFieldRun
{
    private const float FrameTime = 1f / 60f;
    private const int Pieces = 10_000;
    private const int QuickPieces = 1_000;
    private const int Batch = 100;

    // The bot's drive from the boat onto the field comes first; the strewn pieces' fall settles after.
    private const int DriveFrames = 15 * 60;
    private const int SettleFrames = 2 * 60;
    private const int MeasuredFrames = 20 * 60;
    private const int QuickFrames = 2 * 60;

    public static void Run(Report report, Budget budget)
    {
        BenchGame.InFreshFolder("strewn", folder =>
        {
            BenchGame.Start(folder);
            AutoPlayer.Attach();
            Steps(budget.Count(DriveFrames, QuickFrames));
            RunPowerUps();
            HayStrew.Strew(budget.Count(Pieces, QuickPieces), Batch, () => World.Current.Step(FrameTime));
            Steps(SettleFrames);
            var onField = HayAlive();
            var (p50, p99, allocP50) = Measure(budget.Count(MeasuredFrames, QuickFrames));
            report.Add("logic_frame_p50_ms_strewn10k", p50, "ms");
            report.Add("logic_frame_p99_ms_strewn10k", p99, "ms");
            report.Add("frame_alloc_bytes_p50_strewn10k", allocP50, "bytes");
            report.Add("hay_alive_strewn10k", onField, "pieces");
        });
    }

    private static void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Current.Step(FrameTime);
        }
    }

    private static (double P50, double P99, long AllocP50) Measure(int frames)
    {
        var times = new double[frames];
        var allocations = new long[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            World.Current.Step(FrameTime);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocations[frame] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(times);
        Array.Sort(allocations);
        return (times[frames / 2], times[(int)(frames * 0.99)], allocations[frames / 2]);
    }

    // Every grant adds to the timer up to its cap, so the power-ups outlast the phase.
    private static void RunPowerUps()
    {
        var props = PropMgr.Instance.PropDic;
        for (var grant = 0; grant < PropInfo.TotalMaxUpTime / PropInfo.TotalUpTime; grant++)
        {
            foreach (var info in props.Values)
            {
                info.Reward();
            }
        }
    }

    // Hay pieces out of the pool: on the field, flying or in the basket.
    private static int HayAlive() => GrassMgr.Instance.GrassItemViewDic.Count - GrassMgr.Instance.RecycleItemList.Count;
}
