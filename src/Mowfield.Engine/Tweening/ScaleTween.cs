using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Scales a transform to a local scale.</summary>
internal sealed class ScaleTween : ValueTween
{
    private readonly Transform _target;
    private readonly Vector3 _end;
    private Vector3 _start;

    public ScaleTween(Transform target, Vector3 end, float duration)
        : base(target, duration)
    {
        _target = target;
        _end = end;
    }

    protected override bool IsTargetGone => _target.gameObject.IsDestroyed;

    protected override void CaptureStart() => _start = _target.localScale;

    protected override void Apply(float t) => _target.localScale = Vector3.Lerp(_start, _end, t);
}
