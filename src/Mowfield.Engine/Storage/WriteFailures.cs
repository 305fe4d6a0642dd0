using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// Where failed writes of saved data are reported. Each kind of file (settings, hay records, masks, log,
/// analytics) is logged the first time it fails in a run, and once when it is written again, so a full disk that
/// comes and goes does not flood the log. The game polls <see cref="Count"/> to tell the player.
/// </summary>
public static class WriteFailures
{
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Recovered = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static int _count;

    static WriteFailures() => Runtime.OnReset(static () =>
    {
        lock (Gate)
        {
            Failing.Clear();
            Logged.Clear();
            Recovered.Clear();
            Volatile.Write(ref _count, 0);
        }
    });

    /// <summary>How many writes have failed since the start; grows by one per failure.</summary>
    /// <remarks>Read every frame: without the lock, so the frame never waits on a save landing in the background.</remarks>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>A write of <paramref name="kind"/> failed; the first failure of the kind in this run is logged as an error.</summary>
    public static void Report(string kind, string what, Exception failure)
    {
        bool first;
        lock (Gate)
        {
            Interlocked.Increment(ref _count);
            Failing.Add(kind);
            first = Logged.Add(kind);
        }
        if (first)
        {
            Debug.LogError($"{kind} could not be written ({what}): {failure.Message.TrimEnd('.')}. The game goes on and tries again at the next save.");
        }
    }

    /// <summary>A write of <paramref name="kind"/> succeeded; the first recovery of the kind is logged.</summary>
    public static void Succeeded(string kind)
    {
        bool recovered;
        lock (Gate)
        {
            recovered = Failing.Remove(kind) && Recovered.Add(kind);
        }
        if (recovered)
        {
            Debug.Log($"{kind} is being written again.");
        }
    }

    /// <summary>True for the failures a write to the file system can meet: no space, no permission, an odd file in the way.</summary>
    public static bool IsWriteFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
