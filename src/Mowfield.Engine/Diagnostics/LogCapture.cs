namespace Mowfield.Engine.Diagnostics;

/// <summary>Keeps log lines in memory so tests can assert the game's fixed log texts.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>Creates the capture and attaches it to the log.</summary>
    public LogCapture() => Debug.AddSink(this);

    /// <summary>Every line captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>Messages captured at one level.</summary>
    public IReadOnlyList<string> At(LogLevel level) => [.. Entries.Where(e => e.Level == level).Select(e => e.Message)];

    /// <summary>True when a line at the level contains the text.</summary>
    public bool Contains(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>Detaches the capture from the log.</summary>
    public void Dispose() => Debug.RemoveSink(this);
}
