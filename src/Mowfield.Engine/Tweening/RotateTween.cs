using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Turns a transform to a world or local rotation the shorter way round.</summary>
internal sealed class RotateTween : ValueTween
{
    private readonly Transform _target;
    private Quaternion _end;
    private readonly bool _local;
    private Quaternion _start;

    public RotateTween(Transform target, Quaternion end, bool local, float duration)
        : base(target, duration)
    {
        _target = target;
        _end = Quaternion.Normalize(end);
        _local = local;
    }

    /// <summary>Starts this ended tween over towards a new rotation; false when it is still running, inside a sequence or turns another way.</summary>
    public bool TryReuse(Transform target, Quaternion end, bool local, float duration)
    {
        if (IsActive || Parent != null || !ReferenceEquals(_target, target) || _local != local)
        {
            return false;
        }
        _end = Quaternion.Normalize(end);
        Restart(duration);
        return true;
    }

    protected override bool IsTargetGone => _target.gameObject.IsDestroyed;

    protected override void CaptureStart() => _start = _local ? _target.localRotation : _target.rotation;

    protected override void Apply(float t)
    {
        // Slerp turns towards the nearer of q and −q, which makes the turn the shorter one.
        var value = t == 1f ? _end : Quaternion.Slerp(_start, _end, t);
        if (_local)
        {
            _target.localRotation = value;
        }
        else
        {
            _target.rotation = value;
        }
    }
}
