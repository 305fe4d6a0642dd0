using System.Numerics;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tweening;

/// <summary>Moves a UI element to an anchored position.</summary>
internal sealed class AnchorTween : ValueTween
{
    private readonly RectTransform _target;
    private readonly Vector2 _end;
    private Vector2 _start;

    public AnchorTween(RectTransform target, Vector2 end, float duration)
        : base(target, duration)
    {
        _target = target;
        _end = end;
    }

    protected override bool IsTargetGone => _target.gameObject.IsDestroyed;

    protected override void CaptureStart() => _start = _target.anchoredPosition;

    protected override void Apply(float t) => _target.anchoredPosition = Vector2.Lerp(_start, _end, t);
}
