using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, flushing each line so a crash keeps what was logged. A line the file refuses
/// (disk full) is dropped and reported once to <see cref="WriteFailures"/>; later lines try again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The kind reported to <see cref="WriteFailures"/>.</summary>
    public const string WriteKind = "Log";

    private static readonly System.Text.UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Unbuffered, so a line the disk refused is not kept and retried ahead of every later line.
    private readonly FileStream _stream;
    private bool _writing;

    /// <summary>Opens (or creates) the file for appending; its folder is created if missing.</summary>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        // The failure report is itself a log line; it must not come back here while this one is failing.
        if (_writing)
        {
            return;
        }
        _writing = true;
        try
        {
            _stream.Write(Utf8.GetBytes(LogFormat.Line(level, message) + Environment.NewLine));
            WriteFailures.Succeeded(WriteKind);
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            WriteFailures.Report(WriteKind, "the log file", failure);
        }
        finally
        {
            _writing = false;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _stream.Dispose();
}
