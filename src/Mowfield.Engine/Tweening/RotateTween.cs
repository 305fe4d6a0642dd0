using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Turns a transform to a world or local rotation the shorter way round.</summary>
internal sealed class RotateTween(Transform target, Quaternion end, bool local, float duration)
    : TransformTween<Transform>(target, duration)
{
    private Quaternion _end = Quaternion.Normalize(end);
    private Quaternion _start;

    /// <summary>Starts this ended tween over towards a new rotation; false when it is still running, inside a sequence or turns another way.</summary>
    public bool TryReuse(Transform target, Quaternion end, bool isLocal, float duration)
    {
        if (IsActive || Parent != null || !ReferenceEquals(Subject, target) || local != isLocal)
        {
            return false;
        }
        _end = Quaternion.Normalize(end);
        Restart(duration);
        return true;
    }

    protected override void CaptureStart() => _start = local ? Subject.localRotation : Subject.rotation;

    protected override void Apply(float t)
    {
        // Slerp turns towards the nearer of q and −q, which makes the turn the shorter one.
        var value = t == 1f ? _end : Quaternion.Slerp(_start, _end, t);
        if (local)
        {
            Subject.localRotation = value;
        }
        else
        {
            Subject.rotation = value;
        }
    }
}
