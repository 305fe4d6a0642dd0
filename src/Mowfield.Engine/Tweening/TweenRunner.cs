using Mowfield.Engine.Time;

namespace Mowfield.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame, after the coroutines. A tween made during a frame first
/// advances in the next frame's step; tweens inside a sequence are advanced by their sequence.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tweener> _tweens = [];

    /// <summary>Ended recyclable tweens, handed out again by <see cref="Tween"/>.</summary>
    internal TweenPool Pool { get; } = new();

    /// <summary>Number of active tweens the runner drives itself (sequences count once).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween is { IsActive: true, Parent: null })
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Kills every active tween on a target, sequence steps included; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Indexed: completing callbacks may start new tweens.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    // A reused tween may still be in the list, killed in this frame and not yet dropped: it is not added twice.
    internal void Add(Tweener tween)
    {
        if (tween.Runner == this)
        {
            return;
        }
        tween.Runner = this;
        _tweens.Add(tween);
    }

    internal void Step()
    {
        var frame = GameTime.frameCount;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween is { IsActive: true, Parent: null } && tween.CreatedFrame != frame)
                {
                    tween.Advance(tween.Unscaled ? GameTime.unscaledDeltaTime : GameTime.deltaTime);
                }
            }
        }
        finally
        {
            RemoveEnded();
        }
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                _tweens[kept++] = tween;
            }
            else
            {
                tween.Runner = null;
                // A step goes back with its sequence: the sequence still drives it until it ends.
                if (tween is { Recycled: true, Parent: null })
                {
                    Pool.Return(tween);
                }
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
