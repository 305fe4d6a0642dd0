using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// Moves its object by an <see cref="Animator"/>: spins it about a local axis and bobs it up and down, at a rate
/// scaled by the animator's speed and, when <see cref="rateFloat"/> is set, by that float parameter. With
/// <see cref="whileStatePrefix"/> it moves only while the animator's state name starts with that text.
/// It stands still while the animator is disabled.
/// </summary>
public sealed class ProceduralMotion : Component
{
    private Vector3 _restPosition;
    private float _phase;

    /// <summary>The animator to follow; null uses the nearest animator on this object or above it.</summary>
    public Animator? animator { get; set; }

    /// <summary>Local axis of the spin.</summary>
    public Vector3 spinAxis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees a second at rate 1.</summary>
    public float spinDegreesPerSecond { get; set; }

    /// <summary>Height of the bob in local units.</summary>
    public float bobHeight { get; set; }

    /// <summary>Bobs a second at rate 1.</summary>
    public float bobFrequency { get; set; } = 2f;

    /// <summary>Name of a float parameter multiplying the rate; null for none.</summary>
    public string? rateFloat { get; set; }

    /// <summary>Moves only while the state name starts with this; null moves in every state.</summary>
    public string? whileStatePrefix { get; set; }

    /// <inheritdoc />
    protected internal override void Start()
    {
        animator ??= FindAnimator();
        _restPosition = transform.localPosition;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var rate = Rate();
        if (rate == 0f)
        {
            return;
        }
        var dt = GameTime.deltaTime * rate;
        if (spinDegreesPerSecond != 0f && spinAxis != Vector3.Zero)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(spinAxis), spinDegreesPerSecond * dt * MathF.PI / 180f);
            transform.localRotation = Quaternion.Normalize(transform.localRotation * turn);
        }
        if (bobHeight != 0f)
        {
            _phase = (_phase + (bobFrequency * dt)) % 1f;
            transform.localPosition = _restPosition + new Vector3(0f, bobHeight * MathF.Sin(_phase * MathF.Tau), 0f);
        }
    }

    private float Rate()
    {
        if (animator is not { isActiveAndEnabled: true })
        {
            return 0f;
        }
        if (whileStatePrefix != null && !animator.currentState.StartsWith(whileStatePrefix, StringComparison.Ordinal))
        {
            return 0f;
        }
        return rateFloat == null ? animator.speed : animator.speed * animator.GetFloat(rateFloat);
    }

    private Animator? FindAnimator()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<Animator>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
