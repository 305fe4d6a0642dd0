using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// Pulses the opacity of its object's graphic at the pace of the animator on the same object: the full-basket shine.
/// It starts bright each time it is shown and stands still while the animator is disabled.
/// </summary>
public sealed class ShinePulse : Component
{
    /// <summary>Pulses a second at animator speed 1.</summary>
    public float Frequency { get; init; } = 1.6f;
    public float MinAlpha { get; init; } = 0.1f;
    public float MaxAlpha { get; init; } = 0.6f;

    private Animator? animator;
    private Graphic? graphic;
    private float phase;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        graphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        phase = 0f;
        Show();
    }

    protected override void Update()
    {
        if (animator is not { isActiveAndEnabled: true })
        {
            return;
        }
        phase = (phase + (GameTime.deltaTime * Frequency * animator.speed)) % 1f;
        Show();
    }

    private void Show()
    {
        if (graphic == null)
        {
            return;
        }
        var wave = 0.5f + (0.5f * MathF.Cos(phase * MathF.Tau));
        graphic.color = graphic.color.WithAlpha(MinAlpha + ((MaxAlpha - MinAlpha) * wave));
    }
}
