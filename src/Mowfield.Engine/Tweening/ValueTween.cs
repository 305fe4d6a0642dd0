namespace Mowfield.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts playing to a fixed end value.</summary>
internal abstract class ValueTween(object? target, float duration) : Tweener(target)
{
    private float _duration = Math.Max(0f, duration);

    internal override float Length => _duration;

    /// <summary>True once the object the tween writes to was destroyed.</summary>
    protected abstract bool IsTargetGone { get; }

    internal override void Seek(float time)
    {
        if (!IsActive)
        {
            return;
        }
        if (IsTargetGone)
        {
            Stop();
            return;
        }
        if (!IsStarted)
        {
            if (time < Delay)
            {
                return;
            }
            IsStarted = true;
            CaptureStart();
        }
        var u = _duration > 0f ? Math.Clamp((time - Delay) / _duration, 0f, 1f) : 1f;
        if (u >= 1f)
        {
            Apply(1f);
            Complete();
            return;
        }
        Apply(Easing.Evaluate(Ease, u));
    }

    /// <summary>Starts an ended tween over with a new length, as if just made.</summary>
    private protected void Restart(float duration)
    {
        _duration = Math.Max(0f, duration);
        Rearm();
    }

    /// <summary>Reads the target's current value as the start.</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value at eased progress t (exactly the end value at 1; beyond 0…1 for overshooting curves).</summary>
    protected abstract void Apply(float t);
}
