using System.Diagnostics;
using Mowfield.Desktop.Host;
using Mowfield.Engine;
using Mowfield.Engine.Scene;

namespace Mowfield.Bench.Render;

/// <summary>
/// Frame rate of the real window at 540 × 960 over a full field with 2,000 hay pieces, and the time from process
/// start to the first presented frame. Run it under a display (xvfb-run on a server).
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int HayPieces = 2000;

    // With the bar, the panel and their labels, about 30 UI panels and labels as in play.
    private const int UiLabels = 12;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    public void Run(Report report)
    {
        Runtime.Reset();
        var folder = Path.Combine(Path.GetTempPath(), $"mowfield-render-bench-{Environment.ProcessId}");
        using (var window = GameWindow.Open(folder) ?? throw new InvalidOperationException("No window: run the render benchmark under a display."))
        {
            var world = World.Current;
            BenchScene.Build(HayPieces, UiLabels);
            window.Frame(world, null, 1f / 60f);
            report.Add("render_first_frame_ms", ProcessClock.SinceStart().TotalMilliseconds, "ms");
            var stats = new FrameStats();
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed;
            for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
            {
                var now = clock.Elapsed;
                window.Frame(world, null, (float)(now - last).TotalSeconds);
                last = now;
                if (frame >= WarmupFrames)
                {
                    stats.Add((clock.Elapsed - now).TotalSeconds);
                }
            }
            report.Add("render_fps", FrameStats.ToFps(stats.AverageMilliseconds), "fps");
            report.Add("render_1pct_low_fps", FrameStats.ToFps(stats.OnePercentLowMilliseconds), "fps");
            report.Add("render_draw_calls", window.Renderer.Meshes.DrawCalls, "calls");
        }
        Runtime.Reset();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
