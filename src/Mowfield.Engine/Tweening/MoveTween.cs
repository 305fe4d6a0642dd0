using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tweening;

/// <summary>Moves a transform to a world or local position.</summary>
internal sealed class MoveTween(Transform target, Vector3 end, bool local, float duration)
    : TransformTween<Transform>(target, duration)
{
    private Vector3 _start;

    protected override void CaptureStart() => _start = local ? Subject.localPosition : Subject.position;

    protected override void Apply(float t)
    {
        var value = Vector3.Lerp(_start, end, t);
        if (local)
        {
            Subject.localPosition = value;
        }
        else
        {
            Subject.position = value;
        }
    }
}
