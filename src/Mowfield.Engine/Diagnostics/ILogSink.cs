namespace Mowfield.Engine.Diagnostics;

/// <summary>A destination of debug log lines.</summary>
public interface ILogSink
{
    /// <summary>Receives one line; called under the log's lock.</summary>
    void Write(LogLevel level, string message);
}
