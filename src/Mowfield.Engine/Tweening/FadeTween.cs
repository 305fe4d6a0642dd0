/*
 * Fades alpha from its value when play begins, after any delay, to a fixed end.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tweening;

/// <summary>Fades a canvas group to an opacity.</summary>
internal sealed class FadeTween : ValueTween
{
    private readonly CanvasGroup _target;
    private readonly float _end;
    private float _start;

    public FadeTween(CanvasGroup target, float end, float duration)
        : base(target, duration)
    {
        _target = target;
        _end = end;
    }

    /// <summary>
    /// Checked on each Seek before alpha is touched; true stops the tween without its callback.
    /// </summary>
    protected override bool IsTargetGone => _target.IsDestroyed;

    protected override void CaptureStart() => _start = _target.alpha;

    /// <summary>
    /// OutBack takes t past 1, so a 0 to 1 fade briefly writes above 1.
    /// </summary>
    protected override void Apply(float t) => _target.alpha = FloatTween.Lerp(_start, _end, t);
}
