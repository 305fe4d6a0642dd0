namespace Mowfield.Engine.Tweening;

/// <summary>A sequence step of no length that only runs its completion callback.</summary>
internal sealed class CallbackTween : ValueTween
{
    public CallbackTween(Action callback)
        : base(null, 0f) => Completed = callback;

    protected override bool IsTargetGone => false;

    protected override void CaptureStart()
    {
    }

    protected override void Apply(float t)
    {
    }
}
