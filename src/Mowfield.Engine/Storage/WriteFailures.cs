using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// Where failed writes of saved data are reported. Each kind of file (settings, hay records, masks, log,
/// analytics) is logged once when it starts failing and again only after it has been written once more, so a
/// full disk does not flood the log. The game polls <see cref="Count"/> to tell the player.
/// </summary>
public static class WriteFailures
{
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static int _count;

    static WriteFailures() => Runtime.OnReset(static () =>
    {
        lock (Gate)
        {
            Failing.Clear();
            _count = 0;
        }
    });

    /// <summary>How many writes have failed since the start; grows by one per failure.</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return _count;
            }
        }
    }

    /// <summary>True while the last write of <paramref name="kind"/> failed.</summary>
    public static bool IsFailing(string kind)
    {
        lock (Gate)
        {
            return Failing.Contains(kind);
        }
    }

    /// <summary>A write of <paramref name="kind"/> failed; the first failure of a run of them is logged as an error.</summary>
    public static void Report(string kind, string what, Exception failure)
    {
        bool first;
        lock (Gate)
        {
            _count++;
            first = Failing.Add(kind);
        }
        if (first)
        {
            Debug.LogError($"{kind} could not be written ({what}): {failure.Message.TrimEnd('.')}. The game goes on and tries again at the next save.");
        }
    }

    /// <summary>A write of <paramref name="kind"/> succeeded; a later failure is logged again.</summary>
    public static void Succeeded(string kind)
    {
        bool recovered;
        lock (Gate)
        {
            recovered = Failing.Remove(kind);
        }
        if (recovered)
        {
            Debug.Log($"{kind} is being written again.");
        }
    }

    /// <summary>True for the failures a write to the file system can meet: no space, no permission, an odd file in the way.</summary>
    public static bool IsWriteFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
