namespace Mowfield.Engine.Tweening;

/// <summary>Fluent options of a tween or sequence; each returns the tween it was called on.</summary>
public static class TweenerExtensions
{
    /// <summary>Sets the callback run once when the tween reaches its end (in the tween step, on the main thread).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tweener
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Sets the curve; tweens default to <see cref="Ease.OutQuad"/>, a sequence to <see cref="Ease.Linear"/> over its whole timeline.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits the given seconds (of the tween's time base) before it starts playing. Set it before adding the tween to a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tweener
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>
    /// Lets the engine take a move, scale or sequence back once it has ended (completed, killed or its target gone) and
    /// hand it out again for a later tween, so tweens started every frame allocate nothing; other kinds end as before.
    /// Keep no reference to it past its end other than a <see cref="TweenHandle"/>, which then goes stale. The steps
    /// of a recyclable sequence that are recyclable themselves go back with it.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tweener
    {
        tween.Recycled = true;
        return tween;
    }

    /// <summary>Runs the tween on unscaled time, so the game's time scale neither slows nor stops it.</summary>
    public static T SetUnscaled<T>(this T tween) where T : Tweener
    {
        tween.Unscaled = true;
        return tween;
    }
}
