namespace Mowfield.Engine.Tweening;

/// <summary>
/// Tweens laid on one timeline and driven together. Fill it in the frame it is made, before it starts playing;
/// the tweens added to it are run by the sequence alone. Each takes its start value when the timeline reaches it.
/// </summary>
public sealed class Sequence : Tweener
{
    private readonly List<(float Start, Tweener Tween)> _steps = [];
    private float _length;
    private float _lastStart;

    internal Sequence()
        : base(null) => Ease = Ease.Linear;

    internal override float Length => _length;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tweener tween)
    {
        _lastStart = _length;
        Place(_length, tween);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended step.</summary>
    public Sequence Join(Tweener tween)
    {
        Place(_lastStart, tween);
        return this;
    }

    /// <summary>Adds a tween that starts at a time on the timeline.</summary>
    public Sequence Insert(float time, Tweener tween)
    {
        Place(Math.Max(0f, time), tween);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastStart = _length;
        _length += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Append(new CallbackTween(callback));
    }

    internal override void Seek(float time)
    {
        if (!IsActive)
        {
            return;
        }
        if (!IsStarted)
        {
            if (time < Delay)
            {
                return;
            }
            IsStarted = true;
        }
        var local = time - Delay;
        var done = local >= _length;
        var position = done ? _length : _length * Easing.Evaluate(Ease, local / _length);
        for (var i = 0; i < _steps.Count; i++)
        {
            var (start, tween) = _steps[i];
            if (position >= start)
            {
                // Rounding must not leave a step just short of its end when the sequence ends.
                tween.Seek(done ? float.PositiveInfinity : position - start);
            }
        }
        if (done)
        {
            Complete();
        }
    }

    internal override void Stop()
    {
        base.Stop();
        foreach (var (_, tween) in _steps)
        {
            tween.Stop();
        }
    }

    /// <summary>Makes this ended sequence a new, empty one, as if just made.</summary>
    internal void Reset()
    {
        _length = 0f;
        _lastStart = 0f;
        Rearm();
        Ease = Ease.Linear;
    }

    /// <summary>
    /// Lets go of the steps of this ended sequence as it goes back to the pool. A recyclable step the runner has
    /// already dropped goes back with it; one still in the runner's list goes back when the runner drops it.
    /// </summary>
    internal void ReleaseSteps(TweenPool pool)
    {
        foreach (var (_, tween) in _steps)
        {
            tween.Parent = null;
            if (tween.Recycled && tween.Runner == null)
            {
                pool.Return(tween);
            }
        }
        _steps.Clear();
    }

    private void Place(float start, Tweener tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Parent != null || tween.IsStarted || !tween.IsActive || IsWithin(tween))
        {
            throw new InvalidOperationException("A tween joins one sequence, before it starts playing.");
        }
        tween.Parent = this;
        var index = _steps.Count;
        while (index > 0 && _steps[index - 1].Start > start)
        {
            index--;
        }
        _steps.Insert(index, (start, tween));
        _length = Math.Max(_length, start + tween.Delay + tween.Length);
    }

    private void EnsureEditable()
    {
        if (IsStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }
    }

    private bool IsWithin(Tweener tween)
    {
        for (Tweener? s = this; s != null; s = s.Parent)
        {
            if (s == tween)
            {
                return true;
            }
        }
        return false;
    }
}
