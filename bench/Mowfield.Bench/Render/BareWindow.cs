using System.Diagnostics;
using Raylib_cs;

namespace Mowfield.Bench.Render;

/// <summary>A window that draws nothing: what any program pays to show its first frame, the yardstick of the game's.</summary>
internal static class BareWindow
{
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
}
