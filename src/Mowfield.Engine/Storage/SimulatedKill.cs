namespace Mowfield.Engine.Storage;

/// <summary>
/// A test hook in the save pipeline: every step that changes the disk (a file written, the journal written, a
/// rename, the settings commit, the journal removed) is counted, and armed with <see cref="AfterStep"/> the pipeline
/// stops after the N-th one as if the process were killed there: nothing is cleaned up, and no later step of any
/// save runs until the runtime is reset. Off unless armed.
/// </summary>
public static class SimulatedKill
{
    private static readonly object Gate = new();
    private static int _stopAfter;
    private static int _steps;

    /// <summary>Steps taken since the last reset.</summary>
    public static int Steps
    {
        get
        {
            lock (Gate)
            {
                return _steps;
            }
        }
    }

    /// <summary>True once the pipeline has stopped.</summary>
    public static bool Happened { get; private set; }

    /// <summary>Stops the pipeline after <paramref name="steps"/> more steps (0: before the next one).</summary>
    public static void AfterStep(int steps)
    {
        lock (Gate)
        {
            _steps = 0;
            _stopAfter = steps;
            Happened = steps == 0;
        }
    }

    /// <summary>Counts only, stops nothing: for finding how many steps a save takes.</summary>
    public static void Count()
    {
        lock (Gate)
        {
            _steps = 0;
            _stopAfter = 0;
            Happened = false;
        }
    }

    /// <summary>Clears the hook; called by the save queue's reset once its writes are done.</summary>
    internal static void Clear() => Count();

    /// <summary>Throws when the pipeline has stopped; call before a step.</summary>
    internal static void ThrowIfKilled()
    {
        if (Happened)
        {
            throw new SimulatedKillException();
        }
    }

    /// <summary>Counts a step just taken; throws when it is the one to stop after.</summary>
    internal static void Step()
    {
        lock (Gate)
        {
            _steps++;
            if (_stopAfter > 0 && _steps == _stopAfter)
            {
                Happened = true;
            }
        }
        ThrowIfKilled();
    }
}
