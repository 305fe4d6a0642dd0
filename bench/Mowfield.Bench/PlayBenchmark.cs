using System.Diagnostics;
using Mowfield.Engine;
using Mowfield.Engine.Scene;
using Mowfield.Game.Core;
using Mowfield.Game.Core.Ads;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;

namespace Mowfield.Bench;

/// <summary>
/// The bot plays level 1 headless on a fresh data folder for two simulated minutes at 60 frames a second:
/// logic frame times, hay on the field, simulation speed, allocations per frame and the share of grass cut.
/// </summary>
internal sealed class PlayBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 120 * 60;

    // Start-up and the first drive onto the field are not the steady state the allocation figure is about.
    private const int SteadyFrom = 10 * 60;

    public void Run(Report report)
    {
        var folder = Directory.CreateTempSubdirectory("mowfield-play-").FullName;
        try
        {
            Play(report, folder);
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(Report report, string folder)
    {
        Runtime.Reset();
        GameHost.Start(new GameOptions(folder, AdsMode.Instant));
        World.Current.Step(FrameTime);
        AutoPlayer.Attach();
        var standingAtStart = StandingCells();
        var times = new double[Frames];
        var allocations = new long[Frames - SteadyFrom];
        var hayMax = 0;
        var wall = Stopwatch.StartNew();
        for (var frame = 0; frame < Frames; frame++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            World.Current.Step(FrameTime);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame >= SteadyFrom)
            {
                allocations[frame - SteadyFrom] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            hayMax = Math.Max(hayMax, HayAlive());
        }
        var seconds = wall.Elapsed.TotalSeconds;
        Array.Sort(times);
        Array.Sort(allocations);
        report.Add("logic_frame_p50_ms", times[times.Length / 2], "ms");
        report.Add("logic_frame_p99_ms", times[(int)(times.Length * 0.99)], "ms");
        report.Add("hay_alive_max", hayMax, "pieces");
        report.Add("sim_speed_x", Frames * FrameTime / seconds, "x");
        report.Add("frame_alloc_bytes_p50", allocations[allocations.Length / 2], "bytes");
        report.Add("grass_cut_fraction", standingAtStart == 0 ? 0 : 1.0 - ((double)StandingCells() / standingAtStart), "");
    }

    // Hay pieces out of the pool: on the field, flying or in the basket.
    private static int HayAlive() => GrassMgr.Instance.grassItemViewDic.Count - GrassMgr.Instance.RecycleItemList.Count;

    private static int StandingCells()
    {
        var data = LevelMgr.Instance.GetTerrain()?.terrainData;
        if (data == null)
        {
            return 0;
        }
        var count = 0;
        for (var layer = 0; layer < data.detailLayerCount; layer++)
        {
            foreach (var cell in data.GetDetailLayer(layer))
            {
                count += cell != 0 ? 1 : 0;
            }
        }
        return count;
    }
}
