using System.Diagnostics;

namespace Mowfield.Desktop.Host;

/// <summary>Time since the operating system started this process.</summary>
public static class ProcessClock
{
    public static TimeSpan SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
