using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// Eases the fill of its object's image towards a target, so a bar that is told its value in steps glides between
/// them instead of jumping.
/// </summary>
public sealed class EasedFill : Component
{
    /// <summary>How quickly the fill closes on its target: about 95 % of a step in half a second.</summary>
    public const float Rate = 6f;

    private Image? image;
    private float target;

    /// <summary>The value the bar is heading for.</summary>
    public float Target => target;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        target = image?.fillAmount ?? 0f;
    }

    /// <summary>Shows <paramref name="value"/> at once: a bar that opens shows where things stand.</summary>
    public void Snap(float value)
    {
        target = value;
        if (image != null)
        {
            image.fillAmount = value;
        }
    }

    /// <summary>Glides to <paramref name="value"/> over the next frames.</summary>
    public void EaseTo(float value) => target = value;

    protected override void Update()
    {
        if (image == null || image.fillAmount == target)
        {
            return;
        }
        var step = 1f - MathF.Exp(-Rate * GameTime.unscaledDeltaTime);
        var next = image.fillAmount + ((target - image.fillAmount) * step);
        image.fillAmount = MathF.Abs(target - next) < 0.002f ? target : next;
    }
}
