using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>A tween that writes to a transform; it ends silently once the transform's object is destroyed.</summary>
internal abstract class TransformTween<T>(T subject, float duration) : ValueTween(subject, duration)
    where T : Transform
{
    /// <summary>The transform the tween writes to.</summary>
    protected T Subject { get; } = subject;

    protected sealed override bool IsTargetGone => Subject.gameObject.IsDestroyed;
}
