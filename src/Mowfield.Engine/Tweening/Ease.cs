namespace Mowfield.Engine.Tweening;

/// <summary>The curve a tween follows from its start to its end value.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow: u².</summary>
    InQuad,

    /// <summary>Ends slow: u(2 − u). The default of every tween.</summary>
    OutQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Ends slow, sharper than <see cref="OutQuad"/>: 1 − (1 − u)³.</summary>
    OutCubic,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}
