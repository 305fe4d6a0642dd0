namespace Mowfield.Engine.Diagnostics;

/// <summary>One line of the debug log as a capture sees it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
