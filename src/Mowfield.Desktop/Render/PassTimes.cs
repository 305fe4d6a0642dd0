using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>The renderer's passes, in drawing order.</summary>
public enum RenderPass
{
    /// <summary>Gathering what the world shows, and clearing the screen.</summary>
    Gather,
    Terrain,
    Meshes,
    Particles,
    Text,
    Ui,
}

/// <summary>
/// Where a frame's drawing goes, pass by pass, for the render benchmark. The driver finishes each pass before the
/// next begins, so a pass's time holds its rasterising as well as its setting up; that serialises the frame, so
/// frames timed this way are slower than frames in play and are measured apart from them.
/// </summary>
public sealed partial class PassTimes
{
    private readonly double[] _seconds = new double[Enum.GetValues<RenderPass>().Length];
    private long _mark;

    /// <summary>Frames timed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Mean milliseconds of a pass per timed frame.</summary>
    public double Milliseconds(RenderPass pass) => Frames == 0 ? 0 : _seconds[(int)pass] / Frames * 1000.0;

    internal void Begin()
    {
        Finish();
        _mark = Stopwatch.GetTimestamp();
        Frames++;
    }

    internal void End(RenderPass pass)
    {
        Finish();
        var now = Stopwatch.GetTimestamp();
        _seconds[(int)pass] += Stopwatch.GetElapsedTime(_mark, now).TotalSeconds;
        _mark = now;
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
