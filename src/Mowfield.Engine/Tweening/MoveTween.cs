using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Moves a transform to a world or local position.</summary>
internal sealed class MoveTween : ValueTween
{
    private readonly Transform _target;
    private readonly Vector3 _end;
    private readonly bool _local;
    private Vector3 _start;

    public MoveTween(Transform target, Vector3 end, bool local, float duration)
        : base(target, duration)
    {
        _target = target;
        _end = end;
        _local = local;
    }

    protected override bool IsTargetGone => _target.gameObject.IsDestroyed;

    protected override void CaptureStart() => _start = _local ? _target.localPosition : _target.position;

    protected override void Apply(float t)
    {
        var value = Vector3.Lerp(_start, _end, t);
        if (_local)
        {
            _target.localPosition = value;
        }
        else
        {
            _target.position = value;
        }
    }
}
