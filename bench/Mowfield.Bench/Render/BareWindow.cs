using System.Diagnostics;
using System.Numerics;
using Mowfield.Desktop.Host;
using Raylib_cs;

namespace Mowfield.Bench.Render;

/// <summary>
/// A window that draws next to nothing (a clear and one plane): what any program pays for its first frame and for
/// each frame after, the yardstick of the game's at the same size.
/// </summary>
internal static class BareWindow
{
    private static readonly Camera3D View = new(new Vector3(0f, 10f, 10f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

    /// <summary>Opens a window of the size, shows one cleared frame, closes it; returns the time to that frame.</summary>
    public static TimeSpan FirstFrame(int width, int height)
    {
        var clock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Mowfield bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var elapsed = clock.Elapsed;
        Raylib.CloseWindow();
        return elapsed;
    }

    /// <summary>Opens a window of the size and times <paramref name="frames"/> frames after a warm-up of as many.</summary>
    public static FrameStats Frames(int width, int height, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Mowfield bare window");
        try
        {
            var stats = new FrameStats();
            for (var i = 0; i < frames * 2; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                Raylib.BeginMode3D(View);
                Raylib.DrawPlane(Vector3.Zero, new Vector2(40f, 60f), Color.Green);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                if (i >= frames)
                {
                    stats.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
                }
            }
            return stats;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
