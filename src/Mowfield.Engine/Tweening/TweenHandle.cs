namespace Mowfield.Engine.Tweening;

/// <summary>
/// A reference to a recyclable tween (<see cref="TweenerExtensions.SetRecyclable"/>) that goes stale once the tween
/// has ended and was handed out again, so holding it past the end can never stop someone else's tween.
/// </summary>
public readonly struct TweenHandle(Tweener tween)
{
    private readonly Tweener? _tween = tween;
    private readonly int _version = tween.Version;

    /// <summary>True while the tween this handle was made for is still running.</summary>
    public bool IsActive => _tween != null && _tween.Version == _version && _tween.IsActive;

    /// <summary>Kills the tween (see <see cref="Tweener.Kill"/>) if it is still the one this handle was made for and running.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            _tween!.Kill(complete);
        }
    }
}
