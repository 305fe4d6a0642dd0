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
/// frames timed this way are slower than frames in play and are measured apart from them. Each pass's processor time
/// (all threads) is summed too: the work it takes, which other programs on a shared machine disturb far less than
/// its wall time.
/// </summary>
public sealed partial class PassTimes
{
    private readonly double[] _seconds = new double[Enum.GetValues<RenderPass>().Length];
    private readonly double[] _cpu = new double[Enum.GetValues<RenderPass>().Length];
    private long _mark;
    private double _cpuMark;

    /// <summary>Frames timed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Mean milliseconds of a pass per timed frame.</summary>
    public double Milliseconds(RenderPass pass) => Frames == 0 ? 0 : _seconds[(int)pass] / Frames * 1000.0;

    /// <summary>Mean milliseconds of processor time (all threads, the driver's included) of a pass per timed frame.</summary>
    public double ProcessorMilliseconds(RenderPass pass) => Frames == 0 ? 0 : _cpu[(int)pass] / Frames * 1000.0;

    internal void Begin()
    {
        Finish();
        _mark = Stopwatch.GetTimestamp();
        _cpuMark = ProcessSeconds();
        Frames++;
    }

    internal void End(RenderPass pass)
    {
        Finish();
        var now = Stopwatch.GetTimestamp();
        var cpu = ProcessSeconds();
        _seconds[(int)pass] += Stopwatch.GetElapsedTime(_mark, now).TotalSeconds;
        _cpu[(int)pass] += cpu - _cpuMark;
        _mark = now;
        _cpuMark = cpu;
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    // Linux's clock of the processor time all the process's threads used: the driver's raster threads included.
    private const int ProcessClock = 2;

    private static unsafe double ProcessSeconds()
    {
        var time = stackalloc long[2];
        return ClockGetTime(ProcessClock, time) == 0 ? time[0] + (time[1] * 1e-9) : 0;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static unsafe partial int ClockGetTime(int clock, long* time);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
