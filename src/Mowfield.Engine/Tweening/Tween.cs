using System.Numerics;
using System.Runtime.CompilerServices;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tweening;

/// <summary>
/// Starts tweens in the current world. Every tween eases out-quadratically unless told otherwise, runs on game
/// time unless made unscaled, and starts from the value its target has when it starts playing.
/// </summary>
public static class Tween
{
    /// <summary>Moves a transform to a world position.</summary>
    public static Tweener Move(Transform target, Vector3 position, float duration) =>
        Run(Pool.Move(NotNull(target), position, local: false, duration));

    /// <summary>Moves a transform to a position relative to its parent.</summary>
    public static Tweener LocalMove(Transform target, Vector3 localPosition, float duration) =>
        Run(Pool.Move(NotNull(target), localPosition, local: true, duration));

    /// <summary>Turns a transform to world Euler angles in degrees, the shorter way round.</summary>
    public static Tweener Rotate(Transform target, Vector3 eulerAngles, float duration) =>
        Rotate(target, Angles.Euler(eulerAngles), duration);

    /// <summary>Turns a transform to a world rotation, the shorter way round.</summary>
    public static Tweener Rotate(Transform target, Quaternion rotation, float duration) =>
        Run(new RotateTween(NotNull(target), rotation, local: false, duration));

    /// <summary>
    /// Turns a transform to world Euler angles like <see cref="Rotate(Transform, Vector3, float)"/>. When
    /// <paramref name="reuse"/> is an ended or killed world rotate tween of the same transform, that tween starts over
    /// (its options back to the defaults) and is returned instead of a new one, so a turn restarted on every input
    /// allocates nothing.
    /// </summary>
    public static Tweener Rotate(Transform target, Vector3 eulerAngles, float duration, Tweener? reuse)
    {
        NotNull(target);
        var rotation = Angles.Euler(eulerAngles);
        return reuse is RotateTween old && old.TryReuse(target, rotation, isLocal: false, duration)
            ? Run(old)
            : Rotate(target, rotation, duration);
    }

    /// <summary>Turns a transform to local Euler angles in degrees, the shorter way round.</summary>
    public static Tweener LocalRotate(Transform target, Vector3 localEulerAngles, float duration) =>
        Run(new RotateTween(NotNull(target), Angles.Euler(localEulerAngles), local: true, duration));

    /// <summary>Scales a transform to a local scale.</summary>
    public static Tweener LocalScale(Transform target, Vector3 scale, float duration) =>
        Run(Pool.Scale(NotNull(target), scale, duration));

    /// <summary>Moves a UI element to an anchored position.</summary>
    public static Tweener AnchorPos(RectTransform target, Vector2 anchoredPosition, float duration) =>
        Run(new AnchorTween(NotNull(target), anchoredPosition, duration));

    /// <summary>Fades a canvas group to an opacity.</summary>
    public static Tweener Fade(CanvasGroup target, float alpha, float duration) =>
        Run(new FadeTween(NotNull(target), alpha, duration));

    /// <summary>Drives any float from the getter's value when it starts to <paramref name="to"/>.</summary>
    public static Tweener Float(Func<float> get, Action<float> set, float to, float duration) =>
        Run(new FloatTween(NotNull(get), NotNull(set), to, duration));

    /// <summary>Starts an empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence() => Run(Pool.Sequence());

    /// <summary>Kills every tween on a transform, rect transform or canvas group (see <see cref="Tweener.Kill"/>); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    private static TweenPool Pool => World.Current.Tweens.Pool;

    private static T Run<T>(T tween) where T : Tweener
    {
        World.Current.Tweens.Add(tween);
        return tween;
    }

    private static T NotNull<T>(T value, [CallerArgumentExpression(nameof(value))] string? name = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(value, name);
        return value;
    }
}
