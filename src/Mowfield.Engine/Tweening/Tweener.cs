using Mowfield.Engine.Time;

namespace Mowfield.Engine.Tweening;

/// <summary>
/// A running tween or <see cref="Sequence"/>, made by <see cref="Tween"/>. It first advances in the frame after the
/// one it was made in, takes its start value when it starts playing (after its delay), and ends when it completes,
/// is killed, or its target is destroyed (then silently). Options are set fluently (<see cref="TweenerExtensions"/>).
/// </summary>
public abstract class Tweener
{
    private float _elapsed;

    private protected Tweener(object? target)
    {
        Target = target;
        CreatedFrame = GameTime.frameCount;
    }

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while the tween is active and past its delay, changing its value.</summary>
    public bool IsPlaying => IsActive && IsStarted;

    internal object? Target { get; private set; }

    internal int CreatedFrame { get; private set; }

    /// <summary>The runner whose list holds the tween; null once it was dropped from the list.</summary>
    internal TweenRunner? Runner { get; set; }

    internal Sequence? Parent { get; set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    internal float Delay { get; set; }

    internal bool Unscaled { get; set; }

    internal Action? Completed { get; set; }

    internal bool IsStarted { get; private protected set; }

    /// <summary>Taken back by the runner's pool once it has ended (see <see cref="TweenerExtensions.SetRecyclable"/>).</summary>
    internal bool Recycled { get; set; }

    /// <summary>Counts the times the tween was made new again, so a <see cref="TweenHandle"/> to an earlier use goes stale.</summary>
    internal int Version { get; private set; }

    /// <summary>Seconds from the end of the delay to the end value.</summary>
    internal abstract float Length { get; }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> it stays where it is and its completion callback never runs;
    /// with it, it jumps to its end value and runs the callback now. A tween that already ended is left alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Seek(float.PositiveInfinity);
        }
        Stop();
    }

    internal void Advance(float seconds)
    {
        _elapsed += seconds;
        Seek(_elapsed);
    }

    /// <summary>Places the tween at a time counted from its start, delay included; infinity means the end.</summary>
    internal abstract void Seek(float time);

    internal virtual void Stop() => IsActive = false;

    /// <summary>Makes an ended tween new again: not started, default options, made in this frame, not recyclable.</summary>
    private protected void Rearm()
    {
        Version++;
        Recycled = false;
        _elapsed = 0f;
        IsActive = true;
        IsStarted = false;
        CreatedFrame = GameTime.frameCount;
        Ease = Ease.OutQuad;
        Delay = 0f;
        Unscaled = false;
        Completed = null;
    }

    /// <summary>Points an ended tween at another target before it is made new again.</summary>
    private protected void Retarget(object? target) => Target = target;

    private protected void Complete()
    {
        // Inactive first, so the callback may start a new tween on the same target or test IsActive.
        IsActive = false;
        Completed?.Invoke();
    }
}
