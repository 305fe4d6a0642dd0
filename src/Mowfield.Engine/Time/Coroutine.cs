using System.Collections;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Time;

/// <summary>
/// A running timed routine. Yield <c>null</c> to resume next frame, a <see cref="WaitForSeconds"/> to wait,
/// or another <see cref="IEnumerator"/> to run it to its end first.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _waitUntil;
    private bool _waitUnscaled;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        StartFrame = GameTime.frameCount;
        _stack.Push(routine);
    }

    internal int StartFrame { get; }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next yield; returns false when it has ended.</summary>
    internal bool Resume()
    {
        if (IsDone)
        {
            return false;
        }
        var now = _waitUnscaled ? GameTime.unscaledTime : GameTime.time;
        if (now < _waitUntil)
        {
            return true;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    _waitUnscaled = wait.Unscaled;
                    _waitUntil = (wait.Unscaled ? GameTime.unscaledTime : GameTime.time) + wait.Seconds;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _waitUntil = 0f;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
