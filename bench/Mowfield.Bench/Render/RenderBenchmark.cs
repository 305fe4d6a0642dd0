using System.Diagnostics;
using Mowfield.Desktop.Host;
using Mowfield.Engine;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Game.Core;
using Mowfield.Game.Core.Ads;
using Mowfield.Game.Grass;
using Mowfield.Game.Player;

namespace Mowfield.Bench.Render;

/// <summary>
/// The real game in the real window at 540 × 960: level 1 with the boat and the top panel, the bot mowing (so the
/// grass layer is uploaded after cuts as in play), first on a fresh field and then with 2,000 more hay pieces lying
/// on it. Also the game's time to its first frame against a bare window's time to its first frame at the same size,
/// both timed from before the window is asked for, in this run. The game's first frame is its loading screen, shown
/// once the world is built and stepped (level, boat, machine and top panel behind it); the second frame is the first
/// to draw the scene, as the loading screen fades, and its time is reported too. Run it under a display (xvfb-run on a
/// server).
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Width = GameWindow.DefaultWidth;
    private const int Height = GameWindow.DefaultHeight;
    private const int HayPieces = 2000;
    private const int HayBatch = 100;

    // The bot's drive from the boat onto the field, and the dropped hay's flight, are not steady play: both
    // measures are taken with the machine mowing, the camera over the field.
    private const float OnFieldSeconds = 25f;
    private const int SettleFrames = 120;

    // Every run plays the same game: the same seed and a fixed step, so the bot mows the same lanes and sells at the
    // same moments, and two runs differ only in what drawing them costs. With real time between frames a faster
    // build played a different stretch of the game, and whether the bot was mowing or selling in it swung the
    // figures more than any change did.
    private const int Seed = 1;
    private const float Step = 1f / 60f;
    private const int MeasuredFrames = 900;

    public void Run(Report report)
    {
        var bare = BareWindow.FirstFrame(Width, Height);
        Runtime.Reset();
        var folder = Directory.CreateTempSubdirectory("mowfield-render-bench-").FullName;
        try
        {
            Play(report, folder, bare);
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(Report report, string folder, TimeSpan bare)
    {
        // Timed as the bare window is: from before the window is asked for to the game's first frame.
        Rng.Seed(Seed);
        var clock = Stopwatch.StartNew();
        var world = World.Current;
        using var window = WindowedStart.Open(Path.Combine(folder, "Screenshots"), Width, Height, world, w => GameStart.Run(w, new GameOptions(folder, AdsMode.Instant)))
            ?? throw new InvalidOperationException("No window: run the render benchmark under a display.");
        window.FrameAlreadyStepped(world, null);
        var firstGame = clock.Elapsed;
        report.Add("render_first_game_frame_ms", firstGame.TotalMilliseconds, "ms");
        report.Add("render_bare_first_frame_ms", bare.TotalMilliseconds, "ms");
        report.Add("render_first_frame_ratio", firstGame / bare, "x");
        AutoPlayer.Attach();

        var frames = new FrameClock(window, world);
        var second = Stopwatch.StartNew();
        frames.Run(1, null);
        report.Add("render_second_frame_ms", second.Elapsed.TotalMilliseconds, "ms");
        while (GameTime.time < OnFieldSeconds)
        {
            frames.Run(1, null);
        }
        var fresh = new FrameStats();
        var collections = new CollectionCount();
        collections.During(() => frames.Run(MeasuredFrames, fresh));
        HayStrew.Strew(HayPieces, HayBatch, () => frames.Run(1, null));
        frames.Run(SettleFrames, null);
        var hay = new FrameStats();
        var slowest = new SlowFrames(MeasuredFrames);
        var uploads = window.Renderer.Terrains.MaskUploads;
        collections.During(() => frames.Run(MeasuredFrames, hay, slowest));
        uploads = window.Renderer.Terrains.MaskUploads - uploads;
        report.Add("render_fps", FrameStats.ToFps(hay.AverageMilliseconds), "fps");
        report.Add("render_1pct_low_fps", FrameStats.ToFps(hay.OnePercentLowMilliseconds), "fps");
        report.Add("render_frame_p99_ms", hay.P99Milliseconds, "ms");
        report.Add("render_frame_max_ms", hay.MaxMilliseconds, "ms");
        report.Add("render_slow_frames_logic_ms", slowest.SlowestLogicMilliseconds, "ms");
        report.Add("render_logic_frame_max_ms", slowest.LogicMaxMilliseconds, "ms");
        report.Add("render_fps_fresh_field", FrameStats.ToFps(fresh.AverageMilliseconds), "fps");
        report.Add("render_1pct_low_fps_fresh_field", FrameStats.ToFps(fresh.OnePercentLowMilliseconds), "fps");
        report.Add("render_hay_cost_x", hay.AverageMilliseconds / fresh.AverageMilliseconds, "x");
        report.Add("render_hay_on_field", HayOnField(), "pieces");
        report.Add("render_layer_uploads", uploads, "uploads");
        report.Add("render_gc_collections", collections.Collections, "collections");
        report.Add("render_gc_pause_ms", collections.Pause.TotalMilliseconds, "ms");
        report.Add("render_draw_calls", window.Renderer.Meshes.DrawCalls, "calls");
        report.Add("render_culled_renderers", window.Renderer.Meshes.Culled, "renderers");
    }

    private static int HayOnField() => GrassMgr.Instance.grassItemViewDic.Count - GrassMgr.Instance.RecycleItemList.Count;

    /// <summary>Garbage collections, and the time they held the game, summed over the measures.</summary>
    private sealed class CollectionCount
    {
        public int Collections { get; private set; }

        public TimeSpan Pause { get; private set; }

        public void During(Action measure)
        {
            var collections = GC.CollectionCount(0);
            var pause = GC.GetTotalPauseDuration();
            measure();
            Collections += GC.CollectionCount(0) - collections;
            Pause += GC.GetTotalPauseDuration() - pause;
        }
    }

    /// <summary>Runs window frames of one fixed step each, timing them.</summary>
    private sealed class FrameClock(GameWindow window, World world)
    {
        public void Run(int frames, FrameStats? stats, SlowFrames? slowest = null)
        {
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                window.Frame(world, null, Step);
                var frame = Stopwatch.GetElapsedTime(start).TotalSeconds;
                stats?.Add(frame);
                slowest?.Add(frame, window.LastStep.TotalSeconds);
            }
        }
    }
}
