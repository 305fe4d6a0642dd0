namespace Mowfield.Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves: progress u in 0…1 to eased progress, 0 at 0 and 1 at 1.</summary>
internal static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float u) => ease switch
    {
        Ease.Linear => u,
        Ease.InQuad => u * u,
        Ease.OutQuad => u * (2f - u),
        Ease.InOutQuad => u < 0.5f ? 2f * u * u : 1f - (MathF.Pow((-2f * u) + 2f, 2f) / 2f),
        Ease.OutCubic => 1f - MathF.Pow(1f - u, 3f),
        Ease.OutBack => 1f + ((BackOvershoot + 1f) * MathF.Pow(u - 1f, 3f)) + (BackOvershoot * MathF.Pow(u - 1f, 2f)),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };
}
