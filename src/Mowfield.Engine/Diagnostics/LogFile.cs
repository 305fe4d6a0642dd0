namespace Mowfield.Engine.Diagnostics;

/// <summary>
/// The log file in the data folder, attached to the debug log while open; the host names it. A log grown past
/// <see cref="RolloverBytes"/> is kept once with ".old" added to its name and a new one started, so it never grows
/// without end.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The size from which the next start begins a new log.</summary>
    public const long RolloverBytes = 4 * 1024 * 1024;

    private readonly FileLogSink _sink;

    private LogFile(string path)
    {
        Path = path;
        _sink = new FileLogSink(path);
        Debug.AddSink(_sink);
    }

    /// <summary>The log file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens (or continues) the log file <paramref name="fileName"/> in <paramref name="dataFolder"/> and attaches it
    /// to the debug log; null (with the reason in <paramref name="problem"/>) when it cannot be opened, and the game
    /// logs to the console only.
    /// </summary>
    public static LogFile? Open(string dataFolder, string fileName, out string? problem)
    {
        problem = null;
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataFolder, fileName));
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length >= RolloverBytes)
            {
                File.Move(path, path + ".old", overwrite: true);
            }
            return new LogFile(path);
        }
        catch (Exception failure) when (Storage.WriteFailures.IsWriteFailure(failure))
        {
            problem = $"The log file {path} could not be opened ({failure.Message}); logging to the console only.";
            return null;
        }
    }

    /// <summary>Detaches the file from the debug log and closes it.</summary>
    public void Dispose()
    {
        Debug.RemoveSink(_sink);
        _sink.Dispose();
    }
}
