namespace Mowfield.Engine.Diagnostics;

/// <summary>
/// The debug log. Lines go to every attached sink (console, log file, test capture) in the order written.
/// Thread-safe so that a background writer may log, although the game itself logs on the main thread.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [];

    /// <summary>Writes an information line.</summary>
    public static void Log(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level to every sink.</summary>
    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                sink.Write(level, message);
            }
        }
    }

    /// <summary>Attaches a sink; it receives every later line.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    /// <summary>Detaches a sink; the caller keeps ownership of it.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Detaches every sink without disposing it.</summary>
    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }
}
