using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Scales a transform to a local scale.</summary>
internal sealed class ScaleTween(Transform target, Vector3 end, float duration)
    : TransformTween<Transform>(target, duration)
{
    private Vector3 _end = end;
    private Vector3 _start;

    /// <summary>Makes this ended tween a new scale, as if just made with these arguments.</summary>
    public void Reset(Transform target, Vector3 end, float duration)
    {
        _end = end;
        Restart(target, duration);
    }

    protected override void CaptureStart() => _start = Subject.localScale;

    protected override void Apply(float t) => Subject.localScale = Vector3.Lerp(_start, _end, t);
}
