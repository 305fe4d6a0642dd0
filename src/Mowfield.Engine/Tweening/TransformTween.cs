using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>A tween that writes to a transform; it ends silently once the transform's object is destroyed.</summary>
internal abstract class TransformTween<T>(T subject, float duration) : ValueTween(subject, duration)
    where T : Transform
{
    /// <summary>The transform the tween writes to.</summary>
    protected T Subject { get; private set; } = subject;

    protected sealed override bool IsTargetGone => Subject.gameObject.IsDestroyed;

    /// <summary>Starts this ended tween over on another transform with a new length, as if just made.</summary>
    protected void Restart(T subject, float duration)
    {
        Subject = subject;
        Retarget(subject);
        Restart(duration);
    }
}
