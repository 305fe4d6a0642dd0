/*
 * Interpolates anchoredPosition in a straight line from wherever the element stands when
 * CaptureStart runs to the given end.
 */
using System.Numerics;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tweening;

/// <summary>Moves a UI element to an anchored position.</summary>
internal sealed class AnchorTween(RectTransform target, Vector2 end, float duration)
    : TransformTween<RectTransform>(target, duration)
{
    private Vector2 _start;

    protected override void CaptureStart() => _start = Subject.anchoredPosition;

    /// <summary>
    /// Lerp does not clamp, so a t above 1 goes past the end.
    /// </summary>
    protected override void Apply(float t) => Subject.anchoredPosition = Vector2.Lerp(_start, end, t);
}
