using System.Diagnostics;
using System.Globalization;
using Mowfield.Desktop.Host;
using Mowfield.Desktop.Render;
using Mowfield.Engine;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Game.App;
using Mowfield.Game.Bot;
using Mowfield.Game.Core.Ads;
using Mowfield.Game.Grass;

namespace Mowfield.Bench.Render;

/// <summary>
/// The real game in the real window against a bare window (a clear and one plane), at three window sizes in one run:
/// level 1 with the boat and the top panel, the bot mowing (so the grass layer is uploaded after cuts as in play).
/// At each size the game's mean frame over the bare window's, and where the game's frame goes pass by pass; at the
/// portrait size also the field with 2,000 more hay pieces on it. Then five starts of the game, each timed to its
/// first frame against a bare window's first frame at the same size, both from before the window is asked for: the
/// median ratio, with Mesa's shader cache on and then off. The game's first frame is its loading screen, shown once
/// the world is built and stepped; the second is the first to draw the scene. Run it under a display at least
/// 1920 × 1080 (xvfb-run on a server).
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private static readonly (int Width, int Height)[] Sizes = [(GameWindow.DefaultWidth, GameWindow.DefaultHeight), (1280, 720), (1920, 1080)];

    private const int HayPieces = 2000;
    private const int HayBatch = 100;
    private const int Starts = 5;

    // The bot's drive from the boat onto the field, and the dropped hay's flight, are not steady play: the measures
    // are taken with the machine mowing, the camera over the field. The drive is stepped without drawing.
    private const float OnFieldSeconds = 25f;
    private const int SettleFrames = 120;

    // Every run plays the same game: the same seed and a fixed step, so the bot mows the same lanes and sells at the
    // same moments, and two runs differ only in what drawing them costs. With real time between frames a faster
    // build played a different stretch of the game, and whether the bot was mowing or selling in it swung the
    // figures more than any change did.
    private const int Seed = 1;
    private const float Step = 1f / 60f;
    private const int MeasuredFrames = 900;
    private const int TimedPassFrames = 300;

    public void Run(Report report, Budget budget)
    {
        var frames = budget.Count(MeasuredFrames, 30);
        foreach (var (width, height) in Sizes)
        {
            var bare = BareWindow.Frames(width, height, frames);
            InFolder(folder => Play(report, budget, folder, width, height, bare));
        }
        var starts = budget.Count(Starts, 1);
        FirstFrames(report, starts, string.Empty);
        // Software GL then builds every shader's code again, as on a machine's first run.
        Mesa.DisableShaderCache();
        FirstFrames(report, starts, "_cold");
    }

    private static void Play(Report report, Budget budget, string folder, int width, int height, FrameStats bare)
    {
        var size = string.Create(CultureInfo.InvariantCulture, $"_{width}x{height}");
        var frames = budget.Count(MeasuredFrames, 30);
        Rng.Seed(Seed);
        var world = World.Current;
        using var window = Open(folder, width, height, world);
        window.FrameAlreadyStepped(world, null);
        AutoPlayer.Attach();
        while (GameTime.time < OnFieldSeconds)
        {
            world.Step(Step);
        }
        var clock = new FrameClock(window, world);
        clock.Run(SettleFrames, null);
        var fresh = new FrameStats();
        var collections = new CollectionCount();
        collections.During(() => clock.Run(frames, fresh));
        report.Add("render_bare_frame_ms" + size, bare.AverageMilliseconds, "ms");
        report.Add("render_game_frame_ms" + size, fresh.AverageMilliseconds, "ms");
        report.Add("render_cost_vs_bare_x" + size, fresh.AverageMilliseconds / bare.AverageMilliseconds, "x");
        report.Add("render_1pct_low_fps" + size, FrameStats.ToFps(fresh.OnePercentLowMilliseconds), "fps");
        Passes(report, window, clock, budget.Count(TimedPassFrames, 30), size);
        if (width != GameWindow.DefaultWidth || height != GameWindow.DefaultHeight)
        {
            return;
        }

        HayStrew.Strew(HayPieces, HayBatch, () => clock.Run(1, null));
        clock.Run(SettleFrames, null);
        var hay = new FrameStats();
        var slowest = new SlowFrames(frames);
        var uploads = window.Renderer.Terrains.MaskUploads;
        collections.During(() => clock.Run(frames, hay, slowest));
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

    // Timed apart from the frames above: the driver finishing each pass before the next slows the frame.
    private static void Passes(Report report, GameWindow window, FrameClock clock, int frames, string size)
    {
        var timing = new PassTimes();
        window.Renderer.Timing = timing;
        var all = new FrameStats();
        clock.Run(frames, all);
        window.Renderer.Timing = null;
        var passes = 0.0;
        foreach (var pass in Enum.GetValues<RenderPass>())
        {
            var milliseconds = timing.Milliseconds(pass);
            passes += milliseconds;
            report.Add($"render_pass_{pass.ToString().ToLowerInvariant()}_ms{size}", milliseconds, "ms");
            report.Add($"render_pass_{pass.ToString().ToLowerInvariant()}_cpu_ms{size}", timing.ProcessorMilliseconds(pass), "ms");
        }
        // The logic's step, the present and what else the frame holds.
        report.Add("render_pass_rest_ms" + size, all.AverageMilliseconds - passes, "ms");
    }

    /// <summary>Median over the starts of the game's first frame, the bare window's and the frame after the game's first.</summary>
    private static void FirstFrames(Report report, int starts, string suffix)
    {
        var (width, height) = Sizes[0];
        var ratios = new double[starts];
        var games = new double[starts];
        var bares = new double[starts];
        var seconds = new double[starts];
        for (var i = 0; i < starts; i++)
        {
            var bare = BareWindow.FirstFrame(width, height);
            var i1 = i;
            InFolder(folder =>
            {
                Rng.Seed(Seed);
                var clock = Stopwatch.StartNew();
                var world = World.Current;
                using var window = Open(folder, width, height, world);
                window.FrameAlreadyStepped(world, null);
                var first = clock.Elapsed;
                var second = Stopwatch.StartNew();
                window.Frame(world, null, Step);
                seconds[i1] = second.Elapsed.TotalMilliseconds;
                games[i1] = first.TotalMilliseconds;
                bares[i1] = bare.TotalMilliseconds;
                ratios[i1] = first / bare;
            });
        }
        report.Add("render_first_game_frame_ms" + suffix, Median(games), "ms");
        report.Add("render_bare_first_frame_ms" + suffix, Median(bares), "ms");
        report.Add("render_first_frame_ratio" + suffix, Median(ratios), "x");
        report.Add("render_second_frame_ms" + suffix, Median(seconds), "ms");
    }

    // Timed as the bare window is: from before the window is asked for to the game's first frame.
    private static GameWindow Open(string folder, int width, int height, World world) =>
        WindowedStart.Open(Path.Combine(folder, "Screenshots"), width, height, world, w => GameStart.Run(w, new GameOptions(folder, AdsMode.Instant)))
        ?? throw new InvalidOperationException("No window: run the render benchmark under a display.");

    private static void InFolder(Action<string> play)
    {
        Runtime.Reset();
        var folder = Directory.CreateTempSubdirectory("mowfield-render-bench-").FullName;
        try
        {
            play(folder);
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static int HayOnField() => GrassMgr.Instance.GrassItemViewDic.Count - GrassMgr.Instance.RecycleItemList.Count;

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
