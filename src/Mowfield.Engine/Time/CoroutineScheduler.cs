using System.Collections;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Time;

/// <summary>Resumes every running coroutine once per frame, after the frame updates.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _started = [];

    /// <summary>Number of routines still running.</summary>
    public int Count => _running.Count + _started.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // The first step runs at once, as the caller expects the code before the first yield to run now.
        if (coroutine.Resume())
        {
            _started.Add(coroutine);
        }
        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in _running)
        {
            if (c.Owner == owner)
            {
                c.Stop();
            }
        }
        foreach (var c in _started)
        {
            if (c.Owner == owner)
            {
                c.Stop();
            }
        }
    }

    internal void Step()
    {
        // Routines started during this frame wait until the next one, as a frame wait means;
        // the others join in the order they were started.
        var waiting = 0;
        for (var i = 0; i < _started.Count; i++)
        {
            var c = _started[i];
            if (c.StartFrame < GameTime.frameCount)
            {
                _running.Add(c);
            }
            else
            {
                _started[waiting++] = c;
            }
        }
        _started.RemoveRange(waiting, _started.Count - waiting);
        // A routine that ends (or stops others) is only marked done here, so the list stays whole while
        // callbacks deactivate objects and stop routines during the walk.
        for (var i = 0; i < _running.Count; i++)
        {
            _running[i].Resume();
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    internal void Clear()
    {
        _running.Clear();
        _started.Clear();
    }
}
