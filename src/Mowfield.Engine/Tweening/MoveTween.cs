using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Moves a transform to a world or local position.</summary>
internal sealed class MoveTween(Transform target, Vector3 end, bool local, float duration)
    : TransformTween<Transform>(target, duration)
{
    private Vector3 _end = end;
    private bool _local = local;
    private Vector3 _start;

    /// <summary>Makes this ended tween a new move, as if just made with these arguments.</summary>
    public void Reset(Transform target, Vector3 end, bool isLocal, float duration)
    {
        _end = end;
        _local = isLocal;
        Restart(target, duration);
    }

    protected override void CaptureStart() => _start = _local ? Subject.localPosition : Subject.position;

    protected override void Apply(float t)
    {
        var value = Vector3.Lerp(_start, _end, t);
        if (_local)
        {
            Subject.localPosition = value;
        }
        else
        {
            Subject.position = value;
        }
    }
}
