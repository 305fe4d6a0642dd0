namespace Mowfield.Engine.Tweening;

/// <summary>Drives any float through a getter and a setter.</summary>
internal sealed class FloatTween : ValueTween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _end;
    private float _start;

    public FloatTween(Func<float> get, Action<float> set, float end, float duration)
        : base(null, duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    protected override bool IsTargetGone => false;

    /// <summary>Interpolation that gives exactly b at t = 1.</summary>
    public static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    protected override void CaptureStart() => _start = _get();

    protected override void Apply(float t) => _set(Lerp(_start, _end, t));
}
