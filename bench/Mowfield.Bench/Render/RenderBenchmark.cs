using System.Diagnostics;
using Mowfield.Desktop.Host;
using Mowfield.Engine;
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
/// on it. Also the game's time to its first frame showing the game (level, boat, machine, top panel) against a bare
/// window's time to its first frame at the same size, both timed from before the window is asked for, in this run. Run it
/// under a display (xvfb-run on a server).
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

    // A span of play, not a count of frames: at a hundred frames a second 900 frames were 9 s, and whether the bot
    // was mowing or selling in them swung the figures more than any change did.
    private static readonly TimeSpan Measure = TimeSpan.FromSeconds(15);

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
        // Timed as the bare window is: from before the window is asked for to the first frame showing the game.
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
        while (GameTime.time < OnFieldSeconds)
        {
            frames.Run(1);
        }
        var fresh = new FrameStats();
        var collections = new CollectionCount();
        collections.During(() => frames.RunFor(Measure, fresh));
        HayStrew.Strew(HayPieces, HayBatch, () => frames.Run(1));
        frames.Run(SettleFrames);
        var hay = new FrameStats();
        var slowest = new SlowFrames();
        var uploads = window.Renderer.Terrains.MaskUploads;
        collections.During(() => frames.RunFor(Measure, hay, slowest));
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

    /// <summary>Runs window frames with the real time between them as the frame time, as the game's host does.</summary>
    private sealed class FrameClock(GameWindow window, World world)
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private TimeSpan _last;

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Frame();
            }
        }

        /// <summary>Runs frames for <paramref name="span"/> of real time, recording each.</summary>
        public void RunFor(TimeSpan span, FrameStats stats, SlowFrames? slowest = null)
        {
            var end = _clock.Elapsed + span;
            while (_clock.Elapsed < end)
            {
                var frame = Frame();
                stats.Add(frame);
                slowest?.Add(frame, window.LastStep.TotalSeconds);
            }
        }

        private double Frame()
        {
            var now = _clock.Elapsed;
            var delta = (float)(now - _last).TotalSeconds;
            _last = now;
            window.Frame(world, null, Math.Clamp(delta, 1e-4f, 1f / 3f));
            return (_clock.Elapsed - now).TotalSeconds;
        }
    }
}
